namespace Castaways.Desktop.Rendering;

/// <summary>
/// Poses every animated figure for drawing: each frame it reads the animators' states and times
/// and turns them into extra rotations of the parts named by <see cref="FigureRig"/>.
/// </summary>
public sealed class FigurePoser : IPoseSource
{
    private readonly Dictionary<Transform, Matrix4x4> _offsets = new(ReferenceEqualityComparer.Instance);

    public void Update(EngineHost host)
    {
        _offsets.Clear();
        foreach (var animator in AnimationSystem.Of(host).animators)
        {
            if (!animator.isActiveAndEnabled) continue;
            var info = animator.GetCurrentAnimatorStateInfo();
            var pose = FigureRig.Evaluate(FigureRig.MotionOf(info.name), info.normalizedTime);
            var root = animator.transform;
            Set(root, FigureRig.Body, Matrix4x4.CreateRotationX(pose.bodyLean * Mathf.Deg2Rad) * Matrix4x4.CreateTranslation(0f, pose.bodyLift, 0f));
            Set(root, FigureRig.ArmLeft, Matrix4x4.CreateRotationX(pose.armLeft * Mathf.Deg2Rad));
            Set(root, FigureRig.ArmRight, Matrix4x4.CreateRotationX(pose.armRight * Mathf.Deg2Rad));
            Set(root, FigureRig.LegLeft, Matrix4x4.CreateRotationX(pose.legLeft * Mathf.Deg2Rad));
            Set(root, FigureRig.LegRight, Matrix4x4.CreateRotationX(pose.legRight * Mathf.Deg2Rad));
        }
    }

    public bool TryGetPose(Transform transform, out Matrix4x4 localOffset) => _offsets.TryGetValue(transform, out localOffset);

    private void Set(Transform root, string part, Matrix4x4 offset)
    {
        var t = FindPart(root, part, depth: 3);
        if (t is not null) _offsets[t] = offset;
    }

    /// <summary>The part among the figure's first few levels; the arms may hang under the body.</summary>
    private static Transform? FindPart(Transform t, string name, int depth)
    {
        var direct = t.Find(name);
        if (direct is not null) return direct;
        if (depth <= 1) return null;
        for (int i = 0; i < t.childCount; i++)
        {
            var found = FindPart(t.GetChild(i), name, depth - 1);
            if (found is not null) return found;
        }
        return null;
    }
}
