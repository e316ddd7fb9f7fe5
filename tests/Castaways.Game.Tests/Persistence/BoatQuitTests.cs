/*
 * Plays the escape island up to a named step of the boat's assembly, quits, loads the same folder
 * again and checks what came back. PlayUntilAndQuit is the first run and Island builds the scene
 * for both runs, so saved indexes meet the same setup. Two records lie in the folder: the save
 * file, and a side state in the settings that holds the waiting boat and its passengers and
 * carries a digest of the save it belongs to. Several tests compare the two, or damage one, to see
 * how the restart treats the boat.
 */
using Castaways.Game.Tests.Buildings;
using Castaways.Game.Tests.Economy;
using Castaways.Game.Tests.Fixtures;
using Castaways.Game.Tests.Panels;

namespace Castaways.Game.Tests.Persistence;

/// <summary>
/// The game quit and started again at each step of the boat's assembly: the boat is paid for once,
/// an assembled boat comes back with its dialog, and those who had boarded sit in it again.
/// </summary>
public sealed class BoatQuitTests
{
    /// <summary>
    /// The survivor template below carries 10 wood, so a price of 30 takes several portions and
    /// leaves a moment when the materials are partly delivered.
    /// </summary>
    private const float Price = 30f;
    /// <summary>
    /// One survivor comes with the island and PlayUntilAndQuit spawns the other three. The number
    /// equals the boat's capacity, so nobody stays behind.
    /// </summary>
    private const int Survivors = 4;

    /// <summary>The escape island with one survivor of its own and a template the others come from; the boat carries 4 and costs 30 wood.</summary>
    private static ScreenIsland Island(string folder, out EscapeIsland.Parts parts) => EscapeIsland.Load(out parts, survivors: 1, dataFolder: folder, more: (b, p) =>
    {
        p.assembly.SOData = Assets.Craft(ResourceType.boatAssemble, 1f, Assets.Line(ResourceType.wood, Price));
        (p.assembly.SOData.collectorsCount, p.assembly.SOData.craftParams.craftTime) = (1, 2f);
        // Registered on each load, so that a saved prefabIndex finds the same template after the
        // restart.
        b.world.main.collectorPrefabsList.Add(new Template("Survivor", () =>
        {
            var o = new SceneObject("Survivor");
            var c = o.AddComponent<InstantCollector>();
            c.SOData = Assets.Collector((ResourceType.wood, 10f));
            (c.isNeedSave, c.isEnable, c.arrivesOnMoveTasks) = (true, true, true);
            return o;
        }));
    });

    /// <summary>
    /// Counts the registered survivors that are saved; passengers seated in a restored boat are not
    /// in this list. The cast throws if a saved collector of another kind turns up.
    /// </summary>
    private static List<InstantCollector> OnIsland(ScreenIsland island) => island.main.resourceCollectorsList.Where(c => c.isNeedSave).Cast<InstantCollector>().ToList();

