using System.Collections;

namespace Castaways.Game;

/// <summary>
/// The detour of a survivor carrying ore for an order: to the foundry, where the ore melts into
/// metal, to the blacksmith's shop, then to the delivery point. Each workshop takes its tagged
/// "metalCraftTime", shortened by the survivors' skill for it.
/// </summary>
public sealed class CraftMetalPath : MainRefs
{
    public const string MetalCraftTimeTag = "metalCraftTime";
    public const string MetalPerOreUnitTag = "metalPerOreUnit";

    /// <summary>Arrival effects and the next leg wait this long after arriving.</summary>
    public const float StepVisualDelay = 0.3f;

    public HumanCollector collector = null!;

    /// <summary>The foundry, the blacksmith's shop, then the delivery point of the current task.</summary>
    public List<ItemImprovement?> pointsList = new();

    /// <summary>Legs started; 0 while no path is under way.</summary>
    public int step;

    /// <summary>A leg is being walked.</summary>
    public bool isMove;

    /// <summary>Working time of the current workshop leg, in seconds.</summary>
    public float craftTime;

    public void SetCraftMetalPath(HumanCollector humanCollector)
    {
        SetRefs();
        collector = humanCollector;
        pointsList = [main.GetCraftItemImprovement(ResourceType.foundry), main.GetCraftItemImprovement(ResourceType.blacksmithShop), null];
    }

    public void SetFinalPoint(ItemImprovement? point) => pointsList[^1] = point;

    /// <summary>Starts the next leg; a workshop leg first works out how long the work there takes.</summary>
    public void MoveNext()
    {
        if (isMove) return;
        var point = pointsList[step]!;
        if (step < pointsList.Count - 1)
        {
            var craft = collector.humanCraft!;
            var skill = step == 0 ? craft.collectorCraftData.oreToMetalLevel : craft.collectorCraftData.metalToPartLevel;
            craftTime = craft.ReduceTime(point.GetSOData().GetFloat(MetalCraftTimeTag), skill);
        }
        collector.WalkToWorkshop(point);
        isMove = true;
        step++;
    }

    /// <summary>
    /// Asked on every arrival of a survivor with a task: true when there is no path or its last leg
    /// ended (the survivor unloads); false at a workshop, where the work and the next leg are scheduled.
    /// </summary>
    public bool IsAgentRichedFinalPoint()
    {
        if (step == 0) return true;
        Invoke(nameof(DoStepVisual), StepVisualDelay);
        if (step == pointsList.Count)
        {
            step = 0;
            isMove = false;
            return true;
        }
        Invoke(nameof(DoStepVisual1), craftTime + StepVisualDelay);
        Invoke(nameof(MoveNext), craftTime + StepVisualDelay);
        isMove = false;
        return false;
    }

    /// <summary>The load goes into the workshop: the survivor works, the workshop glows and a progress bar fills over the survivor.</summary>
    public void DoStepVisual()
    {
        collector.ClearBackpack();
        if (step != 1 && step != 2) return;
        collector.SetCollectingAnimation(CollectAnimationType.MetalMelting);
        var workshop = pointsList[step - 1]!.GetComponent<Foundry>();
        if (workshop is not null)
        {
            workshop.ShowHideParticles(true);
            StartCoroutine(TurnOffParticles(workshop, craftTime));
        }
        if (ui == null) return;
        var filler = ui.CreateCraftPanel<CraftFillerUI>(collector.transform);
        filler.GetComponent<CraftFillerUI>()!.SetTime(craftTime);
    }

    /// <summary>The work is done: one more metal model shows; at the foundry the ore becomes its weight in metal.</summary>
    public void DoStepVisual1()
    {
        collector.backpackModels.ShowOneMoreMetal();
        if (step == 1)
        {
            var foundry = pointsList[0]!;
            collector.backpackCollectedCount *= main.HowMuchProducerCanGive(foundry.GetSOData().GetFloat(MetalPerOreUnitTag), foundry.level);
        }
        else if (step == 2) soundMusic.PlaySound(SoundType.takeMetal);
    }

    public IEnumerator TurnOffParticles(Foundry item, float delay)
    {
        yield return new WaitForSeconds(delay);
        item.ShowHideParticles(false);
    }
}
