using Castaways.Game.Tests.Boosts;

namespace Castaways.Game.Tests.Fixtures;

/// <summary>A fresh island made ready as a player meets it: the comic put away, and ads that play at once.</summary>
internal static class IslandPlay
{
    public static void StartPlayingWithAds(this HeadlessHost host)
    {
        host.TapComicAway();
        VorskSDKManager.adService = new FakeAdService();
        host.Step();
    }
}
