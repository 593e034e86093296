using System.Numerics;
using IdleForge.Engine.Animation;
using IdleForge.Engine.Rendering;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Board;

/// <summary>
/// The four power labels on the battle ground: the weapon's hit damage, the shield's hit points,
/// the hat's lightning and the pets' power. Each slot writes its value and pulses its label.
/// </summary>
public sealed class PowerSection : IPlaySceneSection
{
    private const float PulseClip = 0.15f;
    /// <summary>The chips sit on the dirt under the grass, across the strip.</summary>
    private const float ChipY = 0.45f;
    private static readonly float[] ChipX = [-3.35f, -1.1f, 1.15f, 3.4f];
    private static readonly string[] Icons = ["item/weapon/3/worn", "item/shield/3/worn", "icon/thunder", "item/pet/3/worn"];
    private static readonly Vector2 IconSize = new(58, 58);
    private static readonly Vector2 LabelSize = new(170, 56);

    public void Build(PlayScene play)
    {
        var manager = play.Locator._gameManager!;
        for (var slot = 0; slot < Icons.Length; slot++)
        {
            var at = BoardSection.WorldToCanvas(new Vector2(ChipX[slot], ChipY));
            UiFactory.Image(play, "PowerIcon" + slot, play.Canvas, UiFactory.BottomLeft, at - new Vector2(LabelSize.X / 2, 0), IconSize, Icons[slot]).RaycastTarget = false;
            var label = UiFactory.Label(play, "PowerText" + slot, play.Canvas, UiFactory.BottomLeft, at + new Vector2(IconSize.X / 2, 0), LabelSize, "0", 38, data: true);
            label.Alignment = TextAlignment.Left;
            manager._powerText[slot] = label;
            var pulse = label.GameObject.AddComponent<Animator>();
            pulse.Controller = BoardClips.Pulse(PulseClip, "Btn");
            manager._powerScaleAni[slot] = pulse;
        }
    }
}
