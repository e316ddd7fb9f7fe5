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
        var (lastOrder, lastMet) = OrderProgress();
        if (lastMet < step) return false;
        step = lastMet == lastOrder ? stepDatasList.Count : lastMet + 1;
        return step >= stepDatasList.Count;
    }

    /// <summary>True when the island has come past the tutorial's last order step (and the saved step lies before it).</summary>
    public bool IsPastLastOrder()
    {
        var (lastOrder, lastMet) = OrderProgress();
        return lastMet >= 0 && lastMet == lastOrder && lastMet >= step;
    }

    /// <summary>Ends the tutorial here, without a tip: nothing is left to show.</summary>
    private void Finish()
    {
        step = stepDatasList.Count;
        isTutorialActive = false;
        OnTutorialComplete?.Invoke();
    }

    /// <summary>The index of the last order step, and of the last one the island is already past (-1 for none).</summary>
    private (int lastOrder, int lastMet) OrderProgress()
    {
        int lastOrder = -1, lastMet = -1;
        // Without the island's registry there is nothing to have come past.
        if (main is null) return (lastOrder, lastMet);
        for (int i = 0; i < stepDatasList.Count; i++)
        {
            CheckDataBlock(i);
            var data = stepDatasList[i];
            if (!data.tutorialBlock.isOrderStep) continue;
            lastOrder = i;
            if (data.tutorialBlock.IsOrderAlreadyMet(data.block)) lastMet = i;
        }
        return (lastOrder, lastMet);
    }
}
