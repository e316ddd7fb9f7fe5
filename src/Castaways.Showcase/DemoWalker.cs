/*
 * Runs an endless walk, chop and rest loop as a coroutine started in Start. Work waits for each
 * nested WalkTo or TurnTo to finish before its next step, and both steer through Face. Work only
 * triggers the swings; the log count, chips, sound and tree shake happen in ShowWoodChopVFX, at
 * the clip's impact.
 */
using System.Collections;

namespace Castaways.Showcase;

/// <summary>
/// The demo survivor's day: walk to the tree, chop it a few times (each swing's impact event throws
/// wood chips, knocks and shakes the tree, and counts a log), walk back, rest, and again.
/// </summary>
public sealed class DemoWalker : Behaviour
{
    public Vector3 restPoint;
    public Vector3 workPoint;
    public Transform? tree;
    public ParticleSystem? chips;
    public AudioClip? chopSound;
    public LocalizationParams? counter;
    public float speed = 2.2f;
    public int swingsPerVisit = 3;
    public int chopped;

    private Animator? _animator;

    protected override void Awake() => counter?.SetParameterValue("COUNT", "0", localize: false);

    protected override void Start()
    {
        // Fetched before Work starts, because the walk and the swings use the animator straight
        // away.
        _animator = GetComponent<Animator>();
        StartCoroutine(Work());
    }

    private IEnumerator Work()
    {
        while (true)
        {
            yield return WalkTo(workPoint);
            if (tree is not null) yield return TurnTo(tree.position);
            for (int i = 0; i < swingsPerVisit; i++)
            {
                _animator!.SetTrigger("Chop");
                // The extra 0.2 seconds lets one swing end before the next trigger.
                yield return new WaitForSeconds(DemoFigure.ChopLength + 0.2f);
            }
            yield return WalkTo(restPoint);
            yield return new WaitForSeconds(1.2f);
        }
    }

    private IEnumerator WalkTo(Vector3 target)
    {
        _animator!.SetBool("Run", true);
        while (true)
        {
            var to = target - transform.position;
            // Distance and heading are measured on the ground plane, so the walker keeps its own
            // height whatever the target's.
            to.Y = 0f;
            float distance = to.Length();
            // Leaving here also keeps the division below away from a zero distance.
            if (distance < 0.02f) break;
            var heading = to / distance;
            Face(heading, 10f);
            // The step is capped at what is left: with 0.08 to go and a possible step of 0.11, it
            // moves 0.08 and cannot overshoot.
            transform.position += heading * MathF.Min(distance, speed * Time.deltaTime);
            yield return null;
        }
        _animator.SetBool("Run", false);
    }

    private IEnumerator TurnTo(Vector3 point)
    {
        // Ends by time, not by angle; at 60 frames a second about 1% of the turn remains.
        for (float t = 0f; t < 0.35f; t += Time.deltaTime)
        {
            var to = point - transform.position;
            to.Y = 0f;
            // Standing on the point gives no direction to normalize, so the facing is kept.
            if (to.LengthSquared() > 1e-6f) Face(Vector3.Normalize(to), 12f);
            yield return null;
        }
    }

    private void Face(Vector3 heading, float rate)
    {
        var want = Transform.LookRotation(heading, Vector3.UnitY);
        // Clamping makes a long frame land on the wanted rotation: rate 10 over 0.2 seconds gives
        // 2, used as 1.
        transform.rotation = Quaternion.Slerp(transform.rotation, want, Mathf.Clamp01(rate * Time.deltaTime));
    }

    /// <summary>The chopping clip's impact.</summary>
    public void ShowWoodChopVFX()
    {
        chips?.Emit(15);
        if (chopSound is not null) GetComponent<AudioSource>()?.PlayOneShot(chopSound, 0.9f);
        chopped++;
        counter?.SetParameterValue("COUNT", chopped.ToString(System.Globalization.CultureInfo.InvariantCulture), localize: false);
        if (tree is null) return;
        // Finishing a running shake first returns the tree to its resting X; otherwise the next
        // line would start from a displaced X and the tree would drift.
        tree.KillTweens(complete: true);
        tree.TweenLocalPositionX(tree.localPosition.X + 0.07f, 0.05f).SetLoops(2, LoopType.Yoyo);
    }
}
