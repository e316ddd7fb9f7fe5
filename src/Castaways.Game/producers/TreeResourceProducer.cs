namespace Castaways.Game;

/// <summary>A tree: child 0 is the standing tree, child 1 its stump, shown while it grows back.</summary>
public class TreeResourceProducer : AbstractResourceProducer
{
    public override void ResourceIsEmpty() => ShowOnlyChild(1);

    public override void RecoverResource()
    {
        ShowOnlyChild(0);
        resourceGiven.Clear();
        isEnable = true;
    }

    private void ShowOnlyChild(int index)
    {
        var t = transform;
        for (int i = 0; i < t.childCount; i++) t.GetChild(i).sceneObject.SetActive(false);
        if (index < t.childCount) t.GetChild(index).sceneObject.SetActive(true);
    }
}
