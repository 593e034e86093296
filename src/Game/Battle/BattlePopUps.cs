using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Engine.UI;
using IdleForge.Game.App;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Battle;

/// <summary>
/// The battle's cards, on the pop-up manager's object, whose buttons the router runs: the skill
/// recharge offer, the boss reward, the first-boss reward, the world-boss win and loss, and the
/// card that introduces a newly unlocked skill. The cards take their turn among the game's cards.
/// </summary>
public sealed class BattlePopUps : Component
{
    public Animator? _adsResetSkillPopUp;
    public BtnAni? _adsResetSkillBtn;
    public Animator? _BossRewardPop;
    public Text? _bossRewardNum;
    public Animator? _WorldBossRewardPop;
    public Text? _WorldbossRewardNum;
    public Animator? _WorldBossLoesPop;
    public Animator? _firstRewardPopUp;
    public Animator? _firstOpenSkillPop;
    /// <summary>One picture and text per skill, in the router's order; the card shows one.</summary>
    public List<GameObject> _skillView = new();
    /// <summary>The dark backdrop behind the new-skill card.</summary>
    public GameObject? _blockBg;

    private PopUpManager _popUps = null!;

    protected override void Awake() => _popUps = GetComponent<PopUpManager>()!;

    /// <summary>The skill-recharge offer; its ad button carries the router action num (76 to 79).</summary>
    public void AdsResetSkill(int num)
    {
        GameSounds.Play(this, GameSounds.PopUp);
        PopUpManager.Open(_adsResetSkillPopUp);
        if (_adsResetSkillBtn != null) _adsResetSkillBtn._num = num;
    }

    /// <summary>A boss fell: ten gems to claim, or more for an ad.</summary>
    public void ShowBossRewardPop() => _popUps.ShowCard(_BossRewardPop, () =>
    {
        GameSounds.Play(this, GameSounds.PopUp);
        PopUpManager.Open(_BossRewardPop);
        if (_bossRewardNum != null) _bossRewardNum.Value = _popUps.FormatAmount(BtnAni.FirstBossGems);
    });

    public void ShowWorldBossRewardPop() => _popUps.ShowCard(_WorldBossRewardPop, () =>
    {
        GameSounds.Play(this, GameSounds.PopUp);
        PopUpManager.Open(_WorldBossRewardPop);
        if (_WorldbossRewardNum != null) _WorldbossRewardNum.Value = _popUps.FormatAmount(BtnAni.WorldBossGems);
    });

    public void ShowWorldBossLose() => _popUps.ShowCard(_WorldBossLoesPop, () =>
    {
        GameSounds.Play(this, GameSounds.PopUp);
        PopUpManager.Open(_WorldBossLoesPop);
    });

    /// <summary>The first boss ever killed: its reward card.</summary>
    public void FirstRewardPopUp() => _popUps.ShowCard(_firstRewardPopUp, () =>
    {
        GameSounds.Play(this, GameSounds.PopUp);
        PopUpManager.Open(_firstRewardPopUp);
    });

    public void ShowFirstSkillPop(int skillNum) => _popUps.ShowCard(_firstOpenSkillPop, () =>
    {
        _blockBg?.SetActive(true);
        GameSounds.Play(this, GameSounds.PopUp);
        PopUpManager.Open(_firstOpenSkillPop);
        PopUpManager.ShowOnly(_skillView, skillNum);
    });

    public void CloseBlackBg() => _blockBg?.SetActive(false);
}
