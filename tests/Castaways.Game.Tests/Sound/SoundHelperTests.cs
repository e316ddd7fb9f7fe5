/*
 * Drives SoundHelper clicks on a SoundIsland and counts, through its recording device, how often
 * the helper's clip was started. The objects are built inside the load callback, and one host step
 * then starts the scene before anything is clicked.
 */
namespace Castaways.Game.Tests.Sound;

public class SoundHelperTests
{
    /// <summary>
    /// Single fails if the type is missing or listed twice. The count covers starts so far, not
    /// what is audible now.
    /// </summary>
    private static int Heard(SoundIsland island, SoundType type)
    {
        var clip = island.sound.soundTypeClipsList.Single(e => e.type == type).audioClip;
        return island.device.started.Count(v => v.clip == clip);
    }

    [Fact]
    public void A_click_plays_the_helpers_sound_while_the_button_is_pressable_and_once_on_a_copy()
    {
        SoundHelper helper = null!;
        using var island = SoundIsland.Load(_ =>
        {
            helper = new SceneObject("Close").AddComponent<Button>().sceneObject.AddComponent<SoundHelper>();
            helper.soundType = SoundType.closeWindow;
        });
        island.host.Step();
        var button = helper.GetComponent<Button>()!;

        button.onClick.Invoke();
        Assert.Equal(1, Heard(island, SoundType.closeWindow));

        // OnClick is called directly, so the unchanged count shows that the helper itself looks at
        // interactable.
        button.interactable = false;
        helper.OnClick();
        Assert.Equal(1, Heard(island, SoundType.closeWindow));

        button.interactable = true;
        // The copy's click must raise the count from 1 to 2; a listener registered twice would
        // make it 3.
        var copy = EngineObject.Instantiate(helper.sceneObject).GetComponent<Button>()!;
        island.host.Step();
        copy.onClick.Invoke();
        Assert.Equal(2, Heard(island, SoundType.closeWindow));
    }

    [Fact]
    public void An_object_without_a_button_always_plays()
    {
        SoundHelper helper = null!;
        using var island = SoundIsland.Load(_ => helper = new SceneObject("Picture").AddComponent<SoundHelper>());
        island.host.Step();
        helper.OnClick();
        Assert.Equal(1, Heard(island, SoundType.clickBtn));
    }
}
