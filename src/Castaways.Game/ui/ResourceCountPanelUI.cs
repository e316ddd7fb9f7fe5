using System.Collections;

namespace Castaways.Game;

/// <summary>One stored resource as stock over capacity; it listens to its storage only while shown.</summary>
public sealed class ResourceCountPanelUI : MainRefs
{
    public ResourceType resourceType;

    /// <summary>The stock over capacity.</summary>
    public Text countText = null!;

    /// <summary>The storage that keeps <see cref="resourceType"/>, looked up when shown.</summary>
    public AbstractStorage? storage;

    protected override void Start() => SetRefs();

    protected override void OnEnable() => StartCoroutine(FindStorage());

    protected override void OnDisable()
    {
        if (storage is not null) storage.OnResourceCountChanged -= OnResourceCountChanged;
    }

    // A panel shown before its scene has started waits for the references its start binds.
    private IEnumerator FindStorage()
    {
        yield return new WaitUntil(() => main is not null);
        storage = main.GetStorageWithThisResource(resourceType);
        if (storage is null) yield break;
        storage.OnResourceCountChanged -= OnResourceCountChanged;
        storage.OnResourceCountChanged += OnResourceCountChanged;
        ShowResourceCount();
    }

    /// <summary>Any change of the storage's stock, whatever the type, rewrites the text.</summary>
    public void OnResourceCountChanged(ResourceType type, float count) => ShowResourceCount();

    public void ShowResourceCount()
    {
        float stock = MathF.Truncate(storage!.GetStorageFillingSpace(resourceType));
        countText.text = UiTerms.Number(stock) + "/" + UiTerms.Number(main.GetStorageCapacity(storage));
    }
}
