namespace Castaways.Game;

/// <summary>The screen's colours and sizes: warm sand cards on deep sea-blue windows, green to build, orange to upgrade.</summary>
public static class ScreenStyle
{
    /// <summary>The layout is drawn for a 1920 × 1080 screen and scaled to the window.</summary>
    public static readonly Vector2 ReferenceResolution = new(1920f, 1080f);

    public static readonly Color Window = Color.FromHex("#1E3A4C");
    public static readonly Color WindowEdge = Color.FromHex("#0F2432");
    public static readonly Color Title = Color.FromHex("#FFF4DC");
    public static readonly Color Card = Color.FromHex("#F6ECD8");
    public static readonly Color CardText = Color.FromHex("#3A2E26");
    public static readonly Color CardSoftText = Color.FromHex("#6B5A4C");
    public static readonly Color PictureTile = Color.FromHex("#FFFFFF");
    public static readonly Color CostChip = Color.FromHex("#E6D6B8");
    public static readonly Color CraftButton = Color.FromHex("#43A047");
    public static readonly Color UpgradeButton = Color.FromHex("#F08C1A");
    public static readonly Color BlueButton = Color.FromHex("#2F80C8");
    public static readonly Color CloseButton = Color.FromHex("#D9534F");
    public static readonly Color ButtonText = Color.FromHex("#FFFFFF");
    public static readonly Color Hud = Color.FromHex("#00000073");
    public static readonly Color HudText = Color.FromHex("#FFFFFF");
    public static readonly Color Mask = Color.FromHex("#0000008C");
    public static readonly Color Lock = Color.FromHex("#262B30");
    public static readonly Color LockText = Color.FromHex("#F2F2F2");
    public static readonly Color Precondition = Color.FromHex("#3B2A2AD9");
    public static readonly Color Next = Color.FromHex("#FFC93C");
    public static readonly Color BarBack = Color.FromHex("#00000066");
    public static readonly Color Floating = Color.FromHex("#1E3A4CE0");

    public const float WindowCorner = 36f;
    public const float CardCorner = 26f;
    public const float ButtonCorner = 28f;

    public const float TitleSize = 52f;
    public const float HeaderSize = 42f;
    public const float BodySize = 27f;
    public const float CostSize = 32f;
    public const float ButtonSize = 38f;
    public const float HudSize = 38f;

    /// <summary>No text of the screen is smaller: the canvas keeps it readable on the smallest window (see <see cref="CanvasFit"/>).</summary>
    public const float SmallestText = 24f;
}
