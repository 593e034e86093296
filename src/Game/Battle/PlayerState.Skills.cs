using System.Collections;
using IdleForge.Engine.Time;
using IdleForge.Game.App;

namespace IdleForge.Game.Battle;

// The warrior's two skill buttons: crazy attack and magic thunder.
public sealed partial class PlayerState
{
    public const int CrazyButton = 0;
    public const int ThunderButton = 1;

    /// <summary>The warrior's skill buttons: 0 crazy attack, 1 magic thunder.</summary>
    public List<SkillOnOff> _skillOnOff = new();

    private SkillOnOff? Skill(int index) => index < _skillOnOff.Count ? _skillOnOff[index] : null;

    /// <summary>The crazy button's own run is counting down.</summary>
    private bool CrazyButtonRunning => Skill(CrazyButton) is { _isState: true };

    /// <summary>A boss's crazy mode (its 15-second timer) is running.</summary>
    private bool CrazyTimerRunning => _crazyModeTimer is { ActiveSelf: true };

    /// <summary>The crazy button's own run: its cooldown and its countdown.</summary>
    private void StartCrazyButtonRun()
    {
        if (Skill(CrazyButton) is not { } button) return;
        button.BeginRun();
        StartCoroutine(CrazyButtonRun(button));
    }

    /// <summary>
    /// The crazy button's run: its time shown second by second; at the end the button starts its
    /// cooldown, and crazy mode ends unless a boss's crazy mode still runs.
    /// </summary>
    private IEnumerator CrazyButtonRun(SkillOnOff button)
    {
        var t = _crazyModeTime;
        var second = new WaitForSeconds(1f);
        while (t >= 1)
        {
            button.ShowRunTime(t);
            t -= 1;
            yield return second;
        }
        button.EndRun();
        if (!CrazyTimerRunning) EndCrazyMode();
    }

    /// <summary>The magic-thunder button: one strike on the fought monster, else the one walking in.</summary>
    public void LightningCriStart()
    {
        if (Skill(ThunderButton) is { } button)
        {
            button._isState = true;
            button.AutoClick();
            button.GameObject.SetActive(false);
        }
        GameSounds.Play(this, BattleSounds.Lightning);
        SpawnAtTemplate(_gameManager?._criLightningPrefab, null);
        (_monsterDamage ?? _appearMonsterDamage)?.Damaged(false, _criLightningDmg, MonsterDamage.LightningKind, null);
    }

    /// <summary>The end of the magic-thunder effect: the button comes back and starts its cooldown.</summary>
    public void LightningCriEnd()
    {
        if (Skill(ThunderButton) is not { } button) return;
        button.GameObject.SetActive(true);
        button._isState = false;
        button._adsIcon?.SetActive(true);
    }
}
