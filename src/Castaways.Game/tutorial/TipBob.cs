namespace Castaways.Game;

/// <summary>Moves a tip's arrow to its offset and back, one second each way, so the eye finds it.</summary>
public sealed class TipBob : Behaviour
{
    public const float Distance = 30f;
    public const int Loops = 2000;

    public Vector3 offset;
    private Vector3 _authored;
    private Transform _arrow = null!;
    private Vector3 _rest;
    private float _elapsed;

    /// <summary>Starts bobbing the first child of <paramref name="tip"/> by <paramref name="offset"/>.</summary>
    public static void Start(SceneObject tip, Vector3 offset)
    {
        if (tip.transform.childCount == 0) return;
        var bob = tip.AddComponent<TipBob>();
        bob._authored = offset;
        bob.Mirror(TipLayout.IsBelow(tip));
        bob._arrow = tip.transform.GetChild(0);
        bob._rest = bob._arrow.localPosition;
    }

    /// <summary>A tip turned over under its target bobs the mirrored way, keeping its movement towards or away from the target.</summary>
    public void Mirror(bool below) => offset = below ? _authored with { Y = -_authored.Y } : _authored;

    protected override void Update()
    {
        _elapsed += Time.deltaTime;
        if (_elapsed >= 2f * Loops)
        {
            _arrow.localPosition = _rest;
            enabled = false;
            return;
        }
        float t = Mathf.PingPong(_elapsed, 1f);
        _arrow.localPosition = _rest + offset * t;
    }
}
