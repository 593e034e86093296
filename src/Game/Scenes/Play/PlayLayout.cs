using System.Numerics;
using IdleForge.Engine.Core;

namespace IdleForge.Game.Scenes.Play;

/// <summary>
/// Where things sit on the portrait play screen. The camera shows 9 x 16 world units centred on
/// the origin: the battle strip across the top, the item boards in the middle, the buttons at the
/// bottom. UI is laid out on a 1080 x 1920 reference canvas.
/// </summary>
public static class PlayLayout
{
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);
    public const float CameraHalfHeight = 8f;

    /// <summary>The ground line of the battle strip, in world units.</summary>
    public const float BattleGroundY = 1.4f;

    /// <summary>Centre and height of the battle strip's scenery, between the board tabs and the wallet row.</summary>
    public const float BattleStripCentreY = 3.15f;
    public const float BattleStripHeight = 6.3f;

    /// <summary>The size of the buttons in the strip above the battle (mail, news, ranking).</summary>
    public static readonly Vector2 StripButtonSize = new(140, 90);

    /// <summary>Screen elements placed from the lower-left corner below this height form the bottom row, which keeps to the screen's bottom edge.</summary>
    public const float BottomRowTop = 250;

    /// <summary>
    /// The camera keeps its height on every screen, so the world stretches with a taller screen
    /// while the canvas, matched to the width, keeps its pixels. Every screen element placed from
    /// the lower-left corner above the bottom row (the wallet, the battle strip's buttons and
    /// labels, the board tabs, the header) is anchored instead at its height's share of the
    /// screen, which is where the world under it is drawn: on a 16:9 screen nothing moves, and
    /// on a taller one each element stays over its part of the world. Walks the canvas and the
    /// full-screen layers and groups in it.
    /// </summary>
    public static void AnchorOverTheWorld(GameObject canvas)
    {
        foreach (var child in canvas.Transform.Children)
        {
            if (child is not RectTransform rect) continue;
            if (IsFullScreen(rect)) AnchorOverTheWorld(child.GameObject);
            else if (rect.AnchorMin == Vector2.Zero && rect.AnchorMax == Vector2.Zero && rect.AnchoredPosition.Y >= BottomRowTop)
            {
                var share = rect.AnchoredPosition.Y / ReferenceResolution.Y;
                rect.AnchorMin = rect.AnchorMax = new Vector2(0, share);
                rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, 0);
            }
        }
    }

    private static bool IsFullScreen(RectTransform rect) =>
        rect.AnchorMin == Vector2.Zero && rect.AnchorMax == Vector2.One && rect.SizeDelta == Vector2.Zero;
}
