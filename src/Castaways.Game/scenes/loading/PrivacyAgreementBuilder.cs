/*
 * Assembles the agreement window and wires its buttons to a PrivacyAgreement component, which is
 * returned to the caller. PrivacyAgreementStep then sets onAnswered before it activates the panel,
 * so an answer has somewhere to go. The component sits on a holder object of its own, not on the
 * panel it controls.
 */
namespace Castaways.Game;

/// <summary>
/// The privacy agreement's window on the loading screen: its title, what the game keeps, a line with
/// links to the privacy terms, the answers (decline, accept) and, in its corner, the other language.
/// </summary>
public static class PrivacyAgreementBuilder
{
    public const string WindowName = "Privacy Agreement";
    public const string AcceptName = "Accept";
    public const string DeclineName = "Decline";
    public const string LanguageName = "Language";
    public const string LinksName = "Links";

    /// <summary>
    /// Used for the link text and its underline alike, so the two match.
    /// </summary>
    private static readonly Color Link = Color.FromHex("#8FD3FF");

    public static PrivacyAgreement Build(Transform screen)
    {
        var agreement = Widgets.Fill(screen, "Privacy Agreement Holder").sceneObject.AddComponent<PrivacyAgreement>();
        // Fills privacyPanel, which the lines below rely on, so it has to come first. The null
        // stands where AwayScreenBuilder passes its close handler: no close action is wired, and
        // the answers come from the two buttons.
        var body = Windows.Build(screen, WindowName, new Vector2(1240f, 640f), "AgreementTitle", null, out agreement.privacyPanel);
        // Under the game's name at the top of the loading screen.
        agreement.privacyPanel.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, -70f);
        var text = Windows.Paragraph(body.transform, "AgreementText", 0f, 240f);
        text.fontSize = 34f;

        var line = Widgets.Rect(body.transform, LinksName, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(1160f, 70f));
        var links = line.sceneObject.AddComponent<LinkHandler>();
        links.text = Widgets.Label(line, "", 36f, Link, TextAnchor.MiddleCenter);
        links.text.wrap = false;
        // The Button added below shares this object, and the label has to catch presses for taps
        // to reach OnTap.
        links.text.raycastTarget = true;
        links.term = "AgreementLinks";
        links.underlineColor = Link;
        line.sceneObject.AddComponent<Button>().onClick.AddListener(links.OnTap);
        // Comes after the label, term and underline colour are set, since the label starts out
        // empty.
        links.Refresh();

        // Centred at -250 and 250 with a width of 420, the two answers leave a gap of 80 between
        // them.
        Windows.CaptionButton(body.transform, DeclineName, new Vector2(0.5f, 0f), new Vector2(-250f, 40f), new Vector2(420f, 120f), ScreenStyle.BlueButton, "AgreementDecline", agreement.UserDecline).Clicks();
        Windows.CaptionButton(body.transform, AcceptName, new Vector2(0.5f, 0f), new Vector2(250f, 40f), new Vector2(420f, 120f), ScreenStyle.CraftButton, "AgreementAccept", agreement.UserAccect).Clicks();

        var language = Widgets.Rect(agreement.privacyPanel.transform, LanguageName, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(22f, -18f), new Vector2(170f, 76f));
        Widgets.Button(language, ScreenStyle.UpgradeButton, 30f, agreement.SwitchLanguage).Clicks();
        Widgets.Label(Widgets.Fill(language.transform, "Caption"), "OtherLanguage", 34f, ScreenStyle.ButtonText, TextAnchor.MiddleCenter, "OtherLanguage").Shadowed();
        return agreement;
    }
}
