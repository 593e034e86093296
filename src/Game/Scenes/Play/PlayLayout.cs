using System.Numerics;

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
}
