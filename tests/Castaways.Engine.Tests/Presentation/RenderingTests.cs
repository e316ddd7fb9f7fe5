/*
 * Checks what the engine hands to a renderer: the drawn meshes, the main light and the particles.
 * The mesh and light tests build a scene and query RenderWorld directly, changing objects between
 * queries to see that the answers follow. The particle tests advance time with fixed frames of
 * 0.02 s and count live particles. In two of them an animation clip raises an event by method
 * name, which ChipEmitter turns into a burst and EventRecorder writes down.
 */
namespace Castaways.Engine.Tests.Presentation;

/// <summary>Bursts its object's particles at a clip event, as the chopping swing does.</summary>
public sealed class ChipEmitter : Behaviour
{
    public ParticleSystem? chips;

    /// <summary>
    /// Called by name from the clip event, so renaming it means changing the event strings in the
    /// tests too. The chips field must be set before the clip reaches the event.
    /// </summary>
    public void ShowWoodChopVFX() => chips!.Emit(15);
}

/// <summary>Notes the chopping swing's impacts, beside the emitter that bursts the chips.</summary>
public sealed class EventRecorder : Behaviour
{
    /// <summary>
    /// Replaceable, so that a test can hand in its own list and read it after the scene has loaded.
    /// </summary>
    public List<string> heard = new();

    /// <summary>
    /// Has the same name as the emitter's method on purpose: with both components on one object, a
    /// single event is meant to reach both.
    /// </summary>
    public void ShowWoodChopVFX() => heard.Add(nameof(ShowWoodChopVFX));
}

public class RenderingTests
{
    [Fact]
    public void Drawing_data_holds_the_enabled_renderers_of_active_objects_at_their_world_pose()
    {
        using var host = new HeadlessHost();
        MeshRenderer? trunk = null, leaves = null, hidden = null, off = null;
        host.LoadScene("Trees", _ =>
        {
            var tree = new SceneObject("Tree");
            tree.transform.position = new Vector3(5f, 0f, 2f);
            tree.transform.localScale = new Vector3(2f);
            trunk = tree.AddComponent<MeshRenderer>();
            trunk.shape = PrimitiveShape.Cylinder;
            var crown = new SceneObject("Crown");
            crown.transform.SetParent(tree.transform, worldPositionStays: false);
            crown.transform.localPosition = new Vector3(0f, 1f, 0f);
            leaves = crown.AddComponent<MeshRenderer>();
            leaves.shape = PrimitiveShape.Cone;
            leaves.color = Color.FromHex("#2F8F3A");
            var stump = new SceneObject("Stump");
            hidden = stump.AddComponent<MeshRenderer>();
            stump.SetActive(false);
            off = new SceneObject("Off").AddComponent<MeshRenderer>();
            off.enabled = false;
        });
        var world = RenderWorld.Of(host.engine);
        var items = new List<DrawItem>();
        world.Extract(items);
        Assert.Equal(new[] { trunk, leaves }, items.Select(i => i.renderer));
        var crownCentre = Vector3.Transform(Vector3.Zero, items[1].world);
        // The crown's local height of 1 is doubled by the tree's scale and added to its position:
        // (5, 0 + 2 × 1, 2).
        Assert.Equal(new Vector3(5f, 2f, 2f), crownCentre);
        Assert.Equal(Color.FromBytes(0x2F, 0x8F, 0x3A), items[1].color);

        // Destroying the tree takes its child crown along, so both drawn items must vanish.
        EngineObject.Destroy(trunk!.sceneObject);
        items.Clear();
        world.Extract(items);
        Assert.Empty(items);
        // The renderer on the hidden stump and the disabled one still count, though neither is
        // drawn.
        Assert.Equal(2, world.rendererCount);
    }

    [Fact]
    public void Every_extraction_follows_what_was_shown_hidden_moved_enabled_added_or_taken_away_since_the_last()
    {
        using var host = new HeadlessHost();
        SceneObject crate = null!, tool = null!, hand = null!, shelf = null!;
        host.LoadScene("Camp", _ =>
        {
            crate = new SceneObject("Crate");
            crate.AddComponent<MeshRenderer>();
            hand = new SceneObject("Hand");
            shelf = new SceneObject("Shelf");
            shelf.SetActive(false);
            tool = new SceneObject("Tool");
            tool.transform.SetParent(hand.transform, worldPositionStays: false);
            tool.AddComponent<MeshRenderer>();
        });
        var world = RenderWorld.Of(host.engine);
        // Names are sorted, so the steps compare which objects are drawn and not their order.
        string[] Drawn()
        {
            var items = new List<DrawItem>();
            world.Extract(items);
            return items.Select(i => i.renderer.sceneObject.name).Order().ToArray();
        }
        // The steps build on each other. The crate stays switched off from its step on, and the
        // tool stays on the shelf, so destroying the shelf leaves only the hand's new renderer.
        // Inserting or reordering a step changes what the later ones must expect.
        var steps = new (string change, Action act, string[] drawn)[]
        {
            ("nothing", () => { }, ["Crate", "Tool"]),
            ("the tool's holder hidden", () => hand.SetActive(false), ["Crate"]),
            ("the holder shown again", () => hand.SetActive(true), ["Crate", "Tool"]),
            ("the tool put on a hidden shelf", () => tool.transform.SetParent(shelf.transform), ["Crate"]),
            ("the shelf shown", () => shelf.SetActive(true), ["Crate", "Tool"]),
            ("the crate's renderer switched off", () => crate.GetComponent<MeshRenderer>()!.enabled = false, ["Tool"]),
            ("a renderer added to the holder", () => hand.AddComponent<MeshRenderer>(), ["Hand", "Tool"]),
            ("the shelf destroyed with the tool", () => EngineObject.Destroy(shelf), ["Hand"]),
        };
        foreach (var (change, act, drawn) in steps)
        {
            act();
            host.Step();
            Assert.True(drawn.SequenceEqual(Drawn()), $"after {change}: drawn {string.Join(", ", Drawn())}");
        }
    }

