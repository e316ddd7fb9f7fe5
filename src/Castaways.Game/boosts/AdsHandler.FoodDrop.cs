using System.Collections;

namespace Castaways.Game;

public partial class AdsHandler
{
    /// <summary>Objects with this tag open the screen limiters as they walk up to a side wall.</summary>
    public const string FoodDropTag = "foodDrop";

    /// <summary>Where the food-drop animal walks to.</summary>
    public const string FoodDropTargetPointName = "foodDropTargetPoint";

    /// <summary>The effect among the animal's children played when the storage fills.</summary>
    public const string FoodDropEffectName = "Explosion";

    /// <summary>Pause between food-drop checks, in seconds.</summary>
    public int foodDropInterval = 120;

    /// <summary>The food-drop animal, with a navigation agent, named so that a tap finds it.</summary>
    public SceneObject? foodDrop;
    public Vector3 foodDropDefaultPos;

    /// <summary>
    /// Every <see cref="foodDropInterval"/> seconds, while the built food storage is more than half empty
    /// no food is on its way there and an ad can be offered, the animal starts again from its place off the field and walks in.
    /// </summary>
    private IEnumerator FoodDropRoutine()
    {
        yield return new WaitForSeconds(FirstVisitDelay);
        while (true)
        {
            if (AdsReady() && foodDrop is not null && foodStorage is not null && IsFoodStorageLow(foodStorage))
            {
                var limiters = main.screenLimiters;
                if (limiters is not null && !limiters.limitersOpenersList.Contains(foodDrop.transform)) limiters.FindOpeners(FoodDropTag);
                foodDrop.GetComponent<NavAgent>()?.Warp(foodDropDefaultPos);
                SetFoodDropDistanation(foodDrop.transform);
            }
            yield return new WaitForSeconds(foodDropInterval);
        }
    }

    private static bool IsFoodStorageLow(AbstractStorage storage)
        => storage.level >= 1
            && storage.GetStorageFreeSpace(ResourceType.food) > storage.GetStorageCapacity() / 2f
            && storage.GetInProcessCollectingResourceCount(ResourceType.food) == 0f;

    /// <summary>Sends the animal on to its target point; also when the screen limiters open for it, so it walks on through.</summary>
    public void SetFoodDropDistanation(Transform? opener)
    {
        if (foodDrop is null || opener != foodDrop.transform) return;
        var target = SceneObject.FindByName(FoodDropTargetPointName);
        if (target is not null) foodDrop.GetComponent<NavAgent>()?.SetDestination(target.transform.position);
    }

    /// <summary>The food-drop animal was tapped: offers to fill the food storage with what it can still take; nothing is offered for an ad when that is nothing.</summary>
    public void OnFoodDropBtn()
    {
        if (foodStorage is null) return;
        float amount = HowMuchResourceStorageCanTake(foodStorage, ResourceType.food);
        // On a wide field the animal's waiting place lies in view, and it may be tapped while the storage is full.
        if (amount <= 0f) return;
        ui.ShowFoodDropPanel();
        ui.foodDropPanel.GetComponent<FoodDropPanelUI>()?.ShowResources(amount);
    }

    /// <summary>The free space for <paramref name="type"/>, less what is already on its way there.</summary>
    public static float HowMuchResourceStorageCanTake(AbstractStorage storage, ResourceType type)
        => storage.GetStorageFreeSpace(type) - storage.GetInProcessCollectingResourceCount(type);

    /// <summary>The food-drop panel's accept: the storage fills after a completed ad.</summary>
    public void ShowFillFoodStorageAds()
    {
        RequestReward(AdsPlacementType.foodDrop, () => StartCoroutine(FillStorage(ResourceType.food)));
    }

    /// <summary>The storage keeping <paramref name="type"/> receives all it can still take; the animal celebrates and goes back.</summary>
    public IEnumerator FillStorage(ResourceType type)
    {
        var storage = main.GetStorageWithThisResource(type);
        if (storage is null) yield break;
        float amount = HowMuchResourceStorageCanTake(storage, type);
        // Food already on its way may fill more than the free space; nothing is ever taken away.
        if (amount > 0f) storage.ReceiveResource(type, amount, false);
        yield return new WaitForSeconds(0.1f);
        var effect = foodDrop?.GetComponentsInChildren<ParticleSystem>(includeInactive: true)
            .FirstOrDefault(p => p.name.Contains(FoodDropEffectName, StringComparison.Ordinal));
        effect?.Play();
        soundMusic.PlaySound(SoundType.cowTakeFood);
        yield return new WaitForSeconds(0.2f);
        if (foodDrop is null) yield break;
        var agent = foodDrop.GetComponent<NavAgent>();
        agent?.ResetPath();
        agent?.Warp(foodDropDefaultPos);
    }
}
