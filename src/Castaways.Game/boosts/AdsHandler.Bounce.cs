using System.Collections;

namespace Castaways.Game;

public partial class AdsHandler
{
    /// <summary>How far a boost button hops, in the canvas's units, and how long one way takes.</summary>
    public const float BounceHeight = 20f;
    public const float BounceSeconds = 0.2f;

    /// <summary>The pause between two rounds of hops.</summary>
    public const float BouncePause = 5f;

    /// <summary>Up, down, up, down.</summary>
    public const int BounceLegs = 4;

    /// <summary>
    /// Draws the eye to the boosts on offer: every few seconds each boost button that can be pressed
    /// hops twice. A button hops from its resting height, so a hop cut short (the button hidden, the
    /// game paused) never leaves it higher.
    /// </summary>
    private IEnumerator ButtonBounceRoutine()
    {
        var resting = new Dictionary<Button, float>();
        foreach (var button in new[] { speedMultiplierBtn, inviteHumanBtn })
            if (button is not null) resting[button] = button.transform.localPosition.Y;
        while (true)
        {
            foreach (var (button, y) in resting)
            {
                button.transform.KillTweens();
                button.transform.localPosition = button.transform.localPosition with { Y = y };
                if (button.IsInteractable())
                    button.transform.TweenLocalPositionY(y + BounceHeight, BounceSeconds).SetEase(Ease.OutQuad).SetLoops(BounceLegs, LoopType.Yoyo);
            }
            yield return new WaitForSeconds(BouncePause);
        }
    }
}
