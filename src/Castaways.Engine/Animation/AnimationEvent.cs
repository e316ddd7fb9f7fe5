namespace Castaways.Engine;

/// <summary>
/// A call made by a clip when its playback passes <see cref="normalizedTime"/> (0 at the start of the
/// clip, 1 at its end): the method <see cref="functionName"/> of every behaviour on the animated
/// object, with <see cref="argument"/> when the method takes one.
/// </summary>
public sealed record AnimationEvent(float normalizedTime, string functionName, object? argument = null);
