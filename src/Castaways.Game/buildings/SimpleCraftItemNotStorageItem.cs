namespace Castaways.Game;

/// <summary>A plain craft item that stands on its own and is never stored (the workbench, the blacksmith's shop).</summary>
public class SimpleCraftItemNotStorageItem : RecipeCraftItem
{
}
