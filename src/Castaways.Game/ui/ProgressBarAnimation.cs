namespace Castaways.Game;

/// <summary>Fills a bar from empty to full over a set time, evenly.</summary>
public sealed class ProgressBarAnimation : Behaviour
{
    /// <summary>The filled image that shows the progress.</summary>
    public Image fill = null!;

    /// <summary>Seconds from empty to full.</summary>
    public float duration = 1f;

    private Tween? _tween;

    /// <summary>Starts over from empty with a new duration.</summary>
    public void Play(float seconds)
    {
        duration = seconds;
        _tween?.Kill();
        fill.fillAmount = 0f;
        _tween = Tweens.Float(fill, () => fill.fillAmount, v => fill.fillAmount = v, 1f, Math.Max(0f, duration)).SetEase(Ease.Linear);
    }
}
