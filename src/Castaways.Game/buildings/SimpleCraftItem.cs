namespace Castaways.Game;

/// <summary>A plain craft item that is kept as one unit of its type in a storage once crafted (a tool, a workshop).</summary>
public class SimpleCraftItem : RecipeCraftItem, IStorageItem
{
}