    [Fact]
    public void The_scene_is_lit_by_its_first_enabled_directional_light()
    {
        using var host = new HeadlessHost();
        Light? sun = null, moon = null;
        host.LoadScene("Sky", _ =>
        {
            // The moon is created first but disabled, so picking simply the first light would fail
            // here.
            moon = new SceneObject("Moon").AddComponent<Light>();
            moon.enabled = false;
            sun = new SceneObject("Sun").AddComponent<Light>();
            sun.transform.eulerAngles = new Vector3(90f, 0f, 0f);
        });
        var world = RenderWorld.Of(host.engine);
        Assert.Same(sun, world.mainLight);
        // Turning 90° about X points the light straight down; the tolerance absorbs rounding in
        // the rotation.
        Assert.True(Vector3.Distance(new Vector3(0f, -1f, 0f), sun!.direction) < 1e-4f);
        sun.sceneObject.SetActive(false);
        moon!.enabled = true;
        Assert.Same(moon, world.mainLight);
    }

    [Fact]
    public void A_clip_event_bursts_particles_that_fly_fall_and_die_after_their_lifetime()
    {
        using var host = new HeadlessHost(frameLength: 0.02f);
        ParticleSystem? chips = null;
        Animator? animator = null;
        host.LoadScene("Chop", _ =>
        {
            var figure = new SceneObject("Figure");
            figure.transform.position = new Vector3(0f, 1f, 0f);
            chips = figure.AddComponent<ParticleSystem>();
            chips.startLifetime = 0.5f;
            figure.AddComponent<ChipEmitter>().chips = chips;
            var c = new AnimatorController("Chop");
            // The event's 0.5 is a fraction of the clip, so in a 0.2 s loop it fires at 0.1 s,
            // then 0.3 s and so on.
            c.AddState("Chop", new AnimationClip("Chop", 0.2f, loop: true).AddEvent(0.5f, "ShowWoodChopVFX"));
            animator = figure.AddComponent<Animator>();
            animator.controller = c;
        });
        // Six frames, just past the first event and well before the second, so exactly one burst
        // of 15 is alive.
        host.RunFor(0.12f);
        Assert.Equal(15, chips!.particleCount);
        Assert.All(chips.particles, p => Assert.True(p.position.Y > 1f && p.age > 0f));
        // Without this the looping clip would burst again at 0.3 s and particles would be left at
        // the end. The 0.6 s that follow outlast the 0.5 s lifetime.
        animator!.enabled = false;
        host.RunFor(0.6f);
        Assert.Equal(0, chips.particleCount);
    }

    [Fact]
    public void Where_nothing_draws_a_clip_event_still_reaches_its_receiver_and_no_particle_is_released()
    {
        using var host = new HeadlessHost(frameLength: 0.02f);
        // Turns drawing off before the scene loads, so the particle systems run undrawn from the
        // start.
        host.engine.drawn = false;
        ParticleSystem? chips = null, smoke = null;
        var heard = new List<string>();
        host.LoadScene("Chop", _ =>
        {
            var figure = new SceneObject("Figure");
            chips = figure.AddComponent<ParticleSystem>();
            figure.AddComponent<ChipEmitter>().chips = chips;
            figure.AddComponent<EventRecorder>().heard = heard;
            var c = new AnimatorController("Chop");
            c.AddState("Chop", new AnimationClip("Chop", 0.2f, loop: true).AddEvent(0.5f, "ShowWoodChopVFX"));
            figure.AddComponent<Animator>().controller = c;
            smoke = new SceneObject("Smoke").AddComponent<ParticleSystem>();
            smoke.emissionRate = 50f;
        });
        smoke!.Play();
        chips!.Emit(10);
        // Two impacts of the swing, at 0.1 s and 0.3 s.
        host.RunFor(0.4f);
        Assert.Equal(2, heard.Count);
        Assert.True(smoke.isPlaying);
        Assert.Equal(0, chips.particleCount);
        // At 50 a second, 0.4 s would have released about 20 particles. The system still reports
        // that it is playing, so game code reading isPlaying sees no difference.
        Assert.Equal(0, smoke.particleCount);
    }

    [Fact]
    public void Play_streams_particles_until_Stop_and_the_same_seed_gives_the_same_particles()
    {
        // Each run builds and disposes its own host, so nothing carries over between the two that
        // are compared.
        Vector3[] Run()
        {
            using var host = new HeadlessHost(frameLength: 0.02f);
            ParticleSystem? smoke = null;
            host.LoadScene("Smoke", _ =>
            {
                smoke = new SceneObject("Smoke").AddComponent<ParticleSystem>();
                smoke.emissionRate = 50f;
                // Ten seconds outlast the 1.5 s run, so no particle dies and the count depends on
                // emission alone.
                smoke.startLifetime = 10f;
                smoke.gravityModifier = 0f;
            });
            smoke!.Play();
            host.RunFor(1f);
            // 50 a second for one second gives 50; one either way is allowed for where the frames
            // fall.
            Assert.InRange(smoke.particleCount, 49, 51);
            smoke.Stop();
            host.RunFor(0.5f);
            // Stop ends the stream but leaves the particles already in the air.
            Assert.InRange(smoke.particleCount, 49, 51);
            Assert.False(smoke.isPlaying);
            // Copied into an array before the host is disposed on return.
            return smoke.particles.Select(p => p.position).ToArray();
        }
        // Positions are compared exactly, so any source of randomness that differs between runs
        // would show.
        Assert.Equal(Run(), Run());
    }
}
