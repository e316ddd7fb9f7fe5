namespace Castaways.Engine;

/// <summary>The kinds of movement a figure's pose shows; each animator state says which it shows.</summary>
public enum FigureMotion { Idle, Walk, Swing, Bend, Lie, GetUp }

/// <summary>
/// A figure's pose at one moment: the body's lift (units) and forward lean (degrees), the limbs'
/// angles in degrees about their joints' x axes (negative swings a hanging limb forward), and how far
/// the hips come down towards the ground, legs and body together (units).
/// </summary>
public readonly record struct FigurePose(float bodyLift, float bodyLean, float armLeft, float armRight, float legLeft, float legRight, float hipsDrop = 0f);

/// <summary>
/// How the host poses a figure from its animator: the figure's parts are children named
/// <see cref="Body"/>, <see cref="ArmLeft"/>, <see cref="ArmRight"/>, <see cref="LegLeft"/> and
/// <see cref="LegRight"/>, each with its origin at its joint (shoulder, hip, feet for the body).
/// The animator state's <see cref="AnimatorState.motion"/> picks the pose: walking bobs the body and
/// swings the limbs; a swing winds the right arm up, strikes at half the clip (where a work clip's
/// impact event sits) and recovers; a bend bends the body; lying lays the figure on its back on the
/// ground, breathing slowly; getting up sits up from lying, leaning over the legs, then stands up
/// into the first step of a walk; idle breathes. The pose is drawn only; the game never sees it.
/// </summary>
public static class FigureRig
{
    public const string Body = "Body";
    public const string ArmLeft = "Arm Left";
    public const string ArmRight = "Arm Right";
    public const string LegLeft = "Leg Left";
    public const string LegRight = "Leg Right";

    /// <summary>How far the hips come down for lying (from the standing hip height to just over the ground).</summary>
    public const float LyingHipsDrop = 0.47f;

    /// <summary>The pose at <paramref name="normalizedTime"/> of a state of the given motion.</summary>
    public static FigurePose Evaluate(FigureMotion motion, float normalizedTime)
    {
        float t = normalizedTime - MathF.Floor(normalizedTime);
        switch (motion)
        {
            case FigureMotion.Walk:
            {
                // Two steps per loop: the body rises on each, the limbs swing opposite each other.
                float swing = MathF.Sin(t * MathF.Tau) * 32f;
                float lift = MathF.Abs(MathF.Sin(t * MathF.Tau)) * 0.12f;
                return new FigurePose(lift, 6f, swing * 0.8f, -swing * 0.8f, -swing, swing);
            }
            case FigureMotion.Swing:
            {
                float arm = SwingAngle(t);
                float lean = t < 0.45f ? -6f * (t / 0.45f) : 10f * MathF.Max(0f, 1f - MathF.Abs(t - 0.5f) * 4f);
                return new FigurePose(0f, lean, -20f, arm, 0f, 0f);
            }
            case FigureMotion.Bend:
            {
                float bend = MathF.Sin(MathF.Min(1f, t * 1.25f) * MathF.PI) * 35f;
                return new FigurePose(0f, bend, -bend * 1.4f, -bend * 1.4f, 0f, 0f);
            }
            case FigureMotion.Lie:
            {
                // On the back: the body tips over backwards about the hips, the legs stretch out
                // forwards, and the hips come down to lie on the ground.
                return Lying with { bodyLift = MathF.Sin(t * MathF.Tau) * 0.012f };
            }
            case FigureMotion.GetUp:
                return GetUp(normalizedTime);
            default:
                return new FigurePose(MathF.Sin(t * MathF.Tau) * 0.015f, 0f, 3f, -3f, 0f, 0f);
        }
    }

    // Getting up: lying, sitting up over the legs with the arms reaching forward, standing in the walk's first step.
    private static readonly FigurePose Lying = new(0f, -90f, 8f, -8f, -88f, -92f, LyingHipsDrop);
    private static readonly FigurePose SittingUp = new(0f, 30f, -45f, -45f, -80f, -84f, LyingHipsDrop);
    private static readonly FigurePose Standing = Evaluate(FigureMotion.Walk, 0f);

    /// <summary>Where the get-up has sat up and begins to stand.</summary>
    private const float SatUpAt = 0.45f;

    /// <summary>A one-shot clip: it holds its last pose rather than start again.</summary>
    private static FigurePose GetUp(float normalizedTime)
    {
        float t = Math.Clamp(normalizedTime, 0f, 1f);
        return t < SatUpAt
            ? Blend(Lying, SittingUp, Easing.Evaluate(Ease.OutQuad, t / SatUpAt))
            : Blend(SittingUp, Standing, Easing.Evaluate(Ease.InOutQuad, (t - SatUpAt) / (1f - SatUpAt)));
    }

    private static FigurePose Blend(FigurePose a, FigurePose b, float k) => new(
        a.bodyLift + (b.bodyLift - a.bodyLift) * k, a.bodyLean + (b.bodyLean - a.bodyLean) * k,
        a.armLeft + (b.armLeft - a.armLeft) * k, a.armRight + (b.armRight - a.armRight) * k,
        a.legLeft + (b.legLeft - a.legLeft) * k, a.legRight + (b.legRight - a.legRight) * k,
        a.hipsDrop + (b.hipsDrop - a.hipsDrop) * k);

    /// <summary>The right arm of a working swing: up and back over the head, down through the strike at half time, back to rest.</summary>
    private static float SwingAngle(float t)
    {
        const float rest = -15f, raised = -165f, strike = -35f;
        if (t < 0.42f) return rest + (raised - rest) * Easing.Evaluate(Ease.OutQuad, t / 0.42f);
        if (t < 0.5f) return raised + (strike - raised) * Easing.Evaluate(Ease.InQuad, (t - 0.42f) / 0.08f);
        if (t < 0.62f) return strike;
        return strike + (rest - strike) * Easing.Evaluate(Ease.InOutQuad, (t - 0.62f) / 0.38f);
    }
}
