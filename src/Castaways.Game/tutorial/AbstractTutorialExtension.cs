namespace Castaways.Game;

/// <summary>An authoring aid attached to the tutorial; it does nothing while the game runs.</summary>
public abstract class AbstractTutorialExtension : Behaviour
{
}
