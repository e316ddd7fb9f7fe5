namespace Castaways.Game;

/// <summary>The saved state of one collector; the collector keeps this object and its position is written into it at save time.</summary>
[Serializable]
public sealed class CollectorData
{
    /// <summary>Index of the template the collector was made from.</summary>
    public int prefabIndex;

    /// <summary>The collector has joined the work.</summary>
    public bool isEnable;

    /// <summary>Which of the template's hair variants is shown.</summary>
    public int hairIndex;

    public float xPos;

    public float yPos;

    public float zPos;
}
