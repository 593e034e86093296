using System.Numerics;
using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;

namespace IdleForge.Game.App;

/// <summary>
/// A ring of five effect animators that the upgrade buttons and the books reuse in turn: each
/// call moves the next one under its target, activates it and fires "Start". A sixth call while
/// all five still play restarts the oldest.
/// </summary>
public sealed class FxObjPool : Component
{
    public const int RingSize = 5;

    public List<Animator> _fxAni = new();
    /// <summary>The index of the next animator, 0 to 4.</summary>
    public int _countNum;
    /// <summary>Offset of the effect under its target.</summary>
    public Vector2 _localTr;

    public void ShowFx(Transform tr)
    {
        var fx = _fxAni[_countNum];
        fx.Transform.SetParent(tr, keepWorldPosition: false);
        fx.Transform.LocalPosition = new Vector3(_localTr, 0);
        fx.GameObject.SetActive(true);
        fx.SetTrigger("Start");
        _countNum = (_countNum + 1) % _fxAni.Count;
    }
}
