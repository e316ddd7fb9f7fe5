using System.Collections;

namespace Castaways.Game;

/// <summary>
/// The radio antenna: each level calls one more survivor in from beside the screen. It keeps what
/// was delivered to it, so the next level is only brought the difference between the two prices.
/// </summary>
public sealed class RadioAntenna : ItemImprovement
{
    /// <summary>Seconds after the completion at which the survivor arrives.</summary>
    public const float ArrivalDelay = 0.1f;

    /// <summary>How far beyond the screen's edge the survivor appears.</summary>
    public const float ArrivalOffset = 1f;

    public RequiredResourcesSO SOData = null!;

    /// <summary>Whether deliveries show the construction stage.</summary>
    public bool isShowLevelStudies;

    public override bool CanIImproveLevel(object obj) => level < 0;

    public override void ImproveLevelWithResource(ResourceType resourceType)
    {
        if (isShowLevelStudies) ShowConstructionStage(resourceType);
    }

    public override IScriptableObjectData GetSOData() => SOData;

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
