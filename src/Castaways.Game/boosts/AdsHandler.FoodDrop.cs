using System.Collections;
using System.Globalization;

namespace Castaways.Game;

public partial class AdsHandler
{
    /// <summary>The food-drop animal was tapped: offers to fill the food storage with what it can still take.</summary>
    public void OnFoodDropBtn()
    {
        if (foodStorage is null) return;
        float amount = HowMuchResourceStorageCanTake(foodStorage, ResourceType.food);
        ui.ShowFoodDropPanel();
        if (foodDropAmountText is not null)
            foodDropAmountText.text = "+" + Math.Floor(amount).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The free space for <paramref name="type"/>, less what is already on its way there.</summary>
    public static float HowMuchResourceStorageCanTake(AbstractStorage storage, ResourceType type)
        => storage.GetStorageFreeSpace(type) - storage.GetInProcessCollectingResourceCount(type);

    /// <summary>The food-drop panel's accept: the storage fills after a completed ad.</summary>
    public void ShowFillFoodStorageAds()
    {
        if (ui.foodDropPanel.activeSelf) ui.ShowFoodDropPanel();
        RequestReward(() => StartCoroutine(FillStorage(ResourceType.food)));
    }

    /// <summary>The storage keeping <paramref name="type"/> receives all it can still take, and the animal celebrates.</summary>
    public IEnumerator FillStorage(ResourceType type)
    {
        var storage = main.GetStorageWithThisResource(type);
        if (storage is null) yield break;
        float amount = HowMuchResourceStorageCanTake(storage, type);
        // Food already on its way may fill more than the free space; nothing is ever taken away.
        if (amount > 0f) storage.ReceiveResource(type, amount, false);
        yield return new WaitForSeconds(0.1f);
        soundMusic.PlaySound(SoundType.cowTakeFood);
    }
}
