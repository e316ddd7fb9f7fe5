namespace Castaways.Game;

/// <summary>
/// The survivor templates, one per look of the crew: the figure, its faces and hair styles, the
/// backpack and the tools, the wood-chip and stone-dust effects, the animator, the navigation agent,
/// the metal path and a tap collider on the body (on only while the survivor waits to be woken).
/// </summary>
public static class SurvivorTemplates
{
    /// <summary>The backpack capacities every survivor is authored with.</summary>
    public const string CollectorAsset = "survivor";

    private static readonly Color Chips = Color.FromHex("#E2C48F");
    private static readonly Color Dust = Color.FromHex("#D5D8DB");

    /// <summary>One template per look, with the game's own capacities.</summary>
    public static List<Template> Crew(bool isEnable = true)
        => SurvivorLook.Crew.Select(look => Template(look, ConfigAssetLibrary.content.Get<CollectorSO>(CollectorAsset), isEnable)).ToList();

    /// <summary>
    /// The template of invited visitors, tagged so that only an invite spawns it. Visitors are not
    /// saved: they come for a while and go, and a game continued later starts without them.
    /// </summary>
    public static Template Visitor()
    {
        var capacities = ConfigAssetLibrary.content.Get<CollectorSO>(CollectorAsset);
        return new("Survivor " + SurvivorLook.Visitor.name, () =>
        {
            var visitor = Build(SurvivorLook.Visitor, capacities);
            visitor.isNeedSave = false;
            return visitor.sceneObject;
        }) { tag = AdsHandler.InvitedTag };
    }

    public static Template Template(SurvivorLook look, CollectorSO capacities, bool isEnable = true, string? tag = null)
        => new("Survivor " + look.name, () => Build(look, capacities, isEnable).sceneObject) { tag = tag };

    /// <summary>Builds one survivor (not started: creation runs when it is placed or instantiated).</summary>
    public static HumanCollector Build(SurvivorLook look, CollectorSO capacities, bool isEnable = true)
    {
        var root = new SceneObject("Survivor " + look.name);
        var parts = SurvivorFigure.Build(root.transform, look);
        var (happy, sad) = SurvivorHead.Faces(parts.head);
        var (hairFolder, hairRenderers) = SurvivorHead.Hair(parts.head, look.hair);
        var backpack = SurvivorBackpack.Build(parts.body);
        var tools = SurvivorTools.Build(parts.rightArm);

        var agent = root.AddComponent<NavAgent>();
        agent.speed = 3.5f;
        agent.acceleration = 12f;
        agent.angularSpeed = 300f;
        var animator = root.AddComponent<Animator>();
        animator.controller = SurvivorAnimator.Controller;
        // Only a sleeper can be tapped, and a sleeper lies on its back, head behind its feet.
        var tap = root.AddComponent<CapsuleCollider>();
        tap.center = new Vector3(0f, 0.3f, -0.3f);
        tap.direction = CapsuleDirection.Z;
        tap.radius = 0.5f;
        tap.height = 2.1f;
        tap.enabled = false;

        var collector = root.AddComponent<HumanCollector>();
        root.AddComponent<CraftMetalPath>();
        collector.SOData = capacities;
        collector.isEnable = isEnable;
        collector.collectorData.isEnable = isEnable;
        collector.isNeedSave = true;
        collector.backpack = backpack;
        collector.hairFolder = hairFolder;
        collector.toolsFolder = tools;
        collector.happySmile = happy;
        collector.sadSmile = sad;
        collector.notEnableTexture = SurvivorLook.WaitingTexture;
        collector.notEnableHairColor = SurvivorLook.WaitingHair;
        collector.hairRenderersList = hairRenderers;
        collector.renderer = parts.torso;
        collector.animator = animator;
        collector.woodChopPS = Effect(root.transform, "Wood Chips", Chips, 0.09f, 3.2f);
        collector.stoneHitPS = Effect(root.transform, "Stone Dust", Dust, 0.06f, 3.8f);
        return collector;
    }

    /// <summary>A burst effect in front of the survivor, where the tool strikes.</summary>
    private static ParticleSystem Effect(Transform root, string name, Color color, float size, float speed)
    {
        var ps = Shapes.Node(root, name, new Vector3(0f, 0.55f, 0.75f)).AddComponent<ParticleSystem>();
        ps.startColor = color;
        ps.startSize = size;
        ps.startSpeed = speed;
        ps.startLifetime = 0.6f;
        ps.spreadAngle = 55f;
        ps.gravityModifier = 1.2f;
        return ps;
    }
}
