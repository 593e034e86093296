using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Engine.Storage;
using IdleForge.Engine.UI;
using IdleForge.Game.App;
using IdleForge.Game.Battle;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Board;

// The main menu, the warrior roster and the kill rewards.
public sealed partial class GameManager
{
    /// <summary>A boss pays this many kills, and shows this many flying coins.</summary>
    public const int BossPayFactor = 5;
    public const int FirstBossGems = 10;

    public Generator? _generator;
    public PlayerState? _playerState;
    /// <summary>Upper button row, hidden while a menu panel is open.</summary>
    public GameObject? _upBtnPanel;
    /// <summary>Backdrop of the map; the stage manager closes it when a world boss starts.</summary>
    public GameObject? _mapBackBtn;
    /// <summary>The "more" button, the "less" button and the extra button group.</summary>
    public GameObject?[] _moreBtn = new GameObject?[3];
    public Animator? _moreBtnClose;
    /// <summary>Backdrop of the options panel.</summary>
    public GameObject? _optionBackBtn;
    public bool _moreOn;
    public GameObject? _moreMark;
    /// <summary>Red marks of the menu: 0 the map, 2 the character panel.</summary>
    public GameObject?[] _marks = [];
    public bool[] _markOn = [];
    public Button?[] _mainBtn = [];
    /// <summary>The warrior-level, awakening, critical-rate and move-speed upgrade buttons.</summary>
    public GameObject?[] _attrBtn = new GameObject?[4];
    /// <summary>The warrior pack is owned.</summary>
    public bool _warriorPack;
    /// <summary>Coin-gain percents: 0 the upgrade, 1 the artifact.</summary>
    public int[] _getCoinRate = new int[2];
    /// <summary>Percent of the timed coin buff.</summary>
    public int _rewardCoin;
    /// <summary>Suit attack multiplier.</summary>
    public double _SuitAttr = 1.0;
    /// <summary>Power labels of the four equipment slots, and their pulses.</summary>
    public Text?[] _powerText = new Text?[4];
    public Animator?[] _powerScaleAni = new Animator?[4];
    /// <summary>Damage text templates, normal and critical.</summary>
    public GameObject? _dmgPrefab;
    public GameObject? _criDmgPrefab;
    public GameObject? _hitPrefab;
    public GameObject? _skullPrefab;
    public GameObject? _dieSmokePrefab;
    public GameObject? _lightningPrefab;
    public GameObject? _criLightningPrefab;
    public GameObject? _worldBossLight_1;
    public GameObject? _worldBossLight_2;

    /// <summary>The roster tags of warriors 2 to 7.</summary>
    private static readonly string[] WarriorTags = ["Mk", "Orc", "Elf", "Monk", "Robot", "Cat"];
    private const string BothStartersTag = "MG";

    /// <summary>Opens main panel num, closing the others; an open pop-up is closed too, and then the marks stay.</summary>
    public void ClickMainBtn(int num)
    {
        if (num < 0 || num >= _panel.Length || _panel[num].ActiveSelf) return;
        foreach (var panel in _panel) panel.SetActive(false);
        _panel[num].SetActive(true);
        foreach (var back in _panelBacks.Take(2)) back.SetActive(true);
        _upBtnPanel?.SetActive(false);
        _moreBtn[0]?.SetActive(true);
        _moreBtn[1]?.SetActive(false);
        _moreBtn[2]?.SetActive(false);
        _moreOn = false;
        if (_optionBackBtn is { ActiveSelf: true }) _optionBackBtn.SetActive(false);
        if (_popUpManager != null)
            foreach (var popUp in _popUpManager._popUpTotal)
                if (popUp.GameObject.ActiveSelf)
                {
                    popUp.SetTrigger("Close");
                    return;
                }
        if (num == 9 && MarkOn(2))
        {
            _markOn[2] = false;
            CheckMark();
        }
    }

    /// <summary>Closes the menu panels and shows the upper button row again.</summary>
    public void ClickBackBtn()
    {
        foreach (var panel in _panel) panel.SetActive(false);
        foreach (var back in _panelBacks.Take(2)) back.SetActive(false);
        _upBtnPanel?.SetActive(true);
        if (_optionBackBtn is { ActiveSelf: true }) _optionBackBtn.SetActive(false);
    }

    /// <summary>Shows or hides the extra button group.</summary>
    public void ClickMoreBtn()
    {
        if (_moreOn)
        {
            // The group itself stays up for its closing animation.
            _moreBtn[0]?.SetActive(true);
            _moreBtn[1]?.SetActive(false);
            _moreBtnClose?.SetTrigger("Close");
            _moreOn = false;
            return;
        }
        _moreBtn[0]?.SetActive(false);
        _moreBtn[1]?.SetActive(true);
        _moreBtn[2]?.SetActive(true);
        _moreBtnClose?.SetTrigger("Open");
        _moreOn = true;
    }

    /// <summary>Presses main button num from code.</summary>
    public void ClickMainButtom(int num)
    {
        if (num >= 0 && num < _mainBtn.Length) _mainBtn[num]?.Click();
    }

