namespace Castaways.Game;

/// <summary>
/// The survivors asleep where the plane came down. A fresh game spawns them at start, each waiting to
/// be woken; a continued game leaves them to the save, which brings back everyone it recorded (awake
/// or not), so that nobody is there twice.
/// </summary>
public sealed class CrashSurvivors : MainRefs
{
    /// <summary>Where each sleeper lies, and the way it faces (degrees about the vertical).</summary>
    public List<Vector3> points = new();
    public List<float> headings = new();

    protected override void Start()
    {
        SetRefs();
        if (main.savingManager.savingData.collectorDatasList.Count > 0) return;
        for (int i = 0; i < points.Count; i++)
        {
            // A record makes the spawn keep its place and its sleep instead of walking to the lobby.
            var data = new CollectorData { prefabIndex = (i + 1) % main.collectorPrefabsList.Count, isEnable = false, hairIndex = i + 1 };
            var survivor = main.SpawnRandomCollector(points[i], data, string.Empty);
            if (survivor is null) continue;
            survivor.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, headings[i] * Mathf.Deg2Rad);
        }
    }
}
