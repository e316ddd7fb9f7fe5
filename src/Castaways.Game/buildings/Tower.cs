namespace Castaways.Game;

/// <summary>
/// The watchtower: each level widens the camera to the next playing field and brings a survivor in
/// from beside the screen. At start it restores the view and, in a fresh game, the starting crew.
/// </summary>
public sealed class Tower : ItemImprovement
{
    /// <summary>Seconds the camera takes to reach the new field's size.</summary>
    public const float CameraSeconds = 1f;

    /// <summary>How far beyond the screen's edge arriving survivors appear.</summary>
    public const float ArrivalOffset = 7f;

    public const string VideoSceneName = "VideoScene";

    public RequiredResourcesSO SOData = null!;

    protected override void Start()
    {
        base.Start();
        RecoverState();
    }

    public override bool CanIImproveLevel(object obj) => level < 0;

    public override void ImproveLevelWithResource(ResourceType resourceType)
    {
        if (level <= 0) ShowConstructionStage(resourceType);
    }

    public override IScriptableObjectData GetSOData() => SOData;

    /// <summary>The view of the tower's level, and in a game without saved survivors the crew for it, working at once.</summary>
    public void RecoverState()
    {
        ChangeCamera();
        if (main.savingManager.savingData.collectorDatasList.Count > 0) return;
        int crew = StartingCrew(level);
        for (int i = 0; i < crew; i++)
        {
            var collector = main.SpawnRandomCollector(Vector3.Zero, null, "");
            if (collector is not null) collector.isEnable = true;
        }
    }

    /// <summary>Survivors a fresh game starts with at a tower level: 0, 1, 2, then 4 at level 3 and one less than the level beyond.</summary>
    public static int StartingCrew(int towerLevel) => towerLevel switch
    {
        <= 0 => 0,
        1 => 1,
        2 => 2,
        3 => 4,
        _ => towerLevel - 1,
    };

    public override void OnAssemblingCompleteProcedure()
    {
        base.OnAssemblingCompleteProcedure();
        ChangeCamera();
        var point = ScreenSide.ArrivalPoint(main, ArrivalOffset);
        int arrivals = SceneManager.GetActiveScene().name == VideoSceneName ? 3 : 1;
        for (int i = 0; i < arrivals; i++)
        {
            point.Z += 1f;
            main.SpawnRandomCollector(new Vector3(point.X, 0f, point.Z), null, "");
        }
    }

    /// <summary>Animates the camera to the field of the tower's level and tells everyone once it is there.</summary>
    private void ChangeCamera()
    {
        var fields = main.walkCollectParameters;
        float size = fields[Math.Clamp(level, 0, fields.Count - 1)].orthoSize;
        main.mainCamera.TweenOrthographicSize(size, CameraSeconds).OnComplete(() => main.OnCameraChanged?.Invoke());
    }
}
