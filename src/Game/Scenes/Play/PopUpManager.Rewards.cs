using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Engine.UI;
using IdleForge.Game.App;

namespace IdleForge.Game.Scenes.Play;

// The reward cards and the ad offers whose buttons the router runs: the skill recharge, the
// boss reward, the first-boss reward and the world-boss win and loss.
public sealed partial class PopUpManager
{
    /// <summary>The ad button of the watch-an-ad offer, which carries the offered action.</summary>
    public BtnAni? _adsUpLevelBtn;
    /// <summary>The offer's texts: 0 out of make charges (action 90), 1 a free upgrade level.</summary>
    public List<GameObject> _adsUpLevelText = new();
    public Animator? _adsResetSkillPopUp;
    public BtnAni? _adsResetSkillBtn;
    public Animator? _BossRewardPop;
    public Text? _bossRewardNum;
    public Animator? _WorldBossRewardPop;
    public Text? _WorldbossRewardNum;
    public Animator? _WorldBossLoesPop;
    public Animator? _firstRewardPopUp;

    /// <summary>The skill-recharge offer; its ad button carries the router action num (76 to 79).</summary>
    public void AdsResetSkill(int num)
    {
        GameSounds.Play(this, GameSounds.PopUp);
        Open(_adsResetSkillPopUp);
        if (_adsResetSkillBtn != null) _adsResetSkillBtn._num = num;
    }

    /// <summary>A boss fell: ten gems to claim, or more for an ad.</summary>
    public void ShowBossRewardPop()
    {
        GameSounds.Play(this, GameSounds.PopUp);
        Open(_BossRewardPop);
        if (_bossRewardNum != null) _bossRewardNum.Value = FormatAmount(BtnAni.FirstBossGems);
    }

    public void ShowWorldBossRewardPop()
    {
        GameSounds.Play(this, GameSounds.PopUp);
        Open(_WorldBossRewardPop);
        if (_WorldbossRewardNum != null) _WorldbossRewardNum.Value = FormatAmount(BtnAni.WorldBossGems);
    }

    public void ShowWorldBossLose()
    {
        GameSounds.Play(this, GameSounds.PopUp);
        Open(_WorldBossLoesPop);
    }

    /// <summary>The first boss ever killed: its reward card.</summary>
    public void FirstRewardPopUp()
    {
        GameSounds.Play(this, GameSounds.PopUp);
        Open(_firstRewardPopUp);
    }

    /// <summary>The first-boss reward card's claim: the warrior's kill rewards pay it.</summary>
    public void GetRewardAlramPopUp() => ParentComponent.Of(this)._playerState?.Rewards.FirstBossKill();
}
