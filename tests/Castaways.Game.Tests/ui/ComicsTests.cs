/*
 * Follows the opening comic from the moment an island opens until it is put away, together with
 * what waits for it: the music, the tutorial and the count in the save. Most tests enter through
 * the loading scene with ThroughTheLoader and a temporary data folder, which lets a second host
 * continue from the save of the first; the rest open the first island directly. The save's count
 * starts at -1 and rises by one when a comic is put away, and an island shows its comic while the
 * count is below its scene index. Captions, Tip, MusicHeld and MusicPlays read the state from the
 * live objects.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Panels;

/// <summary>The opening comic of each island: shown once as the save's count says, holding the music and the tutorial, put away by a tap or a key.</summary>
public class ComicsTests
{
    /// <summary>
    /// Waits until a living UI exists and the active scene is the expected island, for at most 30
    /// seconds. The pattern rejects a null UI as well as a destroyed one.
    /// </summary>
    private static HeadlessHost ThroughTheLoader(TempDataFolder folder, string island)
    {
        var host = GameHost.Open(GameScenes.LoadingScene, 1, folder.path);
        Assert.True(host.RunUntil(() => UI.shared is { IsDestroyed: false } && SceneManager.GetActiveScene().name == island, 30f), "the loader never opened the island");
        return host;
    }

    /// <summary>
    /// Compares terms instead of displayed text, so the result does not depend on the language. The
    /// tap hint and the skip button are left out because they are not captions of a picture.
    /// </summary>
    private static List<string> Captions(Comics comics)
        => comics.comicsGO.GetComponentsInChildren<Localize>().Select(l => l.term).Where(t => t.StartsWith("Comics", StringComparison.Ordinal)
            && t != ComicsBuilder.TapTerm && t != ComicsBuilder.SkipTerm).ToList();

    /// <summary>
    /// The newest tip is the last child of the tips folder; an empty folder gives null, which the
    /// tests read as no tip on screen.
    /// </summary>
    private static SceneObject? Tip() => UI.shared!.sceneObject.Find("Tutorial Tips")!.transform is { childCount: > 0 } tips ? tips.GetChild(tips.childCount - 1).sceneObject : null;

    /// <summary>
    /// Held means that the mute flag is up and the theme cannot be heard, whether muted or stopped.
    /// This is not the plain opposite of MusicPlays: with the flag down and the theme stopped, both
    /// are false.
    /// </summary>
    private static bool MusicHeld(SoundMusic sound) => sound.temporaryMuteMusic && (sound.mainThemeAudioSource!.mute || !sound.mainThemeAudioSource.isPlaying);

    private static bool MusicPlays(SoundMusic sound) => !sound.temporaryMuteMusic && sound.mainThemeAudioSource!.isPlaying && !sound.mainThemeAudioSource.mute;

    [Fact]
    public void A_fresh_island_opens_with_its_comic_and_the_music_held_and_a_tap_lets_the_music_and_the_tutorial_begin()
    {
        using var folder = new TempDataFolder();
        using var host = ThroughTheLoader(folder, GameScenes.FirstIsland);
        var comics = host.WaitForComic();
        // Runs past the tutorial's own delay while the comic is up, so an inactive tutorial below
        // is due to the comic and not to a delay that has yet to pass.
        host.RunFor(Tutorial.StartDelay + 1f);

        Assert.True(comics.comicsGO.activeSelf);
        Assert.Equal(IslandDescriptions.Load(GameScenes.FirstIsland).comics.panels.Select(p => p.caption), Captions(comics));
        Assert.StartsWith("A storm caught our plane", comics.comicsGO.GetComponentsInChildren<Text>().Select(t => t.text).First(t => t.StartsWith("A storm", StringComparison.Ordinal)));
        var sound = SoundMusic.shared!;
        Assert.True(MusicHeld(sound), "the music plays under the comic");
        Assert.True(comics.tapText.color.a < 1f, "the tap hint does not blink");
        var tutorial = Tutorial.shared!;
        Assert.False(tutorial.isTutorialActive, "the tutorial began under the comic");
        Assert.Null(Tip());

        host.PressWidget(comics.comicsGO.GetComponent<Button>()!);

        Assert.False(comics.comicsGO.activeSelf);
        // A fresh save holds -1, as the test that quits under the comic shows, so 0 means that the
        // first island's comic is done.
        Assert.Equal(0, Main.shared!.savingManager.savingData.comicsCount);
        host.Step(2);
        Assert.True(MusicPlays(sound), "the music did not come back");
        // The full delay has to pass again after the comic has gone, so the time spent under it
        // does not count.
        host.RunFor(Tutorial.StartDelay + 0.1f);
        // The press that put the comic away was the comic's: the welcome tip waits for its own.
        Assert.True(tutorial.isTutorialActive);
        Assert.Equal(0, tutorial.step);
        Assert.StartsWith("Your plane came down", Tip()!.GetComponentsInChildren<Text>()[0].text);
        // A separate tap on the world moves the tutorial from step 0 to step 1, which shows that
        // the earlier press was not stored for it.
        host.TapScreen(new Vector2(40f, 300f));
        Assert.Equal(1, tutorial.step);
        Assert.Equal(0, host.log.errorCount);
    }

    /// <summary>The agreement of a first launch and the comic never show together: the island, and its comic, take over once the agreement is answered.</summary>
    [Fact]
    public void At_a_first_launch_the_privacy_agreement_comes_first_and_the_comic_after_it()
    {
        using var folder = new TempDataFolder();
        using var host = GameHost.Open(GameScenes.LoadingScene, 1, folder.path, firstLaunch: true);
        // Five seconds pass without an answer, and the loading scene must still be the active one:
        // the agreement blocks the loader, not only the comic.
        host.RunFor(5f);
        var agreement = SceneObject.FindByName(PrivacyAgreementBuilder.WindowName)!;
        Assert.True(agreement.activeInHierarchy);
        Assert.False(Comics.holdsScreen);
        Assert.Equal(GameScenes.LoadingScene, SceneManager.GetActiveScene().name);

        host.PressWidget(agreement.GetComponentsInChildren<Button>().Single(b => b.name == PrivacyAgreementBuilder.AcceptName));

        var comics = host.WaitForComic();
        // Leaving the loading scene may destroy the agreement or merely hide it; both count as
        // gone. The destroyed case is tested first, so the hierarchy of a dead object is not read.
        Assert.True(agreement.IsDestroyed || !agreement.activeInHierarchy);
        Assert.True(MusicHeld(SoundMusic.shared!));
        host.PressWidget(comics.comicsGO.GetComponent<Button>()!);
        Assert.False(comics.comicsGO.activeSelf);
        Assert.Equal(0, Main.shared!.savingManager.savingData.comicsCount);
    }

    [Fact]
    public void The_comic_is_seen_once_a_continued_save_opens_without_it_and_the_music_plays()
    {
        using var folder = new TempDataFolder();
        // The inner block disposes the first host before the save is read and before a second host
        // opens the same folder.
        using (var host = ThroughTheLoader(folder, GameScenes.FirstIsland))
        {
            host.TapComicAway();
            host.RunFor(1f);
            host.engine.SendApplicationQuit();
        }
        Assert.Equal(0, folder.ReadSave().comicsCount);

        using var again = ThroughTheLoader(folder, GameScenes.FirstIsland);
        // Gives a comic that wrongly starts late the time to appear before its absence is checked.
        again.RunFor(2f);
        Assert.False(Comics.shared!.comicsGO.activeSelf);
        Assert.True(MusicPlays(SoundMusic.shared!));
        Assert.Equal(0, Main.shared!.savingManager.savingData.comicsCount);
    }

    [Fact]
    public void A_comic_shown_but_not_put_away_before_quitting_shows_again()
    {
        using var folder = new TempDataFolder();
        using (var host = ThroughTheLoader(folder, GameScenes.FirstIsland))
        {
            host.WaitForComic();
            host.engine.SendApplicationQuit();
        }
        // The count rises when the comic is put away, not when it is shown. Quitting under it
        // therefore leaves -1, which is below index 0, and the next start shows it again.
        Assert.Equal(-1, folder.ReadSave().comicsCount);
        using var again = ThroughTheLoader(folder, GameScenes.FirstIsland);
        again.WaitForComic();
    }

    public static TheoryData<Key> SkipKeys => new() { Key.Space, Key.Enter, Key.Escape };

    [Theory]
    [MemberData(nameof(SkipKeys))]
    public void A_key_puts_the_comic_away_and_does_nothing_else(Key key)
    {
        using var host = GameHost.Open(GameScenes.FirstIsland, 1);
        var comics = host.WaitForComic();
        var keys = EngineObject.FindObjectOfType<ShortcutKeys>()!;

        host.PressKey(key);

        Assert.False(comics.comicsGO.activeSelf);
        Assert.Equal(0, Main.shared!.savingManager.savingData.comicsCount);
        Assert.False(keys.quitWindow.activeSelf, "Esc put the comic away and asked to quit as well");
        // With the comic gone, a second press must not count again: the save has to stay at 0, or
        // the second island, with index 1, would lose its comic.
        host.PressKey(key);
        Assert.Equal(0, Main.shared!.savingManager.savingData.comicsCount);
    }

    [Fact]
    public void The_skip_button_puts_the_comic_away_and_the_language_button_switches_its_captions()
    {
        using var host = GameHost.Open(GameScenes.FirstIsland, 1);
        var comics = host.WaitForComic();
        string english = Localization.currentLanguage;
        var caption = comics.comicsGO.GetComponentsInChildren<Text>().First(t => t.GetComponent<Localize>()?.term == "Comics0_Crash");
        // The button names the language it switches to, so it reads Chinese while English is
        // active and English after the switch.
        Assert.Equal("中文", comics.languageText.text);

        host.PressWidget(comics.comicsGO.transform.Find("Language")!.GetComponent<Button>()!);
        Assert.NotEqual(english, Localization.currentLanguage);
        // One step is run before the caption is read, so that it can take over the new language.
        host.Step();
        Assert.Equal(Localization.GetTranslation("Comics0_Crash"), caption.text);
        Assert.StartsWith("一场风暴", caption.text);
        Assert.Equal("English", comics.languageText.text);

        host.PressWidget(comics.comicsGO.transform.Find("Close")!.GetComponent<Button>()!);
        Assert.False(comics.comicsGO.activeSelf);
        Assert.Equal(0, Main.shared!.savingManager.savingData.comicsCount);
        // The tutorial begins after the comic, in the language chosen there.
        host.RunFor(Tutorial.StartDelay + 0.1f);
        Assert.Equal(Localization.GetTranslation("tutorial_4127"), Tip()!.GetComponentsInChildren<Text>()[0].text);
        Assert.StartsWith("你的飞机", Tip()!.GetComponentsInChildren<Text>()[0].text);
    }

    /// <summary>
    /// Traced through the rule: 0 is below 1, so the second island shows its comic; 1 is not below
    /// 1, and 1 is not below 0, so the other two rows stay without one.
    /// </summary>
    public static TheoryData<int, int, bool> Counts => new()
    {
        // scene index, comics count in the save, whether the island opens with its comic
        { 1, 0, true },
        { 1, 1, false },
        // Back on the first island after both comics: neither shows again.
        { 0, 1, false },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void Each_island_shows_its_comic_while_the_count_is_below_its_index(int sceneIndex, int comicsCount, bool shown)
    {
        using var folder = new TempDataFolder();
        // The save has to exist before the host opens, because the loader takes the island to open
        // from its scene index.
        folder.WriteSave(new SavingData { sceneIndex = sceneIndex, comicsCount = comicsCount });
        string island = sceneIndex == 0 ? GameScenes.FirstIsland : GameScenes.SecondIsland;
        using var host = ThroughTheLoader(folder, island);
        host.RunFor(1f);

        var comics = Comics.shared!;
        Assert.Equal(shown, comics.comicsGO.activeSelf);
        Assert.Equal(shown, SoundMusic.shared!.temporaryMuteMusic);
        // Without a comic there are no captions to compare and nothing to put away.
        if (!shown) return;
        Assert.Equal(IslandDescriptions.Load(island).comics.panels.Select(p => p.caption), Captions(comics));
        host.PressWidget(comics.comicsGO.GetComponent<Button>()!);
        // The second island goes from 0 to 1, its own index, and so would not show the comic
        // again.
        Assert.Equal(comicsCount + 1, Main.shared!.savingManager.savingData.comicsCount);
    }
}
