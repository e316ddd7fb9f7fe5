using System.Runtime.CompilerServices;

namespace Castaways.Desktop.Rendering;

/// <summary>
/// Poses every animated figure for drawing: each frame it reads the animators' motions and times,
/// turns them into extra rotations of the parts named by <see cref="FigureRig"/>, and works out the
/// posed world matrices of those parts and everything under them. The rest of a figure, and
/// everything that is not a figure, keeps the transform's own world matrix. What a figure holds is
/// walked again only after something was shown, hidden, moved or destroyed somewhere
/// (<see cref="SceneObject.shownChanges"/>); in between its active transforms are posed from a list,
/// without asking the tools and loads it keeps put away.
/// </summary>
public sealed class FigurePoser : IPoseSource
{
    private static readonly string[] PartNames = [FigureRig.Body, FigureRig.ArmLeft, FigureRig.ArmRight, FigureRig.LegLeft, FigureRig.LegRight];

    private readonly Dictionary<Transform, Matrix4x4> _worlds = new(ReferenceEqualityComparer.Instance);
    private readonly ConditionalWeakTable<Animator, Figure> _figures = new();
    private readonly Matrix4x4[] _offsets = new Matrix4x4[PartNames.Length];
    private Matrix4x4[] _posed = new Matrix4x4[64];

    /// <summary>A figure's parts, found by name, and its posed transforms in walking order, each after the one it hangs from.</summary>
    private sealed class Figure(Transform?[] parts)
    {
        public readonly Transform?[] parts = parts;

        /// <summary>Each posed transform, the node it hangs from (-1: an unposed transform, whose own world matrix it hangs from) and its part (-1: none).</summary>
        public readonly List<(Transform transform, int parent, int part)> nodes = new();

        public int walkedAt;
        public bool walked;
    }

    public void Update(EngineHost host)
    {
        _worlds.Clear();
        int changes = SceneObject.shownChanges;
        foreach (var animator in AnimationSystem.Of(host).animators)
        {
            if (!animator.isActiveAndEnabled) continue;
            var info = animator.GetCurrentAnimatorStateInfo();
            var pose = FigureRig.Evaluate(info.motion, info.normalizedTime);
            _offsets[0] = Matrix4x4.CreateRotationX(pose.bodyLean * Mathf.Deg2Rad) * Matrix4x4.CreateTranslation(0f, pose.bodyLift - pose.hipsDrop, 0f);
            _offsets[1] = Matrix4x4.CreateRotationX(pose.armLeft * Mathf.Deg2Rad);
            _offsets[2] = Matrix4x4.CreateRotationX(pose.armRight * Mathf.Deg2Rad);
            _offsets[3] = Matrix4x4.CreateRotationX(pose.legLeft * Mathf.Deg2Rad) * Matrix4x4.CreateTranslation(0f, -pose.hipsDrop, 0f);
            _offsets[4] = Matrix4x4.CreateRotationX(pose.legRight * Mathf.Deg2Rad) * Matrix4x4.CreateTranslation(0f, -pose.hipsDrop, 0f);
            var figure = FigureOf(animator);
            if (!figure.walked || figure.walkedAt != changes)
            {
                figure.nodes.Clear();
                Walk(animator.transform, parent: -1, posedAbove: false, figure);
                (figure.walkedAt, figure.walked) = (changes, true);
            }
            Pose(figure);
        }
    }

    public bool TryGetWorld(Transform transform, out Matrix4x4 world) => _worlds.TryGetValue(transform, out world);

    /// <summary>Below a posed part every transform is posed; elsewhere only the parts themselves are.</summary>
    private static void Walk(Transform t, int parent, bool posedAbove, Figure figure)
    {
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.sceneObject.activeSelf) continue;
            int part = IndexOf(figure.parts, child);
            if (part < 0 && !posedAbove)
            {
                if (child.childCount > 0) Walk(child, -1, posedAbove: false, figure);
                continue;
            }
            figure.nodes.Add((child, parent, part));
            Walk(child, figure.nodes.Count - 1, posedAbove: true, figure);
        }
    }

    private void Pose(Figure figure)
    {
        var nodes = figure.nodes;
        if (_posed.Length < nodes.Count) _posed = new Matrix4x4[nodes.Count * 2];
        for (int i = 0; i < nodes.Count; i++)
        {
            var (t, parent, part) = nodes[i];
            var local = Local(t);
            if (part >= 0) local = _offsets[part] * local;
            // An unposed parent's own world matrix is the one its posed children hang from.
            var posed = local * (parent >= 0 ? _posed[parent] : t.parent!.localToWorldMatrix);
            _posed[i] = posed;
            _worlds[t] = posed;
        }
    }

    /// <summary>Scale, then rotation, then translation, as the transform's own matrix: the scale multiplies the rotation's rows, the translation fills the last.</summary>
    private static Matrix4x4 Local(Transform t)
    {
        var m = Matrix4x4.CreateFromQuaternion(t.localRotation);
        var s = t.localScale;
        m.M11 *= s.X; m.M12 *= s.X; m.M13 *= s.X;
        m.M21 *= s.Y; m.M22 *= s.Y; m.M23 *= s.Y;
        m.M31 *= s.Z; m.M32 *= s.Z; m.M33 *= s.Z;
        m.Translation = t.localPosition;
        return m;
    }

    /// <summary>The figure of an animator, its parts found once by name; again when one has been destroyed.</summary>
    private Figure FigureOf(Animator animator)
    {
        if (_figures.TryGetValue(animator, out var figure) && !AnyDestroyed(figure.parts)) return figure;
        figure = new Figure(PartNames.Select(name => FindPart(animator.transform, name, depth: 3)).ToArray());
        _figures.AddOrUpdate(animator, figure);
        return figure;
    }

    private static int IndexOf(Transform?[] parts, Transform t)
    {
        for (int i = 0; i < parts.Length; i++)
            if (ReferenceEquals(parts[i], t)) return i;
        return -1;
    }

    private static bool AnyDestroyed(Transform?[] parts)
    {
        foreach (var p in parts)
            if (p is not null && p.IsDestroyed) return true;
        return false;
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
