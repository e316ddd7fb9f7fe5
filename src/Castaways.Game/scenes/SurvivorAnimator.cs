namespace Castaways.Game;

/// <summary>
/// The survivor's state machine. "Run" and "Crafting" are flags held while walking and assembling,
/// "Sleep" while the survivor lies asleep waiting to be woken, and a woken one gets up before it
/// walks off (it is already on its way: the get-up is a short pose, the walking waits for nothing);
/// the collecting animations are triggers, each playing its clip once (a new trigger restarts it),
/// and the collecting clips call the survivor's impact handlers at half time, where the renderer
/// shows the strike. The workshop animation loops until the survivor sets off again.
/// </summary>
public static class SurvivorAnimator
{
    public const string Idle = "Idle";

    /// <summary>The short one-shot state between lying asleep and anything else.</summary>
    public const string GetUp = "GetUp";

    public const float GetUpClipLength = 0.5f;

    /// <summary>Where in a collecting clip the impact falls.</summary>
    public const float ImpactTime = 0.5f;

    public const float CollectClipLength = 1f;

    private static readonly string[] OneShotStates =
    [
        nameof(CollectAnimationType.Chop), nameof(CollectAnimationType.PickUp),
        nameof(CollectAnimationType.TakeFood), nameof(CollectAnimationType.HitStone),
    ];

    /// <summary>One controller serves every survivor; it is never changed once built.</summary>
    public static AnimatorController Controller { get; } = Build();

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Survivor");
        c.AddState(Idle, 2f, loop: true);
        c.AddState(HumanCollector.RunFlag, 0.6f, loop: true, motion: FigureMotion.Walk);
        c.AddState(HumanCollector.SleepFlag, 4f, loop: true, motion: FigureMotion.Lie);
        c.AddState(GetUp, GetUpClipLength, motion: FigureMotion.GetUp);
        c.AddState(HumanCollector.CraftingFlag, 0.8f, loop: true, motion: FigureMotion.Swing);
        c.AddState(nameof(CollectAnimationType.MetalMelting), 0.8f, loop: true, motion: FigureMotion.Swing);
        c.AddState(nameof(CollectAnimationType.Chop), Clip(nameof(CollectAnimationType.Chop), nameof(HumanCollector.ShowWoodChopVFX)), motion: FigureMotion.Swing);
        c.AddState(nameof(CollectAnimationType.PickUp), Clip(nameof(CollectAnimationType.PickUp), nameof(HumanCollector.ShowPickUpVFX)), motion: FigureMotion.Bend);
        c.AddState(nameof(CollectAnimationType.TakeFood), Clip(nameof(CollectAnimationType.TakeFood), nameof(HumanCollector.ShowPickUpVFX)), motion: FigureMotion.Bend);
        c.AddState(nameof(CollectAnimationType.HitStone), Clip(nameof(CollectAnimationType.HitStone), nameof(HumanCollector.ShowHitStoneVFX)), motion: FigureMotion.Swing);

        c.AddAnyStateTransition(HumanCollector.RunFlag).WhenBool(HumanCollector.RunFlag, true).NotToSelf().ExceptFrom(HumanCollector.SleepFlag, GetUp);
        c.AddAnyStateTransition(HumanCollector.CraftingFlag).WhenBool(HumanCollector.CraftingFlag, true).NotToSelf();
        foreach (var state in OneShotStates) c.AddAnyStateTransition(state).WhenTrigger(state);
        c.AddAnyStateTransition(nameof(CollectAnimationType.MetalMelting)).WhenTrigger(nameof(CollectAnimationType.MetalMelting));

        c.AddAnyStateTransition(HumanCollector.SleepFlag).WhenBool(HumanCollector.SleepFlag, true).NotToSelf();
        c.AddTransition(HumanCollector.RunFlag, Idle).WhenBool(HumanCollector.RunFlag, false);
        c.AddTransition(HumanCollector.SleepFlag, GetUp).WhenBool(HumanCollector.SleepFlag, false);
        c.AddTransition(GetUp, HumanCollector.RunFlag).AfterExitTime(1f).WhenBool(HumanCollector.RunFlag, true);
        c.AddTransition(GetUp, Idle).AfterExitTime(1f);
        c.AddTransition(HumanCollector.CraftingFlag, Idle).WhenBool(HumanCollector.CraftingFlag, false);
        foreach (var state in OneShotStates) c.AddTransition(state, Idle).AfterExitTime(1f);
        return c;
    }

    private static AnimationClip Clip(string name, string impactHandler)
        => new AnimationClip(name, CollectClipLength).AddEvent(ImpactTime, impactHandler);
}
