using System.Globalization;
using System.Text;

namespace Castaways.Game.Tests.Scenes;

/// <summary>
/// What an open island scene holds that play depends on, one line each: the craft items in registry
/// order (kind, place, facing, level, level children), the producers of every saved folder, the
/// playing fields, the lobby, the survivors, the escape's points and the order list with its locks.
/// </summary>
public static class IslandSnapshot
{
    public static List<string> Take()
    {
        var main = Main.shared!;
        var lines = new List<string>();
        foreach (var item in main.craftObjectsList)
        {
            int levels = 0;
            while (item.sceneObject.Find(ItemImprovement.LevelChildPrefix + (levels + 1)) is not null) levels++;
            lines.Add($"item {item.name} {item.GetType().Name} {P(item.transform.position)} {F(item.transform.localEulerAngles.Y)} level {item.level} of {levels}");
        }
        foreach (var folder in main.producerToSaveFoldersList)
            for (int i = 0; i < folder.childCount; i++)
            {
                var child = folder.GetChild(i);
                var p = child.sceneObject.GetComponent<AbstractResourceProducer>()!;
                lines.Add($"producer {folder.name}/{child.name} {p.GetType().Name} {p.animationType} {p.isEnable} {P(child.position)} {F(child.localEulerAngles.Y)} {p.SOData.itemsList[0].produceResourceType}");
            }
        foreach (var f in main.walkCollectParameters) lines.Add($"field {F(f.orthoSize)} {F(f.xArea.X)} {F(f.xArea.Y)} {F(f.zArea.X)} {F(f.zArea.Y)}");
        lines.Add($"lobby {P(main.lobbyPoint.position)}");
        foreach (var c in main.resourceCollectorsList) lines.Add($"survivor {P(c.transform.position)} {F(c.transform.eulerAngles.Y)} {c.isEnable}");
        foreach (var point in EngineObject.FindObjectsOfType<Transform>(includeInactive: true).Where(t => t.name is Pier.AssemblePointName or "Spawn Boat Point" or "Boat Boarding Place"))
            lines.Add($"point {point.parent!.parent?.name}/{point.parent.name}/{point.name} {P(point.position)}");
        foreach (var slot in UI.shared!.craftTaskFolder.sceneObject.GetComponentsInChildren<CraftTaskPanelUI>(includeInactive: true))
        {
            var locks = slot.sceneObject.GetComponentInChildren<LockPanelUI>(includeInactive: true);
            lines.Add($"order {slot.craftResourceType} after {string.Join(",", locks?.needCraftsToUnlockList ?? [])}");
        }
        return lines;
    }

    private static string F(float f) => MathF.Round(f, 3).ToString("0.###", CultureInfo.InvariantCulture);

    private static string P(Vector3 v) => $"({F(v.X)}, {F(v.Y)}, {F(v.Z)})";
}
