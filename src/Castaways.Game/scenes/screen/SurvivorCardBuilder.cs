/*
 * Builds the card's widgets with both texts empty and hands them to a SurvivorCard component
 * through its fields.
 */
namespace Castaways.Game;

/// <summary>The survivor status card at the left edge of the screen, below the storage counts.</summary>
public static class SurvivorCardBuilder
{
    public static SurvivorCard Build(Transform parent)
    {
        // The component sits on this full-size holder and its panel field on the child, so the
        // panel can be switched off while the component's own object stays active.
        var holder = Widgets.Fill(parent, "Survivor Card");
        var card = holder.sceneObject.AddComponent<SurvivorCard>();
        var rect = Widgets.Rect(holder.transform, "Card", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(28f, 40f), new Vector2(620f, 330f));
        Widgets.Panel(rect, ScreenStyle.Card, 28f, catchesPresses: false);
        card.panel = rect.sceneObject;
        card.title = Widgets.Label(Widgets.Rect(rect.transform, "Name", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(26f, -14f), new Vector2(568f, 60f)),
            "", 40f, ScreenStyle.CardText);
        // Starts 6 units below the title, which ends at 14 + 60 = 74.
        card.body = Widgets.Label(Widgets.Rect(rect.transform, "Status", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(26f, -80f), new Vector2(568f, 236f)),
            "", 27f, ScreenStyle.CardText, TextAnchor.UpperLeft);
        return card;
    }
}
