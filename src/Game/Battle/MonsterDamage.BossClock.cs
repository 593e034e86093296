using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Battle;

// The boss clock: started when a boss reaches the warrior, and the end of any monster when it runs out.
public sealed partial class MonsterDamage
{
    public BossTimer? _bossTimer;

    protected override void OnDisable() => BossTimer.StageBack -= StageBack;

    private BossTimer? BossClock => _bossTimer ??= ParentComponent.Of(this)._bossTimer;

    /// <summary>A boss has reached the warrior: the boss clock starts with its hit points.</summary>
    public void BossTimerStart()
    {
        if (BossClock is not { } clock) return;
        // A boss shows its hit points in the boss clock's bar; its own bar above it follows that one.
        _hpProgressBar = clock._bossHpBar;
        if (GetComponentInChildren<HpBarView>(includeInactive: true) is { } ownBar) ownBar._source = clock._bossHpBar;
        clock.GameObject.SetActive(true);
        clock._bossHp = _maxHp;
    }

    /// <summary>The boss clock ran out: this monster ends without reward, and the clock stops.</summary>
    public void StageBack()
    {
        MonsterDieEvent?.Invoke(false, GameObject);
        BossClock?.GameObject.SetActive(false);
    }
}
