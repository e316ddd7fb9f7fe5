namespace Castaways.Game;

/// <summary>Marks a craft item kind that, once crafted, is kept as one unit of its own type in a storage.</summary>
public interface IStorageItem
{
}
