using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Boosts;

/// <summary>The boost buttons hop to draw the eye, on the first island.</summary>
public class BoostBounceTests
{
    [Fact]
    public void A_pressable_boost_button_hops_twice_every_few_seconds_and_comes_back_to_rest_while_one_that_cannot_be_pressed_stays()
    {
        using var folder = new TempDataFolder();
        using var host = GameHost.Open(GameScenes.FirstIsland, seed: 1, dataFolder: folder.path);
        host.StartPlayingWithAds();
        var ads = AdsHandler.shared!;
        Main.shared!.GetCraftItemImprovement(ResourceType.woodStorage)!.AssemblingComplete();
        host.Step();
        var speed = ads.speedMultiplierBtn!.transform;
        var invite = ads.inviteHumanBtn!.transform;
        float rest = speed.localPosition.Y, inviteRest = invite.localPosition.Y;

        // Heights over two rounds, frame by frame; the invite waits for the tower.
        var heights = new List<float>();
        var inviteHeights = new List<float>();
        for (float t = 0f; t < 2f * AdsHandler.BouncePause + 1f; t += host.frameLength)
        {
            host.Step();
            heights.Add(speed.localPosition.Y - rest);
            inviteHeights.Add(invite.localPosition.Y - inviteRest);
        }
        Assert.All(inviteHeights, h => Assert.Equal(0f, h));
        Assert.InRange(heights.Max(), AdsHandler.BounceHeight - 1f, AdsHandler.BounceHeight + 0.001f);
        Assert.All(heights, h => Assert.InRange(h, -0.001f, AdsHandler.BounceHeight + 0.001f));
        // Two hops a round, two rounds: four tops, and at rest between the rounds.
        int tops = heights.Where((h, i) => i > 0 && i + 1 < heights.Count && h > heights[i - 1] && h >= heights[i + 1] && h > AdsHandler.BounceHeight / 2f).Count();
        Assert.Equal(4, tops);
        int roundStart = heights.FindIndex(h => h > 0f);
        int roundEnd = roundStart + (int)((AdsHandler.BounceLegs * AdsHandler.BounceSeconds + 0.05f) / host.frameLength);
        Assert.All(heights.Skip(roundEnd).Take((int)(3f / host.frameLength)), h => Assert.Equal(0f, h, 3));

        // Taken: the button cannot be pressed while the boost runs and stays at rest.
        host.PressWidget(ads.speedMultiplierBtn!);
        Assert.False(ads.speedMultiplierBtn!.interactable);
        host.RunFor(AdsHandler.BouncePause + 0.5f);
        for (int i = 0; i < (int)(AdsHandler.BouncePause / host.frameLength); i++)
        {
            host.Step();
            Assert.Equal(rest, speed.localPosition.Y, 3);
        }
    }
}
