/*
 * Reads the comic that opens a fresh island: a list of panels, each with a backdrop, a caption
 * term and shapes that may carry a picture. Captions and pictures are looked up while reading, so
 * an unknown name fails with its field named instead of surfacing when the comic is shown. Parse
 * calls Comics, which descends through ComicsPanel to ComicsShape.
 */
namespace Castaways.Game;

internal static partial class IslandDescriptionReader
{
    private static ComicsPlan Comics(AssetJson j)
    {
        j.OnlyFields("panels");
        var panels = j.List("panels", ComicsPanel);
        return panels.Count > 0 ? new ComicsPlan(panels) : throw j.Field("panels").Error("give at least one panel");
    }

    private static ComicsPanelPlan ComicsPanel(AssetJson j)
    {
        j.OnlyFields("backdrop", "shapes", "caption");
        var caption = j.Field("caption");
        string term = caption.AsText();
        // The lookup asks for the table's first language alone, which shows that the term exists
        // and says nothing of the other languages.
        if (GameTerms.table.Find(term, GameTerms.table.languages[0]) is null) throw caption.Error($"\"{term}\" is not a term of terms.csv");
        return new ComicsPanelPlan(Colour(j.Field("backdrop")), j.List("shapes", ComicsShape), term);
    }

    private static ComicsShape ComicsShape(AssetJson j)
    {
        j.OnlyFields("at", "size", "colour", "round", "sprite");
        var at = Point(j.Field("at"));
        var size = Point(j.Field("size"));
        if (size.X <= 0f || size.Y <= 0f) throw j.Field("size").Error($"both sides must be greater than 0, found {size.X} and {size.Y}");
        // Without the field the value is 0, which is also the lowest allowed.
        float round = j.Float("round", 0f);
        if (round < 0f) throw j.Field("round").Error($"must be 0 or more, found {round}");
        string? picture = null;
        if (j.TryField("sprite", out var sprite))
        {
            // The picture stays null when no sprite is given, leaving a shape of plain colour.
            picture = sprite.AsText();
            if (!ComicsPictures.Contains(picture)) throw sprite.Error($"\"{picture}\" is not one of the game's pictures");
        }
        return new ComicsShape(at, size, TranslucentColour(j.Field("colour")), round, picture);
    }

    /// <summary>The pictures a comic may show: the screen's glyphs, the craft items and the resources.</summary>
    private static readonly HashSet<string> ComicsPictures =
    [
        .. ScreenSprites.All,
        .. CraftSprites.CraftTypes.Select(CraftSprites.Craft),
        .. CraftSprites.ResourceTypes.Select(CraftSprites.Resource),
    ];

    /// <summary>A colour as #RRGGBB, or #RRGGBBAA for one that lets the picture show through.</summary>
    private static Color TranslucentColour(AssetJson j)
    {
        string text = j.AsText();
        // The length is tested first, so a text too short to have a first character never reaches
        // the index. #FF000080 passes as red at about half opacity.
        if ((text.Length != 7 && text.Length != 9) || text[0] != '#' || !text.Skip(1).All(Uri.IsHexDigit))
            throw j.Error($"\"{text}\" is not a colour (expected #RRGGBB or #RRGGBBAA)");
        return Color.FromHex(text);
    }
}
