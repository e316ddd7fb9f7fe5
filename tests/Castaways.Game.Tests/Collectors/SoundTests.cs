/*
 * Checks that survivor sounds follow the work they belong to. The scene gets generated clips, one
 * looping on its own audio source and one played once through the shared sound object. One order
 * is then run in stages: first chop, start of assembling, finished workbench. Each wait continues
 * from where the last one stopped, so their order matters.
 */
namespace Castaways.Game.Tests.Collectors;

public class SoundTests
{
    [Fact]
    public void The_crew_is_heard_assembling_until_the_item_is_done_and_chopping_at_each_impact()
    {
        AudioSource loop = null!;
        using var island = SurvivorIsland.Load(b =>
        {
            b.Tree(new Vector3(-4f, 0f, -3f));
            b.Survivor(new Vector3(0f, 0f, -5f));
            var sound = b.yard.soundMusic;
            loop = new SceneObject("Crafting Loop").AddComponent<AudioSource>();
            sound.loopSoundTypeClipsList.Add(new SoundMusic.LoopSoundTypeClip { type = SoundType.crafting, audioClip = Clip("saw", 0.5f), audioSource = loop });
            sound.soundTypeClipsList.Add(new SoundMusic.SoundTypeClip { type = SoundType.chop, audioClip = Clip("chop", 0.05f) });
        });
        var survivor = island.survivors[0];
        var workbench = island.parts.workbench;
        var oneShots = SoundMusic.shared!.GetComponent<AudioSource>()!;
        island.host.Step();
        island.Order(workbench);

        Assert.True(island.RunUntil(() => oneShots.isPlaying, 20f), "a chop is heard");
        // The chop must be heard while the animator is in its Chop state, which ties the sound to
        // the swing rather than to the order.
        Assert.True(survivor.animator.GetCurrentAnimatorStateInfo().IsName(nameof(CollectAnimationType.Chop)));
        Assert.True(island.RunUntil(() => workbench.craftTimer.isTimerActive, 60f));
        Assert.True(loop.isPlaying && loop.loop, "the assembling is heard");
        Assert.True(island.RunUntil(() => workbench.level == 1, 30f));
        Assert.False(loop.isPlaying, "the sound stops with the build");
    }

    private static AudioClip Clip(string name, float seconds) => AudioClip.Generate(name, seconds, t => MathF.Sin(t * 440f));
}
