using System.Globalization;
using IdleForge.Game.Options;
using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.UI;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Battle;

/// <summary>
/// A chapter button on the map that says, before the player taps it, that its chapter is out of
/// reach and what it needs: a lock over its picture and a line under its name. It looks again
/// each time the map opens; the chapter being played never shows it.
/// </summary>
public sealed class ChapterReachLabel : Component
{
    public StageManager? _stages;
    public Generator? _generator;
    /// <summary>1 to 8.</summary>
    public int _chapter;
    public Text? _needs;
    public GameObject? _lock;

    /// <summary>Builds the lock and the line on a chapter button, hidden until the map finds the chapter out of reach.</summary>
    public static ChapterReachLabel Add(PlayScene play, GameObject button, StageManager stages, Generator generator, int chapter, Vector2 pictureAnchor)
    {
        var label = button.AddComponent<ChapterReachLabel>();
        label._stages = stages;
        label._generator = generator;
        label._chapter = chapter;
        var needs = UiFactory.Label(play, "Needs", button, new Vector2(0.64f, 0.15f), Vector2.Zero, new Vector2(284, 30), "", 20);
        needs.Color = new Color(1f, 0.88f, 0.5f);
        label._needs = needs;
        var icon = UiFactory.Image(play, "Lock", button, pictureAnchor, Vector2.Zero, new Vector2(56, 56), "icon/lock");
        icon.RaycastTarget = false;
        label._lock = icon.GameObject;
        label.Refresh();
        return label;
    }

    protected override void OnEnable() => Refresh();

    public bool OutOfReach =>
        _stages != null && !_stages.ChapterEnterable(_chapter - 1) && _generator?._curChapter != _chapter;

    public void Refresh()
    {
        var outOfReach = OutOfReach;
        _lock?.SetActive(outOfReach);
        if (_needs == null || _stages == null) return;
        _needs.GameObject.SetActive(outOfReach);
        var i = _chapter - 1;
        _needs.Localize("NeedsLevels", _stages._unlockWpLv.ElementAtOrDefault(i).ToString(CultureInfo.InvariantCulture),
            _stages._unlockWarriorLv.ElementAtOrDefault(i).ToString(CultureInfo.InvariantCulture));
    }
}
