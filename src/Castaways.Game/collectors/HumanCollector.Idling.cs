namespace Castaways.Game;

public sealed partial class HumanCollector
{
    /// <summary>A survivor this close to the lobby point stays where it is when idle.</summary>
    public const float LobbyRestDistance = 1.5f;

    private void CountIdleness()
    {
        if (isBusy)
        {
            idleCounter = 0;
            return;
        }
        idleCounter++;
        if (idleCounter > IdleStepsBeforeReport) ReportIAmIdler();
    }

    /// <summary>Asks the economy for work; a survivor still waiting to be woken only starts counting again.</summary>
    public void ReportIAmIdler()
    {
        idleCounter = 0;
        if (isEnable) AskForWork();
    }

    /// <summary>There is no work: walk back to the lobby unless already there.</summary>
    public override void YouAreIdler()
    {
        // A late answer to an earlier report must not undo work handed out since: a busy survivor is not idle.
        if (agent is null || !agent.enabled || isBusy) return;
        if (Vector3.Distance(transform.position, main.lobbyPoint.position) <= LobbyRestDistance) return;
        collectorActionType = CollectorActionType.none;
        if (!dontReactYouAreIdler) MoveToTarget(main.lobbyPoint, 1f);
    }
}
