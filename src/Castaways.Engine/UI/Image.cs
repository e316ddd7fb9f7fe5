namespace Castaways.Engine;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole rectangle.</summary>
    Simple,
    /// <summary>Only <see cref="Image.fillAmount"/> of it, along <see cref="Image.fillMethod"/> (a progress bar).</summary>
    Filled,
}

/// <summary>The direction a filled image grows in.</summary>
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// A picture or a plain panel: the sprite named <see cref="sprite"/> (none: a flat panel of
/// <see cref="Graphic.color"/>, with rounded corners of <see cref="cornerRadius"/> reference pixels), tinted
/// by <see cref="Graphic.color"/>. A filled image shows <see cref="fillAmount"/> (0 to 1) of itself.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public string? sprite { get; set; }

    public ImageType type { get; set; } = ImageType.Simple;

    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    public float fillAmount { get => _fillAmount; set => _fillAmount = Mathf.Clamp01(value); }

    public float cornerRadius { get; set; }
}
