using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;

namespace IdleForge.Game.Board;

/// <summary>
/// The look-change box: when the warrior puts on a new piece, the box shows it over the warrior
/// for a moment. It sits on the boards' parent object, where the boards find it.
/// </summary>
public sealed class EquipChange : Component
{
    /// <summary>The box, and the picture in it; the box's clip "Exit" plays it out and hides it again.</summary>
    public GameObject? _box;
    public SpriteRenderer? _boxImage;
    private Animator? _boxAni;

    protected override void Awake() => _boxAni = _box?.GetComponent<Animator>();

    /// <summary>Plays the box with the new piece's picture.</summary>
    public void BoxAniStart(Sprite? sp)
    {
        if (_box == null) return;
        if (_boxImage != null) _boxImage.Sprite = sp;
        _box.SetActive(true);
        _boxAni?.SetTrigger("Exit");
    }
}
