/*
 * Checks that a built axe kept in a storage still counts as one unit after repeated saving and
 * loading. Load builds a small world on a given data folder, and the test stores one axe in the
 * first world and saves it. Three more worlds then open the same folder in turn, and each saves
 * again, so a unit lost or gained in one round is carried into the next.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Persistence;

/// <summary>Built tools are kept as units in their storage; reloading must neither lose nor add units.</summary>
public sealed class StorageItemRestoreTests
{
    private static World Load(string folder, bool storageFirst)
        => World.Load(b =>
        {
            SimpleStorage AddStorage()
            {
                var s = b.Place(StorageTemplates.Simple("Stuff Storage", Assets.Storage(ResourceType.woodStorage, 10f), 3, 4, ResourceType.axe));
                s.level = 1;
                return s;
            }
            FixtureStorageItem AddAxe() => b.Craft<FixtureStorageItem>(ResourceType.axe, level: 1);
            // A restore that needs the storage to exist before the axe, or the axe before the
            // storage, would pass one order and fail the other.
            if (storageFirst) { AddStorage(); AddAxe(); }
            else { AddAxe(); AddStorage(); }
        }, dataFolder: folder);

    private static float AxesKept(World world) => world.main.storageList.Single().GetAlreadyCollectedResource(ResourceType.axe);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reloading_keeps_the_saved_count_of_built_tools_whatever_the_registry_order(bool storageFirst)
    {
        using var folder = new TempDataFolder();
        using (var first = Load(folder.path, storageFirst))
        {
            first.host.Step();
            first.main.AddItemToStorage(first.Item<FixtureStorageItem>(ResourceType.axe), ResourceType.unknown);
            Assert.Equal(1f, AxesKept(first));
            first.saving.SaveData(true);
        }
        for (int reload = 0; reload < 3; reload++)
        {
            using var again = Load(folder.path, storageFirst);
            again.host.Step();
            Assert.Equal(1f, AxesKept(again));
            again.saving.SaveData(true);
        }
    }
}
