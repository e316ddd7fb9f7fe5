namespace Castaways.Game;

public partial class Tutorial
{
    /// <summary>
    /// Moves a resumed tutorial past the order steps the island has already come past, so that a
    /// game saved without the tutorial's steps (the scripted player places its orders directly)
    /// does not teach the first orders again over a grown island. Once the last order step is met
    /// the tutorial is over: its closing tips belong to a moment long gone. Answers whether the
    /// tutorial ended here.
    /// </summary>
    public bool SkipOrdersAlreadyMet()
    {
        // Without the island's registry there is nothing to have come past.
        if (main is null) return false;
        int lastOrder = -1, lastMet = -1;
        for (int i = 0; i < stepDatasList.Count; i++)
        {
            CheckDataBlock(i);
            var data = stepDatasList[i];
            if (!data.tutorialBlock.isOrderStep) continue;
            lastOrder = i;
            if (data.tutorialBlock.IsOrderAlreadyMet(data.block)) lastMet = i;
        }
        if (lastMet < step) return false;
        step = lastMet == lastOrder ? stepDatasList.Count : lastMet + 1;
        return step >= stepDatasList.Count;
    }
}
