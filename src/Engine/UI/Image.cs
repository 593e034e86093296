using IdleForge.Engine.Rendering;

namespace IdleForge.Engine.UI;

/// <summary>A sprite filling its rect; with a fill mode only the fraction <see cref="FillAmount"/> shows.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    public ImageFill Fill { get; set; } = ImageFill.None;

    private float _fillAmount = 1f;
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f);
    }
}
