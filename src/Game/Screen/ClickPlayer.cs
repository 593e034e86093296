using System.Collections;
using IdleForge.Engine.Core;
using IdleForge.Engine.Time;

namespace IdleForge.Game.Screen;

/// <summary>
/// Tapping the warrior slides the side buttons off the screen, to watch the fight; they come
/// back at the next tap or 10 s after the last hide.
/// </summary>
public sealed class ClickPlayer : Component
{
    public const float ReshowSeconds = 10f;

    public List<GameObject> _rightBtns = new();
    public GameObject? _leftBtns;
    public Transform? _rightMovePos;
    public Transform? _leftMovePos;
    /// <summary>Where the left group stands when shown; the right group goes back to where it stood.</summary>
    public Transform? _oriPos;

    private WaitForSeconds delay = null!;
    private Coroutine? _reshow;
    private System.Numerics.Vector3? _rightOri;

    protected override void Awake() => delay = new WaitForSeconds(ReshowSeconds);

    private GameObject? RightGroup => _rightBtns.Count > 1 ? _rightBtns[1] : null;

    public bool Hidden => _leftBtns != null && _leftMovePos != null && _leftBtns.Transform.LocalPosition == _leftMovePos.LocalPosition;

    public void ClickPlayerBtn()
    {
        if (Hidden)
        {
            ClickShow();
            return;
        }
        ClickHide();
        // One pending re-show, counted from the last hide.
        StopCoroutine(_reshow);
        _reshow = StartCoroutine(ShowLater());
    }

    public void ClickShow()
    {
        if (RightGroup is { } right && _rightOri is { } ori) right.Transform.LocalPosition = ori;
        if (_leftBtns != null && _oriPos != null) _leftBtns.Transform.LocalPosition = _oriPos.LocalPosition;
    }

    public void ClickHide()
    {
        // The right group goes back to where it stood before it slid away.
        if (!Hidden && RightGroup is { } shown) _rightOri = shown.Transform.LocalPosition;
        if (RightGroup is { } right && _rightMovePos != null) right.Transform.LocalPosition = _rightMovePos.LocalPosition;
        if (_leftBtns != null && _leftMovePos != null) _leftBtns.Transform.LocalPosition = _leftMovePos.LocalPosition;
    }

    private IEnumerator ShowLater()
    {
        yield return delay;
        _reshow = null;
        if (Hidden) ClickShow();
    }
}