    /// <summary>The wood every survivor of this run set off to fetch, whether still on the island or aboard.</summary>
    private static float WoodFetched(ScreenIsland island)
        => EngineObject.FindObjectsOfType<InstantCollector>(includeInactive: true).SelectMany(c => c.portionsStarted).Sum(p => float.Parse(p.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// Null both before a boat is made and after it has been destroyed, since a destroyed object
    /// can still be referenced by boatGO.
    /// </summary>
    private static Boat? BoatAtPier(EscapeIsland.Parts parts) => parts.assembly.boatGO is { IsDestroyed: false } o ? o.GetComponent<Boat>() : null;

    /// <summary>Plays from a fresh start up to <paramref name="step"/>, quits, and answers the wood delivered to the assembly by then; <paramref name="inTheBackground"/> writes the saves off the main thread, as the window does.</summary>
    private static float PlayUntilAndQuit(string folder, string step, bool inTheBackground = false)
    {
        // Disposed on return, after the quit was sent, so callers read the folder once this run
        // has ended, background writes included.
        using var island = Island(folder, out var parts);
        var host = island.host;
        if (inTheBackground) host.engine.fileWriter = new BackgroundFileWriter();
        for (int i = 1; i < Survivors; i++) island.main.SpawnRandomCollector(new Vector3(i, 0f, -4f), null, string.Empty);
        Assert.True(host.RunUntil(() => island.ui.assembleBoatBtn.interactable && parts.assembly.level == 1, 5f));
        host.PressWidget(island.ui.assembleBoatBtn);
        Assert.True(parts.assembly.isInImproveProgress);
        // Each case is a condition polled while the game runs. Two are true from the start:
        // "ordered" quits right after the button press, and "boarding confirmed, nobody aboard
        // yet" right after the dialog is confirmed below. An unknown step throws.
        Func<bool> reached = step switch
        {
            "ordered" => () => true,
            "materials partly delivered" => () => parts.assembly.GetAlreadyCollectedResource(ResourceType.wood) is > 0f and < Price,
            "assembling" => () => parts.assembly.craftTimer.isTimerActive,
            "assembled, not boarded" => () => BoatAtPier(parts) is not null,
            "boarding confirmed, nobody aboard yet" => () => true,
            "partly boarded" => () => BoatAtPier(parts) is { passengersCount: > 0 } b && b.passengersCount < b.needPassengersCount,
            "everyone aboard" => () => island.ui.levelCompletePanel.activeSelf,
            _ => throw new ArgumentOutOfRangeException(nameof(step), step, null),
        };
        // These steps lie beyond the dialog, so it must be confirmed before their condition can
        // come true. "assembled, not boarded" is left out on purpose: there the dialog has to be
        // still open at the quit.
        if (step is "boarding confirmed, nobody aboard yet" or "partly boarded" or "everyone aboard")
        {
            Assert.True(host.RunUntil(() => BoatAtPier(parts) is not null, 60f), "the boat was never assembled");
            host.PressWidget(island.boatAssembledConfirm);
        }
        Assert.True(host.RunUntil(reached, 60f), $"the game never reached \"{step}\"");
        float delivered = parts.assembly.GetAlreadyCollectedResource(ResourceType.wood);
        // No survivor may be lost or counted twice at the quit: with one aboard, three must still
        // be on the island.
        if (BoatAtPier(parts) is { } boat) Assert.Equal(Survivors, OnIsland(island).Count + boat.passengersCount);
        host.engine.SendApplicationQuit();
        return delivered;
    }

    /// <summary>
    /// The steps after which a restart still has to bring all four aboard by the same route.
    /// "boarding confirmed, nobody aboard yet" and "everyone aboard" have tests of their own.
    /// </summary>
    public static TheoryData<string> Steps() => ["ordered", "materials partly delivered", "assembling", "assembled, not boarded", "partly boarded"];

    [Theory]
    [MemberData(nameof(Steps))]
    public void Quitting_at_any_step_of_the_assembly_pays_the_boat_once_and_every_survivor_leaves_on_it(string step)
    {
        using var folder = new TempDataFolder();
        float delivered = PlayUntilAndQuit(folder.path, step);

        using var island = Island(folder.path, out var parts);
        var host = island.host;
        // Runs just past the delay, so that the restored work is under way when it is checked.
        host.RunFor(SavingManager.GiveTasksDelay + 0.05f);
        // At these two steps the boat was already built, so it must be back at the pier. At the
        // other three the assembly must be in progress again instead.
        bool boatWaited = step is "assembled, not boarded" or "partly boarded";
        Assert.Equal(boatWaited, BoatAtPier(parts) is not null);
        Assert.Equal(!boatWaited, parts.assembly.isInImproveProgress);

        Assert.True(host.RunUntil(() => BoatAtPier(parts) is not null, 60f), "no boat after the restart");
        var boat = BoatAtPier(parts)!;
        // A game quit while partly boarded was already confirmed, so there is no dialog to press
        // and boarding goes on by itself.
        if (step != "partly boarded")
        {
            Assert.True(island.ui.boatAssembleCompletePanel.activeSelf, "the boat-assembled dialog is not open");
            host.PressWidget(island.boatAssembledConfirm);
        }
        Assert.True(host.RunUntil(() => island.ui.levelCompletePanel.activeSelf, 30f), "the survivors never all boarded");
        Assert.Equal(Survivors, boat.passengersCount);
        Assert.Equal(Survivors, boat.Passengers().Count);
        // The second run may fetch just what was missing: with 10 of 30 delivered before the quit,
        // 20. A boat that was already assembled is paid for, so nothing is fetched.
        Assert.Equal(boatWaited ? 0f : Price - delivered, WoodFetched(island));
        Assert.False(parts.assembly.isInImproveProgress);
    }

    [Fact]
    public void A_boat_restored_before_boarding_keeps_its_level_and_passenger_count_and_the_dialog_counts_the_survivors()
    {
        using var folder = new TempDataFolder();
        PlayUntilAndQuit(folder.path, "assembled, not boarded");
        var kept = SaveSideStateOf(folder);
        Assert.Equal((1, 4, false, 0), (kept.boat!.level, kept.boat.needPassengersCount, kept.boat.boardingStarted, kept.boat.passengers.Count));

        using var island = Island(folder.path, out var parts);
        var saved = folder.ReadSave().craftItemsList[island.main.craftObjectsList.IndexOf(parts.assembly)];
        // The save still lists the full price as collected, although the boat is built. Restoring
        // the boat uses it up, so 0 is left below; if the boat's state is lost, the same 30
        // becomes the refund.
        Assert.Equal([(ResourceType.wood, Price)], saved.collectedList.Select(e => (e.resourceType, e.count)));
        island.host.RunFor(SavingManager.GiveTasksDelay + 0.05f);
        var boat = BoatAtPier(parts)!;
        // The kept level counts from 1 and levelIndex from 0, so the level 1 checked above comes
        // back as 0.
        Assert.Equal((0, 4, 0), (boat.levelIndex, boat.needPassengersCount, boat.passengersCount));
        Assert.Equal(0f, parts.assembly.GetAlreadyCollectedResource(ResourceType.wood));
        Assert.True(boat.boatList[0].activeSelf);
        Assert.Equal(EscapeIsland.SpawnPoint, boat.transform.position);
        Assert.All(Enumerable.Range(0, parts.assembly.transform.childCount), i => Assert.False(parts.assembly.transform.GetChild(i).sceneObject.activeSelf));
        Assert.Equal("4 survivors can board now: nobody stays behind.", island.ui.boatReadyText!.GetComponent<Text>()!.text);
        Assert.True(island.ui.maskPanel.activeSelf);
    }

    [Fact]
    public void A_boat_kept_beside_saves_written_in_the_background_belongs_to_the_file_that_landed_and_waits_again_after_the_restart()
    {
        using var folder = new TempDataFolder();
        PlayUntilAndQuit(folder.path, "assembled, not boarded", inTheBackground: true);
        // The digest is taken over the bytes of the file on disk, so it matches only if the side
        // state was recorded for the very save that landed.
        Assert.Equal(SaveSideState.Digest(File.ReadAllBytes(folder.savePath)), SaveSideStateOf(folder).save);

        using var island = Island(folder.path, out var parts);
        island.host.RunFor(SavingManager.GiveTasksDelay + 0.05f);
        Assert.Equal((0, 4, 0), (BoatAtPier(parts)!.levelIndex, BoatAtPier(parts)!.needPassengersCount, BoatAtPier(parts)!.passengersCount));
        Assert.True(island.ui.boatAssembleCompletePanel.activeSelf);
    }

    [Fact]
    public void A_boarding_confirmed_just_before_the_quit_goes_on_without_asking_again()
    {
        using var folder = new TempDataFolder();
        PlayUntilAndQuit(folder.path, "boarding confirmed, nobody aboard yet");
        var kept = SaveSideStateOf(folder).boat!;
        Assert.True(kept.boardingStarted);

        using var island = Island(folder.path, out var parts);
        Assert.True(island.host.RunUntil(() => BoatAtPier(parts) is not null, 1f));
        // One more frame gives the dialog its chance to open, so that finding it closed means
        // something.
        island.host.Step(1);
        Assert.False(island.ui.boatAssembleCompletePanel.activeSelf, "the dialog came back after the boarding was confirmed");
        Assert.True(island.host.RunUntil(() => island.ui.levelCompletePanel.activeSelf, 10f), "the survivors never boarded");
    }

    [Fact]
    public void Those_who_had_boarded_sit_in_the_boat_again_with_their_looks_and_the_rest_set_off_to_board()
    {
        using var folder = new TempDataFolder();
        PlayUntilAndQuit(folder.path, "partly boarded");
        var kept = SaveSideStateOf(folder).boat!;
        Assert.True(kept.boardingStarted);
        int seated = kept.passengers.Count;
        Assert.InRange(seated, 1, Survivors - 1);
        // Whoever sits in the boat is kept with the boat and not in the save's collectors: with 1
        // seated, the save lists 3. Someone in both records would come back twice.
        Assert.Equal(Survivors - seated, folder.ReadSave().collectorDatasList.Count);

        using var island = Island(folder.path, out var parts);
        // Checked in the frame the boat comes back, before the survivor still missing arrives.
        Assert.True(island.host.RunUntil(() => BoatAtPier(parts) is not null, 1f));
        var boat = BoatAtPier(parts)!;
        Assert.False(island.ui.boatAssembleCompletePanel.activeSelf, "the dialog came back after the boarding was confirmed");
        // Taken before the next step, so that a survivor who boards during that frame can be told
        // apart from the restored passengers.
        var stayed = OnIsland(island);
        Assert.Equal(Survivors - seated, stayed.Count);
        // The passengers take their seats once they have started, a frame later.
        island.host.Step(1);
        var back = boat.Passengers().Except(stayed).ToList();
        // Compares the order as well as the looks: passengers come back in the sequence they were
        // kept.
        Assert.Equal(kept.passengers.Select(p => p.prefabIndex), back.Select(p => p.collectorData.prefabIndex));
        Assert.All(back, p => Assert.DoesNotContain(p, island.main.resourceCollectorsList));
        // Restored passengers are seated, not at work: they are disabled and missing from the
        // registry, so they cannot be given tasks.
        Assert.All(back, p => Assert.False(p.isEnable));
        Assert.True(island.host.RunUntil(() => boat.passengersCount == Survivors, 5f), "the survivor still missing never boarded");
        Assert.True(island.ui.levelCompletePanel.activeSelf);
    }

    [Fact]
    public void Quitting_once_everyone_has_left_brings_back_the_island_complete_with_nobody_on_it_and_its_button_moves_on()
    {
        using var folder = new TempDataFolder();
        PlayUntilAndQuit(folder.path, "everyone aboard");
        Assert.Empty(folder.ReadSave().collectorDatasList);

        // The first start quits again without touching the panel, so the second shows that the
        // completed island also survives being saved from its restored state.
        for (int start = 1; start <= 2; start++)
        {
            using var island = Island(folder.path, out var parts);
            island.host.RunFor(SavingManager.GiveTasksDelay + 0.05f);
            Assert.True(island.ui.levelCompletePanel.activeSelf, $"start {start}: the island-complete panel is not open");
            Assert.Empty(OnIsland(island));
            Assert.Null(BoatAtPier(parts));
            // Leaves time for a survivor to appear or a new assembly to begin, neither of which
            // may happen.
            island.host.RunFor(5f);
            Assert.Empty(OnIsland(island));
            Assert.False(parts.assembly.isInImproveProgress);
            if (start == 1)
            {
                island.host.engine.SendApplicationQuit();
                continue;
            }
            island.host.PressWidget(island.ui.levelCompletePanel.GetComponentsInChildren<Button>().Single());
            Assert.True(island.host.RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.SecondIsland, 5f));
            Assert.Equal(1, folder.ReadSave().sceneIndex);
        }
    }

    [Fact]
    public void A_waiting_boat_whose_kept_state_is_lost_is_refunded_and_the_next_one_is_built_from_what_was_paid()
    {
        using var folder = new TempDataFolder();
        PlayUntilAndQuit(folder.path, "assembled, not boarded");
        // The side state lives in the settings file, so deleting that loses the boat while the
        // save with its paid wood stays intact.
        File.Delete(Path.Combine(folder.path, SettingsStore.FileName));

        using var island = Island(folder.path, out var parts);
        var host = island.host;
        Assert.True(host.RunUntil(() => island.ui.assembleBoatBtn.interactable && parts.assembly.level == 1, 5f));
        Assert.Null(BoatAtPier(parts));
        Assert.Equal(Price, parts.assembly.GetAlreadyCollectedResource(ResourceType.wood));
        host.PressWidget(island.ui.assembleBoatBtn);
        Assert.True(host.RunUntil(() => BoatAtPier(parts) is not null, 30f), "the refunded boat was never assembled");
        Assert.True(island.ui.boatAssembleCompletePanel.activeSelf);
        // The 30 refunded wood covers the whole price, so the second boat is built without a
        // single trip.
        Assert.Equal(0f, WoodFetched(island));
    }

    [Fact]
    public void The_level_end_and_a_save_written_elsewhere_leave_no_boat_behind()
    {
        using var folder = new TempDataFolder();
        PlayUntilAndQuit(folder.path, "assembled, not boarded");
        var replaced = folder.ReadSave();
        // Any changed value would do: the rewritten file has other bytes, so the digest kept with
        // the boat no longer matches it.
        replaced.rateUsCount = 1;
        folder.WriteSave(replaced);

        using (var island = Island(folder.path, out var parts))
        {
            island.host.RunFor(1f);
            Assert.Null(BoatAtPier(parts));
            Assert.False(island.ui.boatAssembleCompletePanel.activeSelf);
            Assert.Contains(island.host.log.entries, e => e.level == LogLevel.Warning && e.message.Contains("belongs to another save file"));
        }

        using var again = new TempDataFolder();
        PlayUntilAndQuit(again.path, "assembled, not boarded");
        // The block ends this run before the settings file is read below.
        using (var island = Island(again.path, out _))
        {
            island.host.RunFor(0.5f);
            island.main.savingManager.ResetSavingData();
        }
        Assert.DoesNotContain(SaveSideState.SettingKey, File.ReadAllText(Path.Combine(again.path, SettingsStore.FileName)));
    }

    private static SaveSideState SaveSideStateOf(TempDataFolder folder)
    {
        // Opens a store of its own on the folder, so it sees what is on disk and needs no running
        // game. Call it after the run has quit.
        var settings = new SettingsStore(folder.path, new EngineLog(() => 0d));
        var json = settings.GetString(SaveSideState.SettingKey);
        Assert.NotEqual("", json);
        // The serializer skips public fields unless told otherwise, and would leave them at their
        // defaults without an error.
        return System.Text.Json.JsonSerializer.Deserialize<SaveSideState>(json, new System.Text.Json.JsonSerializerOptions { IncludeFields = true })!;
    }
}
