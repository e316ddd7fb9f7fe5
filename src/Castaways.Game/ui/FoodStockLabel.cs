namespace Castaways.Game;

/// <summary>The food in store beside its picture, shown where skills are bought with it.</summary>
public sealed class FoodStockLabel : MainRefs
{
    public Text text = null!;

    protected override void Start() => SetRefs();

    protected override void LateUpdate()
    {
        this.EnsureRefs();
        if (main is null) return;
        float stored = main.GetStorageWithThisResource(ResourceType.food)?.GetStorageFillingSpace(ResourceType.food) ?? 0f;
        text.text = UiTerms.Number(MathF.Floor(stored));
    }
}
