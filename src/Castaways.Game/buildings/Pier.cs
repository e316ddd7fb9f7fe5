namespace Castaways.Game;

/// <summary>
/// The pier (the workshop on the second island): once it stands, the escape vehicle has its first
/// level, the assemble-boat button shows, and the assembly site moves to the pier's current level.
/// </summary>
public sealed class Pier : RecipeCraftItem
{
    public const string AssemblePointName = "BoatAssemblePoint";

    /// <summary>The assembly site of the escape vehicle.</summary>
    public ItemImprovement boatAssembleItem = null!;

    /// <summary>The costs of the next assembly, beside the assemble-boat button.</summary>
    public ShowNeedResourcesUI? showNeedResourcesUI;

    /// <summary>Rebuilt when the pier changes, so survivors can walk onto it; may be absent.</summary>
    public NavSurface? navMesh;

    /// <summary>Moved onto the assembly point of the pier's level; may be absent.</summary>
    public Transform? boatAssembleObject;

    protected override void Start()
    {
        base.Start();
        var vehicle = EscapeVehicle.Item(main);
        if (IsEnable() && vehicle.level == 0) vehicle.level = 1;
        if (IsEnable()) ui.SetAssembleBoatEnable(true);
        SetBoatAssemblePoint();
    }

    public override void OnAssemblingCompleteProcedure()
    {
        base.OnAssemblingCompleteProcedure();
        var vehicle = EscapeVehicle.Item(main);
        var assembly = main.RequireCraftItem(ResourceType.boatAssemble);
        // Only the first pier gives the vehicle its level; a vehicle already upgraded keeps its own.
        if (vehicle.level == 0)
        {
            vehicle.level = 1;
            assembly.level = 1;
        }
        ui.SetAssembleBoatEnable(true);
        showNeedResourcesUI?.SetParameters();
        SetBoatAssemblePoint();
    }

    /// <summary>Rebakes the walkable ground and moves the assembly site onto the point of the pier's level.</summary>
    public void SetBoatAssemblePoint()
    {
        navMesh?.Rebuild();
        if (boatAssembleObject is null) return;
        var point = sceneObject.Find(LevelChildPrefix + level.ToString(System.Globalization.CultureInfo.InvariantCulture))?.Find(AssemblePointName);
        if (point is not null) boatAssembleObject.position = point.transform.position;
    }

    /// <summary>Orders the assembly of the next vehicle.</summary>
    public void AssembleBoat() => ui.CraftItem(boatAssembleItem, false);
}
