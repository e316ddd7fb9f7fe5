using System.Collections;

namespace Castaways.Game;

/// <summary>
/// The radio antenna: each level calls one more survivor in from beside the screen. It keeps what
/// was delivered to it, so the next level is only brought the difference between the two prices.
/// </summary>
public sealed class RadioAntenna : RecipeCraftItem
{
    /// <summary>Seconds after the completion at which the survivor arrives.</summary>
    public const float ArrivalDelay = 0.1f;

    /// <summary>How far beyond the screen's edge the survivor appears.</summary>
    public const float ArrivalOffset = 1f;

    /// <summary>Keeps the delivered resources (no clearing) and calls a survivor in.</summary>
    public override void OnAssemblingCompleteProcedure() => StartCoroutine(CallSurvivor());

    private IEnumerator CallSurvivor()
    {
        yield return new WaitForSeconds(ArrivalDelay);
        var point = ScreenSide.ArrivalPoint(main, ArrivalOffset);
        main.SpawnRandomCollector(new Vector3(point.X, 0f, point.Z), null, "");
        main.screenLimiters?.TurnOffScreenLimiters(null);
    }
}
