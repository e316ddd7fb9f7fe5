namespace Castaways.Engine;

/// <summary>
/// Kinds of animator parameter. A flag (bool) holds until changed; a trigger holds until a
/// transition uses it up or it is reset.
/// </summary>
public enum AnimatorParameterType { Bool, Trigger }
