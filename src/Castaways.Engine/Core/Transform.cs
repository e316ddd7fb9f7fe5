namespace Castaways.Engine;

/// <summary>Which frame a rotation's axis is given in.</summary>
public enum Space { Self, World }

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, and its place among the
/// parent's children. Y is up and +Z is forward; rotations are System.Numerics quaternions and Euler
/// angles are degrees applied Z, then X, then Y.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    // The world matrix is kept until this transform or one above it changes. A transform's matrix is
    // only ever valid while its parent's is, so invalidating can stop at the first invalid one.
    private Matrix4x4 _world;
    private bool _worldValid;
    private int _worldVersion;

    public Transform? parent { get; private set; }

    public int childCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public IReadOnlyList<Transform> children => _children;

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            if (Same(_localPosition, value)) return;
            _localPosition = value;
            WorldChanged();
        }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            var rotation = Quaternion.Normalize(value);
            if (Same(_localRotation, rotation)) return;
            _localRotation = rotation;
            WorldChanged();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            if (Same(_localScale, value)) return;
            _localScale = value;
            WorldChanged();
        }
    }

    public Vector3 localEulerAngles
    {
        get => EulerAngles.FromQuaternion(_localRotation);
        set => localRotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>The local-to-world matrix (System.Numerics row-vector convention), worked out again only after a change.</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (_worldValid) return _world;
            var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
            _world = parent is null ? local : local * parent.localToWorldMatrix;
            _worldValid = true;
            return _world;
        }
    }

    /// <summary>Whether the world matrix is kept: then nothing of this transform or above it has changed since it was worked out.</summary>
    internal bool worldKept => _worldValid;

    /// <summary>Counts the times the kept world matrix was given up: the same count, and the matrix kept then, means nothing here or above has changed since.</summary>
    internal int worldVersion => _worldVersion;

    /// <summary>Tells this transform and those below it that their placement changed without a change of their own values (a widget's anchors, say).</summary>
    internal void PlacementChanged() => WorldChanged();

    // Widgets and fits set the same values frame after frame; what is kept below them stays valid then.
    // Bit for bit, so that a zero of the other sign is still taken as given.
    private static bool Same(Vector3 a, Vector3 b)
        => BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
           && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
           && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private static bool Same(Quaternion a, Quaternion b)
        => Same(new Vector3(a.X, a.Y, a.Z), new Vector3(b.X, b.Y, b.Z)) && BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);

    private void WorldChanged()
    {
        if (!_worldValid) return;
        _worldValid = false;
        _worldVersion++;
        foreach (var child in _children) child.WorldChanged();
    }

    public Vector3 position
    {
        get => parent is null ? _localPosition : parent.TransformPoint(_localPosition);
        set => localPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => parent is null ? _localRotation : Quaternion.Normalize(Quaternion.Concatenate(_localRotation, parent.rotation));
        set => localRotation = parent is null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(parent.rotation));
    }

    public Vector3 eulerAngles
    {
        get => EulerAngles.FromQuaternion(rotation);
        set => rotation = EulerAngles.ToQuaternion(value);
    }

    public Vector3 lossyScale => parent is null ? _localScale : _localScale * parent.lossyScale;

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector3.Transform(local * _localScale, _localRotation) + _localPosition;
        return parent is null ? p : parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = parent is null ? world : parent.InverseTransformPoint(world);
        p = Vector3.Transform(p - _localPosition, Quaternion.Inverse(_localRotation));
        return new Vector3(Div(p.X, _localScale.X), Div(p.Y, _localScale.Y), Div(p.Z, _localScale.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));

    /// <summary>Rotates by <paramref name="degrees"/> about <paramref name="axis"/>, in local axes by default.</summary>
    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        var delta = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);
        if (relativeTo == Space.Self) localRotation = Quaternion.Concatenate(delta, _localRotation);
        else rotation = Quaternion.Concatenate(rotation, delta);
    }

    /// <summary>Rotates by Euler angles in local axes.</summary>
    public void Rotate(Vector3 eulers) => localRotation = Quaternion.Concatenate(EulerAngles.ToQuaternion(eulers), _localRotation);

    public void LookAt(Vector3 worldPoint)
    {
        var dir = worldPoint - position;
        if (dir.LengthSquared() > 1e-12f) rotation = LookRotation(dir, Vector3.UnitY);
    }

    public void Translate(Vector3 delta, Space relativeTo = Space.Self)
        => position += relativeTo == Space.Self ? TransformDirection(delta) : delta;

    /// <summary>The rotation whose forward is <paramref name="forward"/> and whose up leans to <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f) r = Vector3.Cross(Vector3.UnitX, f);
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var t = newParent; t is not null; t = t.parent)
            if (t == this) throw new InvalidOperationException($"'{name}' cannot become a child of its own subtree");
        bool wasActive = sceneObject.activeInHierarchy;
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        parent?._children.Remove(this);
        parent = newParent;
        newParent?._children.Add(this);
        SceneObject.ShownChanged();
        WorldChanged();
        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        sceneObject.host.OnReparented(sceneObject, wasActive);
    }

    public int GetSiblingIndex() => parent?._children.IndexOf(this) ?? sceneObject.host.RootIndexOf(sceneObject);

    public void SetSiblingIndex(int index)
    {
        if (parent is null) return;
        parent._children.Remove(this);
        parent._children.Insert(Math.Clamp(index, 0, parent._children.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A direct child by name, active or not; null when there is none.</summary>
    public Transform? Find(string childName)
    {
        foreach (var c in _children)
            if (c.sceneObject.name == childName && !c.IsDestroyed) return c;
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    internal void RemoveChildForDestroy(Transform child) => _children.Remove(child);

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;
}
