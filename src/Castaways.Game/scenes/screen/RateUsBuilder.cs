namespace Castaways.Game;

/// <summary>
/// The rating prompt: a window with a line of text, five stars to choose from and a confirm button
/// that can be pressed once a star is chosen; its close button dismisses it. The prompt's own
/// component sits on an always-active node beside the window, so that its wait runs while the
/// window is hidden.
/// </summary>
public static class RateUsBuilder
{
    private const float StarSize = 120f;
    private const float StarStep = 140f;

    public static RateUs Build(Transform parent, UI ui)
    {
        var rate = Widgets.Fill(parent, "Rate Us").sceneObject.AddComponent<RateUs>();
        var body = Windows.Build(parent, "Rate Us Panel", new Vector2(1000f, 560f), "RateUsTitle", rate.OnClickCloseBtn, out rate.rateUsPanel);
        Windows.Paragraph(body.transform, "RateUsText", 0f, 90f);

        var stars = Widgets.Rect(body.transform, "Stars", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(StarStep * 5f, StarSize));
        rate.starsFolder = stars.transform;
        for (int i = 0; i < 5; i++)
        {
            int count = i + 1;
            var rect = Widgets.Rect(stars.transform, "Star " + count, new Vector2(0f, 0.5f), new Vector2(StarStep * i + (StarStep - StarSize) / 2f, 0f), new Vector2(StarSize, StarSize));
            Widgets.Picture(rect, ScreenSprites.Star, rate.defaultColor).raycastTarget = true;
            var star = rect.sceneObject.AddComponent<Button>();
            star.onClick.AddListener(() => rate.SetStarsCount(count));
            star.Clicks();
        }

        rate.rateBtn = Windows.CaptionButton(body.transform, "Rate", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(360f, 120f), ScreenStyle.CraftButton, "RATE", rate.OnClickRateUsBtn);
        rate.rateBtn.interactable = false;
        rate.rateBtn.Clicks();
        return rate;
    }
}
