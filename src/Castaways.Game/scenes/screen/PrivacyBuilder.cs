namespace Castaways.Game;

/// <summary>
/// The privacy panel: a paragraph about the terms, a button that opens them and one that accepts
/// them, and the window's close button. Its component sits on an always-active node beside it.
/// </summary>
public static class PrivacyBuilder
{
    /// <summary>How far the two buttons stand from the middle when both show.</summary>
    public const float ButtonOffset = 200f;

    public static GDRP Build(Transform parent)
    {
        var gdrp = Widgets.Fill(parent, "Privacy").sceneObject.AddComponent<GDRP>();
        var body = Windows.Build(parent, "Privacy Panel", new Vector2(1000f, 560f), "PrivacyTitle", gdrp.OnClickCloseBtn, out gdrp.gdrpPanel);
        Windows.Paragraph(body.transform, "PrivacyText", 0f, 180f);
        var terms = Windows.CaptionButton(body.transform, "Terms", new Vector2(0.5f, 0f), new Vector2(-ButtonOffset, 80f), new Vector2(360f, 120f), ScreenStyle.BlueButton, "PrivacyTermsButton", gdrp.OnClickTermsBtn);
        terms.Clicks();
        gdrp.termsBtn = terms.sceneObject.GetComponent<RectTransform>()!;
        var accept = Windows.CaptionButton(body.transform, "Accept", new Vector2(0.5f, 0f), new Vector2(ButtonOffset, 80f), new Vector2(360f, 120f), ScreenStyle.CraftButton, "PrivacyAcceptButton", gdrp.OnClickAcceptBtn);
        accept.Clicks();
        gdrp.acceptBtn = accept.sceneObject;
        gdrp.closeBtn = gdrp.gdrpPanel.transform.Find("Close")!.sceneObject;
        return gdrp;
    }
}
