/*
 * Checks SaveSideState, a JSON text kept in Settings that holds a waiting boat and a speed boost
 * next to the save. The text names the save it belongs to by a digest, and ReadFor returns its
 * contents only for a matching one. One test stores sensible and senseless texts and looks at
 * which parts survive. The other writes a full state, pins its exact text and reads it back
 * through the same setting.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Persistence;

/// <summary>The state kept beside the save is outside input: what makes no sense is dropped with a warning, never applied.</summary>
public sealed class SaveSideStateTests
{
    /// <summary>
    /// Texts that carry this value belong to the save being read; the row with FFFF shows that even
    /// a sensible boost is dropped when the digest differs.
    /// </summary>
    private const string Digest = "AB12";

    /// <summary>
    /// Each row gives a label, the stored text, and whether the boat and the boost are to be taken.
    /// The parts are judged separately: with a boost of 172800 seconds, which is two days, the boat
    /// of the same text is still taken. A boat needing 2 passengers with 2 aboard counts as full
    /// and is dropped, as is one with passengers while boardingStarted is false.
    /// </summary>
    public static TheoryData<string, string, bool, bool> Kept() => new()
    {
        { "a waiting boat and a boost", """{"save":"AB12","boat":{"level":2,"needPassengersCount":5,"boardingStarted":true,"passengers":[{"prefabIndex":1,"hairIndex":2}]},"speedBoost":{"secondsLeft":42.5,"boostsTaken":1}}""", true, true },
        { "another save's state", """{"save":"FFFF","speedBoost":{"secondsLeft":42.5,"boostsTaken":1}}""", false, false },
        { "not JSON", "{boat", false, false },
        { "a boat of level 0", """{"save":"AB12","boat":{"level":0,"needPassengersCount":4,"passengers":[]}}""", false, false },
        { "a boat already full", """{"save":"AB12","boat":{"level":1,"needPassengersCount":2,"boardingStarted":true,"passengers":[{},{}]}}""", false, false },
        { "passengers before the boarding", """{"save":"AB12","boat":{"level":1,"needPassengersCount":4,"boardingStarted":false,"passengers":[{}]}}""", false, false },
        { "a boat with a passenger of nothing", """{"save":"AB12","boat":{"level":1,"needPassengersCount":4,"boardingStarted":true,"passengers":[null]}}""", false, false },
        { "a boat for a million passengers", """{"save":"AB12","boat":{"level":1,"needPassengersCount":1000000,"boardingStarted":true,"passengers":[]}}""", false, false },
        { "a boat without its passenger list", """{"save":"AB12","boat":{"level":1,"needPassengersCount":4,"passengers":null}}""", false, false },
        { "a boost of NaN seconds", """{"save":"AB12","speedBoost":{"secondsLeft":"NaN","boostsTaken":1}}""", false, false },
        { "a boost of two days", """{"save":"AB12","boat":{"level":1,"needPassengersCount":4,"passengers":[]},"speedBoost":{"secondsLeft":172800,"boostsTaken":1}}""", true, false },
        { "a boost of negative seconds", """{"save":"AB12","speedBoost":{"secondsLeft":-5,"boostsTaken":1}}""", false, false },
        { "a boost never taken", """{"save":"AB12","speedBoost":{"secondsLeft":30,"boostsTaken":0}}""", false, false },
    };

    [Theory]
    [MemberData(nameof(Kept))]
    public void Only_a_sensible_state_of_this_very_save_is_taken(string what, string json, bool boatTaken, bool boostTaken)
    {
        using var folder = new TempDataFolder();
        using var host = new HeadlessHost(1, folder.path);
        // Settings is called without naming a host, so the engine has to be made current before
        // the text is stored and read.
        host.engine.MakeCurrent();
        Settings.SetString(SaveSideState.SettingKey, json);

        var state = SaveSideState.ReadFor(Digest);

        // "is not null" binds tighter than "==", so this compares boatTaken with whether a boat
        // came back. A state that is null as a whole counts as having neither part.
        Assert.True(boatTaken == state?.boat is not null, $"{what}: boat");
        Assert.True(boostTaken == state?.speedBoost is not null, $"{what}: boost");
        // A warning is expected unless both parts were taken. This holds because the rows missing
        // a part have something to drop; a row with a lone valid boat and no boost at all would
        // need another rule.
        Assert.Equal(!(boatTaken && boostTaken), host.log.entries.Any(e => e.level == LogLevel.Warning));
    }

    [Fact]
    public void The_state_is_written_as_earlier_games_wrote_it_and_reads_back_whole()
    {
        var state = new SaveSideState
        {
            save = Digest,
            boat = new WaitingBoatState { level = 2, needPassengersCount = 5, boardingStarted = true, passengers = [new PassengerLook { prefabIndex = 1, hairIndex = 2 }] },
            speedBoost = new SpeedBoostState { secondsLeft = 42.5f, boostsTaken = 1 },
            islandComplete = false,
        };
        string json = SaveSideState.ToJson(state);
        // The whole text is compared, so renaming or reordering a field fails here, and so does
        // leaving out islandComplete when it is false. States already stored by players depend on
        // this form.
        Assert.Equal(
            """{"save":"AB12","boat":{"level":2,"needPassengersCount":5,"boardingStarted":true,"passengers":[{"prefabIndex":1,"hairIndex":2}]},"speedBoost":{"secondsLeft":42.5,"boostsTaken":1},"islandComplete":false}""",
            json);

        using var folder = new TempDataFolder();
        using var host = new HeadlessHost(1, folder.path);
        host.engine.MakeCurrent();
        Settings.SetString(SaveSideState.SettingKey, json);
        // ReadFor is given the digest the state was saved with; any other would bring nothing back
        // to compare.
        var back = SaveSideState.ReadFor(Digest)!;
        Assert.Equal((2, 5, true, 1, 2), (back.boat!.level, back.boat.needPassengersCount, back.boat.boardingStarted, back.boat.passengers[0].prefabIndex, back.boat.passengers[0].hairIndex));
        Assert.Equal((42.5f, 1), (back.speedBoost!.secondsLeft, back.speedBoost.boostsTaken));
    }
}
