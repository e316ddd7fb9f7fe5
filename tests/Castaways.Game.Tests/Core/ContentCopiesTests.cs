/*
 * Compares object identity and price between two hosts, and between two reads on a thread with no
 * host. Which copy ConfigAssetLibrary.content returns depends on the host that is current at the
 * moment of the call, so the order in which hosts are created and made current decides what each
 * FirstLine call reads.
 */
using System.Threading;
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Core;

/// <summary>Each host reads the authored assets into a copy of its own: what one changes, no other host sees.</summary>
public sealed class ContentCopiesTests
{
    private static NeedResource FirstLine(ConfigAssetLibrary library) =>
        library.Get<RequiredResourcesSO>(nameof(ResourceType.workbench)).itemsList[0];

    [Fact]
    public void A_price_changed_in_one_host_is_that_hosts_alone_and_its_island_orders_at_it()
    {
        // Comes from a library loaded separately, so the later edit cannot move the number it is
        // compared with.
        float authored = FirstLine(ConfigAssetLibrary.Load(ConfigAssetLibrary.ContentFolder)).collectablesItemCount.count;
        using var other = new HeadlessHost(seed: 2);
        var othersLine = FirstLine(ConfigAssetLibrary.content);

        using var host = new HeadlessHost(seed: 1);
        GameScenes.Register(host.engine);
        GameHost.LaunchedBefore(host);
        var line = FirstLine(ConfigAssetLibrary.content);
        // Changed before the island loads, so the workbench must be holding this very line rather
        // than an equal one.
        line.collectablesItemCount.count = authored + 7f;
        host.LoadScene(GameScenes.FirstIsland);
        host.Step(2);

        var workbench = Main.shared!.RequireCraftItem(ResourceType.workbench);
        Assert.Same(line, workbench.GetSOData().GetNeedResourceList()[0]);
        Assert.Equal(authored + 7f, FirstLine(ConfigAssetLibrary.content).collectablesItemCount.count);

        other.engine.MakeCurrent();
        Assert.Same(othersLine, FirstLine(ConfigAssetLibrary.content));
        Assert.Equal(authored, othersLine.collectablesItemCount.count);
    }

    [Fact]
    public void Outside_any_host_every_use_gets_a_fresh_copy()
    {
        (bool hostless, float authored, float again) seen = default;
        // A thread of its own has no current host, whatever earlier tests left on the pool's threads.
        var thread = new Thread(() =>
        {
            var first = FirstLine(ConfigAssetLibrary.content);
            float authored = first.collectablesItemCount.count;
            // If the copy were kept between uses, the second read would give authored + 1.
            first.collectablesItemCount.count = authored + 1f;
            // HasCurrent is read inside the thread because the answer belongs to that thread.
            seen = (!EngineHost.HasCurrent, authored, FirstLine(ConfigAssetLibrary.content).collectablesItemCount.count);
        });
        thread.Start();
        thread.Join();

        Assert.True(seen.hostless);
        Assert.Equal(seen.authored, seen.again);
    }
}
