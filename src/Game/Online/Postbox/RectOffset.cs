using System.Numerics;
using IdleForge.Engine.Core;

namespace IdleForge.Game.Online;

/// <summary>
/// Sizes the mail list's content rectangle: its top edge stays at its anchors and it reaches
/// count rows below them, the row pitch growing with the count.
/// </summary>
public sealed class RectOffset : Component
{
    public RectTransform? _rectOffset;
    public float _height { get; private set; }

    /// <summary>The row pitch for a number of rows: 110 up to 5 rows, then 10 more for every further 5, 160 from 26 on.</summary>
    public static float Pitch(int count) => count switch
    {
        <= 5 => 110,
        <= 10 => 120,
        <= 15 => 130,
        <= 20 => 140,
        <= 25 => 150,
        _ => 160,
    };

    public void MailCount(int count)
    {
        count = Math.Max(count, 0);
        _height = -count * Pitch(count);
        if (_rectOffset is not { } rect) return;
        // Lower offset (0, height), upper offset (0, 0), whatever the pivot.
        var size = new Vector2(0, -_height);
        rect.SizeDelta = size;
        rect.AnchoredPosition = new Vector2(0, _height) + size * rect.Pivot;
    }
}
