using System.Collections;

namespace Castaways.Game;

/// <summary>
/// The launch: at its start it takes the launch steps in order (the privacy agreement at a first
/// launch, and whatever is added after it), each shown over the loading screen while the island
/// loads behind it; the loading card waits hidden until the last step is through, then it shows,
/// <see cref="StartLoad"/> is set and the loader may let the island take over. A later launch, whose
/// steps are all answered, goes to the bar in its first frame.
/// </summary>
public sealed class UserInfo : Behaviour
{
    /// <summary>The loading screen's canvas, under which the steps show.</summary>
    public Transform UserPanel = null!;

    /// <summary>The loading card: its percentage, stage and bar.</summary>
    public SceneObject sliderObj = null!;

    /// <summary>The steps of a launch, in order.</summary>
    public List<ILaunchStep> steps = new();

    /// <summary>Set once every step is through: the loading bar shows and the island may take over.</summary>
    public bool StartLoad;

    /// <summary>The step showing now; none before the first and after the last.</summary>
    public ILaunchStep? current;

    private bool _skipped;

    /// <summary>The launch's instance in the running loader scene, if any.</summary>
    public static UserInfo? Find() => FindObjectOfType<UserInfo>();

    /// <summary>
    /// For tools that open a saved island with no player at the window (called before the launch
    /// starts): no step is shown and nothing is recorded, the island takes over when loaded.
    /// </summary>
    public void SkipSteps() => _skipped = true;

    protected override void Start() => StartCoroutine(Launch());

    private IEnumerator Launch()
    {
        foreach (var step in steps)
        {
            if (_skipped || !step.IsNeeded()) continue;
            sliderObj.SetActive(false);
            current = step;
            bool through = false;
            step.Show(UserPanel, () => through = true);
            while (!through) yield return null;
            current = null;
        }
        sliderObj.SetActive(true);
        StartLoad = true;
    }
}
