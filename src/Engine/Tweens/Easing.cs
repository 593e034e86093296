/*
 * Evaluate clamps progress, then shapes it by the chosen curve; ActiveTween uses the result as its
 * interpolation factor.
 */
namespace IdleForge.Engine.Tweens;

/// <summary>The ease curves: progress 0..1 in, eased progress out (0 at 0 and exactly 1 at 1).</summary>
public static class Easing
{
    /// <summary>
    /// Makes OutBack pass the end value before settling: at t = 0.5 it returns about 1.088, so
    /// results are not confined to 0..1.
    /// </summary>
    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2 - t),
            Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1 - (1 - t) * (1 - t) * (1 - t),
            Ease.InOutCubic => t < 0.5f ? 4 * t * t * t : 1 - 4 * (1 - t) * (1 - t) * (1 - t),
            Ease.OutBack => 1 + (BackOvershoot + 1) * Cube(t - 1) + BackOvershoot * (t - 1) * (t - 1),
            _ => t,
        };
    }

    private static float Cube(float x) => x * x * x;
}
