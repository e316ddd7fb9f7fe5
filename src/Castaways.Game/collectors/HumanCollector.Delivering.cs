using System.Collections;

namespace Castaways.Game;

public sealed partial class HumanCollector
{
    /// <summary>The unload takes this long after arriving at the delivery point.</summary>
    public const float UnloadDelay = 0.2f;

    /// <summary>The goods on the survivor's back.</summary>
    public BackpackModels backpackModels => new(backpack);

    /// <summary>Shows one model of the carried type per whole unit carried.</summary>
    public void PutInBackpack(ResourceType type)
    {
        if (requiredItemCount is null) return;
        backpackModels.Show(BackpackModels.Filter(type, main.savingManager.savingData.sceneIndex), backpackCollectedCount);
    }

    public void ClearBackpack() => backpackModels.Clear();

    /// <summary>Metal is carried in the ore's place, so it fits the ore's room.</summary>
    public override float GetBackPackCapacity(ResourceType type)
        => base.GetBackPackCapacity(type == ResourceType.metal ? ResourceType.ore : type);

    /// <summary>Carry the load away: ore for an order goes through the workshops first, everything else straight to the delivery point.</summary>
    public override void OnContainerIsFull()
    {
        collectorActionType = CollectorActionType.unload;
        if (backpackCollectedResource == ResourceType.ore && managerParams?.collectResourceTask is not null)
        {
            craftMetalPath.MoveNext();
            return;
        }
        if (!craftMetalPath.isMove) MoveToTarget(craftItemPoint!.transform, craftItemPoint.GetSOData().GetStopingDistance());
    }

    /// <summary>A portion is done and more remain: the load is delivered before the next one is started.</summary>
    public override bool OnResourceItemCollectingComplete()
    {
        if (collectorActionType != CollectorActionType.unload) OnContainerIsFull();
        return false;
    }

    /// <summary>The last portion is done: deliver it; the report follows the delivery.</summary>
    public override void OnTaskCompleted() => OnContainerIsFull();

    /// <summary>
    /// At the delivery point: hands the load over, then goes for the next portion, reports the task
    /// done, or, for a leaving visitor, gives its remaining portions back to the order.
    /// </summary>
    public IEnumerator UnloadBackpack()
    {
        yield return new WaitForSeconds(UnloadDelay);
        if (backpackCollectedCount == 0f) yield break;
        if (managerParams is not null && managerParams.collectorActionType != CollectorActionType.collect) yield break;
        craftItemPoint!.ReceiveResource(backpackCollectedResource, backpackCollectedCount, true);
        backpackCollectedCount = 0f;
        backpackProducersList.Clear();
        ClearBackpack();
        collectorActionType = CollectorActionType.collect;
        craftItemPoint.ImproveLevelWithResource(backpackCollectedResource);
        soundMusic.PlaySound(SoundType.giveAwayResource);
        if (isNeedReturnCollectTasks && managerParams?.collectorActionType == CollectorActionType.collect && ReturnPortionsToTask()) yield break;
        if (requiredList.Count > 0)
        {
            isWorkingOnLastRequaredItem = requiredList.Count == 1;
            LetsCollectIt();
        }
        else CollectingComplete();
    }

    /// <summary>A leaving visitor's portions go back to its order, whose first finished collector is asked again; the visitor is released.</summary>
    private bool ReturnPortionsToTask()
    {
        var task = managerParams!.collectResourceTask;
        if (!resourceManager.TryReturnUncollectedResourceTasks(this, requiredList)) return false;
        if (task is not null && task.collectorsList.Count > 0)
        {
            var first = task.collectorsList[0];
            if (first.managerParams?.collectorActionType == CollectorActionType.collectFinished) first.ReportStep();
        }
        managerParams = null;
        collectorActionType = CollectorActionType.idler;
        AskForWork();
        return true;
    }

    /// <summary>Every portion delivered (or the craft item reached): report to the economy.</summary>
    public void CollectingComplete()
    {
        ClearBackpack();
        FinishStep(CollectorActionType.collectFinished);
        collectedList.Clear();
    }

    /// <summary>
    /// Shows <paramref name="type"/> in hand; with <paramref name="checkAvalability"/> the producer's
    /// tool instead, if some storage holds one (the improved axe before the axe).
    /// </summary>
    public void ShowTools(ResourceType type, bool checkAvalability)
    {
        if (resourceProducer == null) return;
        if (checkAvalability) type = HandTools.ForProducer(main, resourceProducer);
        // "none" means no tool, even where some item's asset names no type of its own.
        tool = type == ResourceType.none ? null : main.GetCraftItemImprovement(type);
        new HandTools(toolsFolder).Show(type);
    }

    /// <summary>When stone runs short, the reserve rocks are switched on and the survivor looks again.</summary>
    public void ShowResourceFolder(ResourceType type)
    {
        if (type != ResourceType.stone) return;
        var folder = SceneObject.FindWithTag("showIfStoneNotEnough");
        if (folder is not null)
        {
            for (int i = 0; i < folder.transform.childCount; i++)
            {
                var producer = folder.transform.GetChild(i).GetComponent<AbstractResourceProducer>();
                if (producer is not null) producer.isEnable = true;
            }
        }
        LetsCollectIt();
    }
}
