namespace Castaways.Game.Tests.Fixtures;

/// <summary>The opening comic of a fresh island, put away as a player does before anything else.</summary>
internal static class OpeningComic
{
    public static Comics WaitForComic(this HeadlessHost host)
    {
        Assert.True(host.RunUntil(() => Comics.shared is { IsDestroyed: false, comicsGO.activeSelf: true }, 10f), "the island opened without its comic");
        return Comics.shared!;
    }

    /// <summary>Waits for the comic and taps it away.</summary>
    public static void TapComicAway(this HeadlessHost host)
    {
        var comics = host.WaitForComic();
        host.PressWidget(comics.comicsGO.GetComponent<Button>()!);
        Assert.False(comics.comicsGO.activeSelf);
    }
}
