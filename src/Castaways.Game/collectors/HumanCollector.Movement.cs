using System.Collections;

namespace Castaways.Game;

public sealed partial class HumanCollector
{
    public const string RunFlag = "Run";

    /// <summary>Arrival is taken this much beyond the agent's own stopping distance.</summary>
    public const float ArrivalTolerance = 0.1f;

    /// <summary>The agent itself stops this close to the standing point.</summary>
    public const float AgentStoppingDistance = 0.5f;

    /// <summary>Within this of the target's stopping distance the survivor turns to face it.</summary>
    public const float TurningRange = 0.5f;

    /// <summary>The most the survivor turns towards its target in one fixed step, in degrees.</summary>
    public const float MaxTurnPerStep = 6f;

    /// <summary>A walk that ends this close to its standing point is an arrival, whatever is near.</summary>
    public const float OutOfBoardDistance = 2f;

    public const string ScreenLimiterName = "ScreenLimiter";

    /// <summary>Walks to <paramref name="tr"/> and stands on its ring of radius <paramref name="stopingDistance"/> (on the target itself for 0).</summary>
    public void MoveToTarget(Transform tr, float stopingDistance)
    {
        agentTarget = tr;
        agentStopingDistance = stopingDistance;
        if (stopingDistance > 0f) CalculateCirclePoint();
        else
        {
            circlePoint = tr.position;
            agent!.SetDestination(circlePoint);
        }
        // A point already in reach is taken on the next frame without starting to run.
        if (Vector3.Distance(circlePoint, transform.position) > stopingDistance + ArrivalTolerance) StartCoroutine(SetRunAnimation());
        else inMoving = true;
        agent!.stoppingDistance = AgentStoppingDistance;
        StopCollectingAnimations();
        if (requiredItemCount is not null) ShowTools(requiredItemCount.resourceType, true);
    }

    /// <summary>
    /// A leg of the metal path: to a standing point on <paramref name="point"/>'s ring at the current
    /// ring radius, the agent stopping at the point's own distance, with the producer's tool in hand.
    /// </summary>
    public void WalkToWorkshop(ItemImprovement point)
    {
        agentTarget = point.transform;
        CalculateCirclePoint();
        StopCollectingAnimations();
        StartCoroutine(SetRunAnimation());
        agent!.stoppingDistance = point.GetSOData().GetStopingDistance();
        ShowTools(ResourceType.none, true);
    }

    /// <summary>Claims a free standing point on the ring of the current target and walks there.</summary>
    public void CalculateCirclePoint()
    {
        if (agentTarget == null) return;
        circlePoint = main.GetAgentCirclePosition(agentTarget, agentStopingDistance, transform);
        agent!.SetDestination(circlePoint);
    }

    /// <summary>Starts running: the walking speed of the movement skill, the run pose, and after 0.2 s arrival is watched.</summary>
    public IEnumerator SetRunAnimation()
    {
        SetAnimationSpeed(CollectAnimationType.Movement);
        animator.SetBool(RunFlag, true);
        yield return new WaitForSeconds(0.2f);
        inMoving = true;
    }

    /// <summary>On a walk: running, or about to take a point already in reach.</summary>
    public bool isWalking => inMoving || (animator != null && animator.GetBool(RunFlag));

    public void StopRunAnimation()
    {
        inMoving = false;
        animator.SetBool(RunFlag, false);
    }

    /// <summary>
    /// Walking speed, animation speed and turning speed for the skill that drives <paramref name="type"/>;
    /// the speed boost adds to the walk and multiplies the animation and the turn.
    /// </summary>
    public void SetAnimationSpeed(CollectAnimationType type)
    {
        var craft = humanCraft ??= FindHumanCraft();
        var asset = craft!.GetSOData();
        float maxSpeed = asset.GetFloat(HumanCraft.MaxMovementSpeedTag);
        float levels = asset.GetFloat(HumanCraft.LevelCountTag);
        float level = Mathf.Clamp(SpeedSkillLevel(craft.collectorCraftData, type), 0f, levels);
        float boost = main.speedMultiplayer;
        float gain = maxSpeed / levels * level;
        agent!.speed = gain + 3.5f + (boost != 1f ? boost : 0f);
        animator.speed = (gain + 1f) * boost;
        agent.angularSpeed = 300f * boost;
    }

    /// <summary>The skill level that speeds up <paramref name="type"/>; 1 for the animations no skill speeds up.</summary>
    private static int SpeedSkillLevel(CollectorCraftData data, CollectAnimationType type) => type switch
    {
        CollectAnimationType.Chop => data.woodChopLevel,
        CollectAnimationType.HitStone => data.stoneHitLevel,
        CollectAnimationType.Movement => data.movementLevel,
        _ => 1,
    };

    /// <summary>
    /// A walk that stopped well short of its point next to a screen limiter asks for that wall to open
    /// and keeps walking (true); anything else is an arrival (false).
    /// </summary>
    public bool CheckCollectorOutBoard()
    {
        if (Vector3.Distance(transform.position, circlePoint) <= OutOfBoardDistance) return false;
        foreach (var collider in Physics.OverlapSphere(transform.position, OutOfBoardDistance))
        {
            if (!collider.name.Contains(ScreenLimiterName, StringComparison.Ordinal)) continue;
            if (main.screenLimiters == null) return false;
            main.screenLimiters.TurnOffScreenLimiter(collider.transform);
            return true;
        }
        return false;
    }

    /// <summary>Arrival: the metal path may take the survivor on; otherwise what happens depends on what it was doing.</summary>
    public void AgentReachedDestination()
    {
        StopRunAnimation();
        if (managerParams?.collectResourceTask is not null && !craftMetalPath.IsAgentRichedFinalPoint()) return;
        // One reaction per arrival: a search that finds nothing to collect may switch to unloading, and
        // that unload belongs to the walk it starts, not to this arrival.
        switch (collectorActionType)
        {
            case CollectorActionType.collect:
                if (!IsResourceProducerAvailable()) break;
                if (resourceProducer!.animationType != CollectAnimationType.none) SetCollectingAnimation(resourceProducer.animationType);
                else if (IsFishingSpot(resourceProducer)) base.WantToTakeResource(tool);
                break;
            case CollectorActionType.craft:
                CollectingComplete();
                break;
            case CollectorActionType.unload:
                StartCoroutine(UnloadBackpack());
                break;
            case CollectorActionType.move:
                MovingTaskComlete();
                break;
        }
    }

    /// <summary>A move task: walk to its target.</summary>
    public override void StartMovingTask()
    {
        BeginStep();
        MoveToTarget(managerParams!.collectResourceTask!.target!, 1f);
    }

    public void MovingTaskComlete() => FinishStep(CollectorActionType.moveFinished);

    /// <summary>The first walk of a fresh survivor, once it has its agent; it claims no standing point.</summary>
    public IEnumerator WaitForAgentAvailablity(Transform point)
    {
        yield return new WaitUntil(() => agent is not null);
        agent!.SetDestination(point.position);
        StartCoroutine(SetRunAnimation());
    }

    private void TurnTowardsTarget()
    {
        if (agent is null || !agent.enabled || agentTarget == null) return;
        if (!(agent.remainingDistance < agent.stoppingDistance + TurningRange)) return;
        var local = transform.InverseTransformPoint(agentTarget.position);
        float heading = MathF.Atan2(local.X, local.Z) * Mathf.Rad2Deg;
        transform.Rotate(Vector3.UnitY, Mathf.Clamp(heading, -MaxTurnPerStep, MaxTurnPerStep));
    }
}
