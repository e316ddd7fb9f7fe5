namespace Castaways.Game;

/// <summary>
/// The progress panel that floats over an item while its order runs: first one filling bar per
/// resource the order needs, then, once the crew assembles, one bar for the assembling time. It
/// removes itself when the item completes and follows the item on the screen when the camera
/// changes (or the window's size does).
/// </summary>
public sealed class CraftPanelUI : MainRefs
{
    public const float RaiseOffset = 200f;

    public SceneObject woodFiller = null!;
    public SceneObject stoneFiller = null!;
    public SceneObject foodFiller = null!;
    public SceneObject metalFiller = null!;

    /// <summary>The assembling face.</summary>
    public SceneObject timerPanel = null!;

    /// <summary>The collecting face.</summary>
    public SceneObject itemsPanel = null!;

    public Image woodFillerImg = null!;
    public Image stoneFillerImg = null!;
    public Image foodFillerImg = null!;
    public Image metalFillerImg = null!;

    public Text woodCountText = null!;
    public Text stoneCountText = null!;
    public Text foodCountText = null!;
    public Text metalCountText = null!;

    public ItemImprovement craftItem = null!;

    /// <summary>The price of each row.</summary>
    public float woodMaxCount;
    public float stoneMaxCount;
    public float foodMaxCount;
    public float metalMaxCount;

    public Slider assembleFillerImg = null!;

    private (int width, int height) _screenSize;

    /// <summary>Sets the panel up for the order of <paramref name="itemImprovement"/>, showing what was already delivered.</summary>
    public void SetCollectings(IScriptableObjectData SOData, ItemImprovement itemImprovement)
    {
        UI.RaiseBy(sceneObject, RaiseOffset);
        this.EnsureRefs();
        craftItem = itemImprovement;
        craftItem.OnReceiveResource += OnReceiveResource;
        craftItem.OnAssemblingStart += OnAssemblingStart;
        craftItem.OnAssemblingComplete += OnAssemblingComplete;
        foreach (var row in Rows()) row.filler.SetActive(false);
        itemsPanel.SetActive(true);
        timerPanel.SetActive(false);
        foreach (var row in Rows()) row.img.fillAmount = 0f;
        woodMaxCount = stoneMaxCount = foodMaxCount = metalMaxCount = 0f;
        foreach (var need in SOData.GetNeedResourceList())
        {
            if (!need.AppliesAt(craftItem.level)) continue;
            var type = need.collectablesItemCount.resourceType;
            if (CraftTaskPanelUI.CostRowIndex(type) < 0) continue;
            float price = main.GetCraftPrice(type, SOData, craftItem.level, craftItem);
            SetMax(type, price);
            RowFor(type).filler.SetActive(true);
        }
        foreach (var row in Rows()) row.text.text = "0/" + UiTerms.Number(MaxOf(row.type));
        OnReceiveResource();
    }

    /// <summary>Shows the whole units delivered of each row's resource against its price.</summary>
    public void OnReceiveResource()
    {
        foreach (var entry in craftItem.collectedList)
        {
            var type = RowTypeOf(entry.resourceType);
            if (type == ResourceType.none) continue;
            var row = RowFor(type);
            float max = MaxOf(type);
            float v = Math.Clamp(MathF.Truncate(entry.count), 0f, Math.Max(0f, max));
            row.img.fillAmount = max > 0f ? v / max : 1f;
            row.text.text = UiTerms.Number(v) + "/" + UiTerms.Number(max);
        }
    }

    public void OnAssemblingStart()
    {
        itemsPanel.SetActive(false);
        timerPanel.SetActive(true);
    }

    public void OnAssemblingComplete() => Destroy(sceneObject);

    protected override void OnEnable()
    {
        this.EnsureRefs();
        main.OnCameraChanged += OnCameraChanged;
        _screenSize = (Screen.width, Screen.height);
    }

    protected override void OnDisable() => main.OnCameraChanged -= OnCameraChanged;

    protected override void Update()
    {
        if (timerPanel.activeSelf) assembleFillerImg.value = craftItem.craftTimer.GetTimeNormalized();
        var size = (Screen.width, Screen.height);
        if (size == _screenSize) return;
        _screenSize = size;
        OnCameraChanged();
    }

    protected override void OnDestroy()
    {
        if (craftItem is null) return;
        craftItem.OnReceiveResource -= OnReceiveResource;
        craftItem.OnAssemblingStart -= OnAssemblingStart;
        craftItem.OnAssemblingComplete -= OnAssemblingComplete;
    }

    /// <summary>Moves back over the item, which has moved on the screen.</summary>
    public void OnCameraChanged()
    {
        ui.PlaceOver(sceneObject, craftItem.transform.position);
        UI.RaiseBy(sceneObject, RaiseOffset);
    }

    /// <summary>The row a delivered resource fills: metal arrives as ore, already converted to metal units on the way.</summary>
    private static ResourceType RowTypeOf(ResourceType delivered) => delivered switch
    {
        ResourceType.wood or ResourceType.stone or ResourceType.food => delivered,
        ResourceType.ore => ResourceType.metal,
        _ => ResourceType.none,
    };

    private (ResourceType type, SceneObject filler, Image img, Text text)[] Rows() =>
    [
        (ResourceType.wood, woodFiller, woodFillerImg, woodCountText),
        (ResourceType.stone, stoneFiller, stoneFillerImg, stoneCountText),
        (ResourceType.food, foodFiller, foodFillerImg, foodCountText),
        (ResourceType.metal, metalFiller, metalFillerImg, metalCountText),
    ];

    private (ResourceType type, SceneObject filler, Image img, Text text) RowFor(ResourceType type) => Rows()[CraftTaskPanelUI.CostRowIndex(type)];

    private float MaxOf(ResourceType type) => type switch
    {
        ResourceType.wood => woodMaxCount,
        ResourceType.stone => stoneMaxCount,
        ResourceType.food => foodMaxCount,
        _ => metalMaxCount,
    };

    private void SetMax(ResourceType type, float value)
    {
        switch (type)
        {
            case ResourceType.wood: woodMaxCount = value; break;
            case ResourceType.stone: stoneMaxCount = value; break;
            case ResourceType.food: foodMaxCount = value; break;
            default: metalMaxCount = value; break;
        }
    }
}
