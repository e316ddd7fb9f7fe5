namespace Castaways.Game;

/// <summary>
/// The escape vehicle the assembly site builds: it shows the model of its level, seats arriving
/// survivors on the model's seats, and once full, or once nobody is left on the island, sails off
/// and disappears with its passengers (a boat out to sea, a balloon up and away: the vehicle's
/// template says where). The last departure opens the level-complete panel.
/// </summary>
public sealed class Boat : MainRefs
{
    /// <summary>Where a boat sails to, and how long a departure takes.</summary>
    public static readonly Vector3 DeparturePoint = new(50f, 0f, 36f);
    public const float DepartureSeconds = 10f;

    /// <summary>Where this vehicle goes when it leaves, set by its template.</summary>
    public Vector3 departurePoint = DeparturePoint;

    /// <summary>Children of a model whose names hold this word are its seats.</summary>
    public const string SeatWord = "point";

    /// <summary>One model per vehicle level: index 0 for level 1.</summary>
    public List<SceneObject> boatList = new();
    public int levelIndex;

    /// <summary>Free seats, front to back.</summary>
    public List<Transform> sitPointsList = new();
    public int needPassengersCount;
    public int passengersCount;

    /// <summary>Set once the vehicle has set off: it takes nobody more and is gone in a moment.</summary>
    public bool isLeaving { get; private set; }

    protected override void Start() => SetRefs();

    /// <summary>Shows the model of <paramref name="level"/> (below 1 keeps the current one) and offers its seats in child order.</summary>
    public void SetBoatLevel(int level)
    {
        foreach (var model in boatList) model.SetActive(false);
        if (level >= 1) levelIndex = level - 1;
        var shown = boatList[levelIndex];
        shown.SetActive(true);
        var t = shown.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (child.sceneObject.name.Contains(SeatWord, StringComparison.Ordinal)) sitPointsList.Add(child);
        }
    }

    /// <summary>Seats a survivor who has reached the boarding place; he no longer walks or works.</summary>
    public void AddCollectorToBoat(AbstractResourceCollector collector)
    {
        // A survivor may arrive before the vehicle's first frame, when it has not bound its references yet.
        SetRefs();
        if (collector.agent is not null) collector.agent.enabled = false;
        collector.isEnable = false;
        collector.transform.SetParent(transform, worldPositionStays: true);
        if (sitPointsList.Count > 0)
        {
            collector.transform.position = sitPointsList[0].position;
            sitPointsList.RemoveAt(0);
        }
        else Debug.LogError($"The vehicle {name} has no free seat: a passenger stands on deck.");
        passengersCount += 1;
        bool nobodyLeft = !main.resourceCollectorsList.Exists(c => c.isNeedSave);
        if (passengersCount >= needPassengersCount || nobodyLeft)
        {
            isLeaving = true;
            transform.TweenPosition(departurePoint, DepartureSeconds).SetEase(Ease.Linear).OnComplete(() => Destroy(sceneObject));
        }
        if (nobodyLeft) ui.ShowLevelCompletePanel();
    }

    /// <summary>The survivors seated so far, in the order they boarded.</summary>
    public List<AbstractResourceCollector> Passengers()
    {
        var seated = new List<AbstractResourceCollector>();
        for (int i = 0; i < transform.childCount; i++)
            if (transform.GetChild(i).sceneObject.GetComponent<AbstractResourceCollector>() is { } passenger) seated.Add(passenger);
        return seated;
    }
}
