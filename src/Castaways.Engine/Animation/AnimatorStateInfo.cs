namespace Castaways.Engine;

/// <summary>
/// Where an animator is: its state, the clip's length and loop flag, and how far it has played,
/// normalized (a looping state counts whole loops in the integer part; a clip that does not loop
/// stops at 1); and the motion the state shows on a figure.
/// </summary>
public readonly record struct AnimatorStateInfo(string name, float normalizedTime, float length, bool loop, FigureMotion motion = FigureMotion.Idle)
{
    public bool IsName(string stateName) => name == stateName;
}
