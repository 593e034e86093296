using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Game.App;
using IdleForge.Game.Board;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Battle;

/// <summary>
/// Relays the events of an object's animation clips to the component that owns the rule: a
/// hammer's strike creates the item, a fly-in's arrival lands in the wallet, an effect's end
/// hands it back to its pool. Holds no logic beyond the choice of target.
/// </summary>
public sealed class AniEvent : Component
{
    public GameManager? _gameManager;
    public Generator? _generator;
    public PlayerState? _playerState;
    public PopUpManager? _popUpManager;
    public StageManager? _stageManager;
    /// <summary>The pet whose attack clip this is.</summary>
    public Pet? _pet;
    /// <summary>The four boards, by board kind.</summary>
    public List<EquipWeapon> _equips = new();
    /// <summary>Board kind of a hammer, or currency kind of a fly-in (0 coin, else gem).</summary>
    public int _hammerType;
    /// <summary>The relay's own animator (views, the equipment change).</summary>
    public Animator? _animator;
    /// <summary>The equipment change armed by the new-equipment card: board, level and sprite.</summary>
    public EquipWeapon? _equipWeapon;
    public int _equipLevel;
    public Sprite? _equipSp;
    /// <summary>A next button that a clip reveals.</summary>
    public GameObject? _nextBtn;
    /// <summary>
    /// A hammer that has been swung but has not struck yet; its item is owed to the board. Each
    /// swing sets it afresh, and it survives the hammer's board being hidden for a while: the clip
    /// then plays again from the start when the board is shown, and strikes once.
    /// </summary>
    public bool _strikePending;

    /// <summary>The make hammer strikes: one new item of the board's produced level where it stands.</summary>
    public void HammerAniEvent() => Strike(false);

    /// <summary>The auto-make hammer strikes.</summary>
    public void AutoHammerAniEvent() => Strike(true);

    private void Strike(bool auto)
    {
        if (!_strikePending) return;
        _strikePending = false;
        var at = Transform.Position;
        _equips[_hammerType].CreateDefultEquip(_hammerType, new System.Numerics.Vector2(at.X, at.Y), auto);
    }

    /// <summary>Arms the equipment change; called by the new-equipment card, not by a clip.</summary>
    public void EquipEventStart(EquipWeapon ew, int level, Sprite? sp)
    {
        _equipWeapon = ew;
        _equipLevel = level;
        _equipSp = sp;
    }

    /// <summary>Midway through the equipment change: the card closes and the warrior wears the armed look.</summary>
    public void EquipEventMiddle()
    {
        _animator?.SetTrigger("Close");
        _equipWeapon?.ChangeEquip(_equipLevel, _equipSp);
    }

    /// <summary>A coin fly-in's icon arrives (not the last one): a clink, and the icon goes back.</summary>
    public void ItemSound()
    {
        GameSounds.Play(this, GameSounds.Coin);
        HandBack();
    }

    /// <summary>The warrior's swing lands: the hit sequence.</summary>
    public void Attack() => _playerState?.Attack();

    public void AttackEffect() => _playerState?.AttackEffect();

    public void LightningAttackEvent() => _playerState?.LightningAttackAnimationEvent();

    /// <summary>The end of the warrior's swing, which picks the next one.</summary>
    public void AttackEndEvent() => _playerState?.AttackEndEvent();

    /// <summary>A pet's attack clip lands its hit.</summary>
    public void PetAttack() => _pet?.PetAttack();

    /// <summary>
    /// The stage-change curtain covers the screen: a failed stage (1) starts again from its first
    /// monster and drops the time-out warning, a won stage (0) moves on.
    /// </summary>
    public void ChangeStageBackground(int kindNum)
    {
        if (kindNum == 1)
        {
            if (_popUpManager is { _cautionPopUpAni: { } toast, _cautionText: { Count: > 4 } texts } && texts[4].ActiveSelf)
            {
                texts[4].SetActive(false);
                toast.GameObject.SetActive(false);
            }
            _generator?.RestartStage();
        }
        else if (kindNum == 0)
        {
            _generator?.RegenCalcul();
        }
        // Every kind, any other value included, redraws the stage text and the background.
        _stageManager?.ChangeStageBackground();
    }

    /// <summary>The curtain's end: the next spawn starts; a pooled relay goes back to its pool.</summary>
    public void CheckGen()
    {
        _generator?.Regen();
        HandBack();
    }

    public void ShowClickNextBtn() => _nextBtn?.SetActive(true);

    /// <summary>Sets the named animator boolean.</summary>
    public void AniStart(string aniName) => _animator?.SetBool(aniName, true);

    /// <summary>Closes a view.</summary>
    public void CloseView() => _animator?.SetTrigger("Close");

    /// <summary>Closes the artifact view unless it is closing already.</summary>
    public void CheckArtifactBtn()
    {
        if (_animator != null && _animator.CurrentStateName != "Close") _animator.SetTrigger("Close");
    }

    /// <summary>A currency fly-in arrives: the reward lands in the wallet, and the icon goes back.</summary>
    public void GetItem()
    {
        _gameManager?.GetItem(_hammerType);
        HandBack();
    }

    /// <summary>The end of the magic-thunder effect: the thunder button comes back; the effect goes back to its pool.</summary>
    public void LightningBestAttackEnd()
    {
        _playerState?.Skills.LightningCriEnd();
        HandBack();
    }

    /// <summary>The end of a pooled effect.</summary>
    public void DestroyAniEvent() => HandBack();

    /// <summary>The end of a one-off animation.</summary>
    public void SetActiveFalse() => GameObject.SetActive(false);

    private void HandBack() => CObjectPool.current?.PoolObject(GameObject);
}
