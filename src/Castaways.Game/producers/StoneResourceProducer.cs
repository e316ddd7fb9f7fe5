namespace Castaways.Game;

/// <summary>
/// A rock. One named with "PickUpRock" is picked up whole and gone for good; any other rock only
/// turns invisible while used up and comes back after the recovery time.
/// </summary>
public class StoneResourceProducer : AbstractResourceProducer
{
    public const string PickUpRockName = "PickUpRock";

    private bool isPickUpRock => name.Contains(PickUpRockName, StringComparison.Ordinal);

    public override void ResourceIsEmpty()
    {
        if (isPickUpRock) base.ResourceIsEmpty();
        else SetMeshesVisible(false);
    }

    public override void RecoverResource()
    {
        if (isPickUpRock) return;
        SetMeshesVisible(true);
        resourceGiven.Clear();
        isEnable = true;
    }

    private void SetMeshesVisible(bool visible)
    {
        foreach (var mesh in GetComponentsInChildren<MeshRenderer>(true)) mesh.enabled = visible;
    }
}