    /// <summary>Each red mark shows its flag; the "more" mark shows when any does.</summary>
    public void CheckMark()
    {
        var any = false;
        for (var i = 0; i < _marks.Length; i++)
        {
            var on = MarkOn(i);
            _marks[i]?.SetActive(on);
            any |= on;
        }
        _moreMark?.SetActive(any);
    }

    private bool MarkOn(int index) => index < _markOn.Length && _markOn[index];

    /// <summary>
    /// Buys the warrior shown on the roster with gems. An owned warrior is not sold again, and
    /// warrior 7 only comes with the shop's warrior pack, never for nothing here.
    /// </summary>
    public void BuyWarriorBtn(bool warriorPannel)
    {
        var roster = _playerState!.Roster;
        var w = roster._selectWarrior;
        if (w is < 0 or >= PlayerState.WarriorCount || w == 7 || roster.Owns(w)) return;
        if (!Wallet.TrySpendGems(WarriorRoster.WarriorPrice(w)))
        {
            _popUpManager?.CautionPopUp(1);
            return;
        }
        string tag;
        if (w >= 2)
        {
            roster.MarkOwned(w);
            roster.CheckPriceBox();
            tag = WarriorTags[w - 2];
            if (w == 4) FastUpAttrLevel(0, 50, 50, 50);
            if (w == 6) FastUpAttrLevel(50, 50, 0, 50);
        }
        else
        {
            roster.SetDefaultWarrior(true, true);
            if (warriorPannel && _markOn.Length > 2)
            {
                _markOn[2] = true;
                CheckMark();
            }
            tag = BothStartersTag;
        }
        SaveWriter.Save(this, _saveFileName + tag, true);
        SetLimitedWarrior(false);
    }

    /// <summary>Raises the four warrior upgrades by the given numbers of levels, free; 0 or less leaves one alone.</summary>
    public void FastUpAttrLevel(int lv, int lvFast, int Crit, int moveSpeed)
    {
        int[] counts = [lv, lvFast, Crit, moveSpeed];
        for (var i = 0; i < counts.Length && i < _attrBtn.Length; i++)
        {
            if (counts[i] <= 0 || _attrBtn[i] is not { } button) continue;
            if (button.SendMessage("UpLevelByNum", counts[i]) == 0)
                Debug.LogWarning($"'{button.Name}' has no upgrade to raise by {counts[i]} levels.");
        }
    }

    /// <summary>Counts the owned extra warriors: 2 to 7, and one more for both starting warriors; at most 7.</summary>
    public void SetLimitedWarrior(bool first)
    {
        _playerState!.Roster.CountExtraWarriors();
        if (!first) _generator?.StageBonusCalculate();
    }

    /// <summary>The roster's share of the load, its last step: the warriors owned and the one chosen before play.</summary>
    private void LoadRoster(SaveData saveData)
    {
        if (_playerState?.Roster is not { } roster) return;
        if (saveData.Has("OID"))
        {
            if (saveData.Has(BothStartersTag)) roster.SetDefaultWarrior(true, false);
            else roster.LoadOriginalWarrior(saveData.GetInt("OID"));
        }
        else
        {
            roster.LoadOriginalWarrior(saveData.GetInt("ID"));
            SaveWriter.Save(this, _saveFileName + "OID", roster._oriId);
        }
        for (var i = 0; i < WarriorTags.Length; i++)
            if (saveData.Has(WarriorTags[i])) roster.MarkOwned(i + 2);
        SetLimitedWarrior(true);
    }

    /// <summary>A kill pays at once; the coins fly to the wallet, whose label follows when they land.</summary>
    public void MonsterDieEvent(bool boss)
    {
        if (boss)
        {
            Wallet.AddCoins(_totalCoin * BossPayFactor);
            Wallet.FlyCoins(BossPayFactor);
            _generator?.Save();
        }
        else
        {
            Wallet.AddCoins(_totalCoin);
            Wallet.FlyCoins(1);
        }
    }

    /// <summary>A world-boss fight is over: the stage it was entered from comes back; a fallen boss is marked beaten.</summary>
    public void WorldBossDieEvent(bool die)
    {
        var generator = _generator!;
        if (ParentComponent.Of(this)._stageManager is { } stages)
        {
            var (chapter, stage, kills) = stages.WorldBoss.KeptProgress;
            generator.MoveTo(chapter, stage, kills);
        }
        generator.CalculTotal();
        var id = generator._worldBossId;
        if (die && id is >= 1 and <= Generator.WorldBossCount)
        {
            generator.MarkWorldBossBeaten(id);
            SaveWriter.Save(this, _saveFileName + "WB_" + (id - 1), true);
        }
        generator.EndWorldBoss();
    }

    /// <summary>The first boss ever killed earns a reward, once.</summary>
    public void CheckFirstBossKill()
    {
        if (_firstBossKill) return;
        _firstBossKill = true;
        SaveWriter.Save(this, _saveFileName + "FK", true);
    }

    /// <summary>The first-boss reward is claimed: ten gems fly in.</summary>
    public void FirstBossKill()
    {
        Wallet.AddGems(FirstBossGems);
        Wallet.FlyGems(5);
    }

}
