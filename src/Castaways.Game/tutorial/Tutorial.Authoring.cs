namespace Castaways.Game;

public partial class Tutorial
{
    /// <summary>Collects the blocks of the direct children again when their number changed.</summary>
    public void AddNewItemIfNeed()
    {
        if (transform.childCount == count) return;
        tutorialBlocksList.Clear();
        for (int i = 0; i < transform.childCount; i++)
        {
            var block = transform.GetChild(i).sceneObject.GetComponent<AbstractTutorialBlock>();
            if (block is not null && !tutorialBlocksList.Contains(block)) tutorialBlocksList.Add(block);
        }
        count = tutorialBlocksList.Count;
    }

    /// <summary>Adds a step of the block at <paramref name="index"/>: at the end when <paramref name="indexAfter"/> is -1, else after that step.</summary>
    public StepData AddNewStepDataToList(int index, int indexAfter)
    {
        var block = tutorialBlocksList[index];
        var part = block.AddNewItem(out int id);
        part.tag = TagPrefix + id;
        var data = new StepData { tutorialBlock = block, block = part, id = id };
        if (indexAfter == -1) stepDatasList.Add(data);
        else stepDatasList.Insert(indexAfter + 1, data);
        return data;
    }

    public void RemoveStepDataFromList(StepData data)
    {
        stepDatasList.Remove(data);
        if (data.block is not null) data.tutorialBlock.RemoveItem(data.block);
    }

    public void GetGUI(int index)
    {
        CheckDataBlock(index);
        var data = stepDatasList[index];
        if (data.block is null) return;
        if (string.IsNullOrEmpty(data.block.tag)) data.block.tag = TagPrefix + data.block.id;
        data.tutorialBlock.GetGUI(data.block);
    }
}
