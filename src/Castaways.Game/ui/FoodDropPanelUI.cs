using System.Globalization;

namespace Castaways.Game;

/// <summary>The food-drop panel: how much food the drop brings, the button that plays its ad and the cancel.</summary>
public sealed class FoodDropPanelUI : MainRefs
{
    /// <summary>The row of the food the drop brings, shown when it brings any.</summary>
    public SceneObject foodFiller = null!;
    public Text foodCountText = null!;

    protected override void Start() => SetRefs();

    /// <summary>Shows <paramref name="food"/>, the amount the food storage can still take.</summary>
    public void ShowResources(float food)
    {
        foodFiller.SetActive(food > 0f);
        foodCountText.text = food.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Asks for the ad that fills the food storage, and closes.</summary>
    public void OnCreateDrop()
    {
        SetRefs();
        adsHandler.ShowFillFoodStorageAds();
        Close();
    }

    public void OnCancel()
    {
        SetRefs();
        Close();
    }

    private void Close()
    {
        if (ui.foodDropPanel.activeSelf) ui.ShowFoodDropPanel();
    }
}
