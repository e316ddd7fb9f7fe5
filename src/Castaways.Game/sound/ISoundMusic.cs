namespace Castaways.Game;

/// <summary>What game components ask of the sound service.</summary>
public interface ISoundMusic
{
}
