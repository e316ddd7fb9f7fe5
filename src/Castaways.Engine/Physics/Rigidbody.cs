namespace Castaways.Engine;

/// <summary>
/// Makes its object a moving body. A dynamic body (not kinematic) falls under <see cref="Physics.gravity"/>
/// and moves by its velocity in the rigid-body step after each fixed round's <c>FixedUpdate</c>; it is
/// pushed out of the colliders it runs into and loses the speed it had into them, so it comes to rest
/// instead of bouncing. Bodies do not turn. When two colliders start touching, the behaviours of both
/// objects get <c>OnCollisionEnter</c> with the other side's collider, once per contact start, after the step.
/// A kinematic or disabled body stays where code puts it; dynamic bodies still collide with it.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private Vector3 _velocity;
    private bool _isKinematic;
    private float _mass = 1f;

    [NonSerialized] internal bool sleeping;
    [NonSerialized] internal int restSteps;
    [NonSerialized] internal Vector3 sleepPosition;
    [NonSerialized] internal List<ContactPair> contacts = new();

    /// <summary>When set the body is moved only by code: no gravity, no velocity, no push-back.</summary>
    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            WakeUp();
        }
    }

    public bool useGravity { get; set; } = true;

    /// <summary>Units a second; setting it wakes the body.</summary>
    public Vector3 velocity
    {
        get => _velocity;
        set
        {
            _velocity = value;
            WakeUp();
        }
    }

    /// <summary>Shares the push when two dynamic bodies meet; must be positive.</summary>
    public float mass
    {
        get => _mass;
        set => _mass = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "mass must be a positive number");
    }

    /// <summary>True while the body rests and the step skips it; moving it, its supports changing or a new velocity wake it.</summary>
    public bool IsSleeping() => sleeping;

    public void WakeUp()
    {
        sleeping = false;
        restSteps = 0;
    }

    internal Vector3 rawVelocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    protected internal override void OnAttached() => sceneObject.host.Service<PhysicsWorld>().AddBody(this, sceneObject.host);

    protected internal override void OnDetached() => sceneObject.host.Service<PhysicsWorld>().RemoveBody(this);
}
