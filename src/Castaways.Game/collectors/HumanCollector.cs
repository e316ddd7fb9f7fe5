namespace Castaways.Game;

/// <summary>
/// The survivor: an animated figure that walks the navigation grid to producers, storages and craft
/// items, works in time with its collecting animations, shows what it carries on its backpack and
/// the tool in its hand, waits with a sad face until the player wakes it, and idles at the lobby when
/// there is nothing to do. At start it takes its agent and animator, empties its backpack, notes its
/// own looks, and binds the collectors' upgrade item and its metal path. Each frame it watches for
/// arrival; each fixed step it turns towards its target and counts idleness.
/// </summary>
public sealed partial class HumanCollector : AbstractResourceCollector
{
    /// <summary>Parent of the carried-goods models, filtered by name for what is carried.</summary>
    public Transform backpack = null!;

    /// <summary>Parent of the hair styles; one of them is shown.</summary>
    public Transform hairFolder = null!;

    /// <summary>Parent of the tool models, each named after a <see cref="ResourceType"/>.</summary>
    public Transform toolsFolder = null!;

    public SceneObject sadSmile = null!;
    public SceneObject happySmile = null!;

    /// <summary>Body texture of a survivor who still waits to be woken.</summary>
    public string? notEnableTexture;

    public Color notEnableHairColor;
    public List<MeshRenderer> hairRenderersList = new();
    public Animator animator = null!;
    public string? defaultTexture;
    public MeshRenderer? hairRenderer;
    public Color defaultHairColor;

    /// <summary>The body's renderer, which carries the texture of the survivor's state.</summary>
    public MeshRenderer renderer = null!;

    public ParticleSystem woodChopPS = null!;
    public ParticleSystem stoneHitPS = null!;

    /// <summary>What the survivor walks to or works at.</summary>
    public Transform? agentTarget;

    public HumanCraft? humanCraft;

    /// <summary>Consecutive fixed steps spent not busy.</summary>
    public int idleCounter;

    public CraftMetalPath craftMetalPath = null!;

    /// <summary>The survivor walks and its arrival is watched.</summary>
    public bool inMoving;

    /// <summary>Ring radius around the current target.</summary>
    public float agentStopingDistance;

    /// <summary>Set by the tutorial; called when the survivor is woken.</summary>
    public Action? actionTutorial;

    /// <summary>The standing point claimed near the current target.</summary>
    public Vector3 circlePoint;

    /// <summary>A leaving visitor hands its unfinished portions back after its next delivery.</summary>
    public bool isNeedReturnCollectTasks;

    /// <summary>An idle survivor stays where it is; only the capture tools set it.</summary>
    public bool dontReactYouAreIdler;

    /// <summary>More consecutive idle fixed steps than this make the survivor ask for work.</summary>
    public const int IdleStepsBeforeReport = 150;

    protected override void Start()
    {
        base.Start();
        animator = GetComponent<Animator>()!;
        ClearBackpack();
        defaultTexture = renderer.texture;
        hairRenderer = hairRenderersList.Find(r => r.sceneObject.activeSelf);
        if (hairRenderer is not null) defaultHairColor = hairRenderer.color;
        if (!isEnable) ShowWaitingLook();
        humanCraft = FindHumanCraft();
        craftMetalPath = GetComponent<CraftMetalPath>()!;
        craftMetalPath.SetCraftMetalPath(this);
    }

    protected override void Update()
    {
        if (!inMoving) return;
        if (AgentIsSettled() && agent!.remainingDistance <= agent.stoppingDistance + ArrivalTolerance)
        {
            if (CheckCollectorOutBoard()) return;
            AgentReachedDestination();
        }
        if (inMoving && AgentIsSettled() && agent!.remainingDistance > agent.stoppingDistance + ArrivalTolerance && !animator.GetBool(RunFlag))
            StartCoroutine(SetRunAnimation());
    }

    protected override void FixedUpdate()
    {
        TurnTowardsTarget();
        CountIdleness();
    }

    public override bool IsCollectorHaveTarget(Transform target) => agentTarget == target;

    public override Vector3 GetCollectorCirclePoint() => circlePoint;

    private bool AgentIsSettled() => agent is not null && agent.enabled && !agent.pathPending;

    /// <summary>The collectors' shared upgrade item; the scenes always hold one.</summary>
    private HumanCraft? FindHumanCraft() => main.GetCraftItemImprovement(ResourceType.human) as HumanCraft;
}
