using IdleForge.Engine.Core;
using IdleForge.Engine.Storage;
using IdleForge.Game.App;
using IdleForge.Game.Board;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Battle;

/// <summary>
/// What a fight pays: the coins of each kill (five times for a boss), the end of a world-boss
/// fight, and the one-off reward for the first boss ever killed.
/// </summary>
public sealed class KillRewards : Component
{
    /// <summary>A boss pays this many kills, and shows this many flying coins.</summary>
    public const int BossPayFactor = 5;
    public const int FirstBossGems = 10;
    private const string SaveTag = "Save.txt?tag=";

    private GameManager _gameManager = null!;
    private Generator _generator = null!;
    private StageManager? _stageManager;
    private bool _firstBossKill;

    public bool FirstBossKilled => _firstBossKill;

    private PopUpManager? PopUps => ParentComponent.Of(this)._popUpManager;

    protected override void Awake()
    {
        var locator = ParentComponent.Of(this);
        _gameManager = locator._gameManager!;
        _generator = locator._generator!;
        _stageManager = locator._stageManager;
        SavePhases.Register(LoadPhase.LoadEventManager, SaveRole.KillRewards, this, Load);
    }

    protected override void OnDestroy() => SavePhases.Unregister(this);

    private void Load(SaveData saveData)
    {
        if (saveData.Has("FK")) _firstBossKill = saveData.GetBool("FK");
    }

    /// <summary>A kill pays at once; the coins fly to the wallet, whose label follows when they land.</summary>
    public void MonsterDieEvent(bool boss)
    {
        var wallet = _gameManager.Wallet;
        if (boss)
        {
            wallet.AddCoins(_gameManager._totalCoin * BossPayFactor);
            wallet.FlyCoins(BossPayFactor);
            _generator.Save();
        }
        else
        {
            wallet.AddCoins(_gameManager._totalCoin);
            wallet.FlyCoins(1);
        }
    }

    /// <summary>A world-boss fight is over: the stage it was entered from comes back; a fallen boss is marked beaten.</summary>
    public void WorldBossDieEvent(bool die)
    {
        if (_stageManager is { } stages)
        {
            var (chapter, stage, kills) = stages.WorldBoss.KeptProgress;
            _generator.MoveTo(chapter, stage, kills);
        }
        _generator.CalculTotal();
        var id = _generator._worldBossId;
        if (die && id is >= 1 and <= Generator.WorldBossCount)
        {
            _generator.MarkWorldBossBeaten(id);
            SaveWriter.Save(this, SaveTag + "WB_" + (id - 1), true);
        }
        if (die) PopUps?.ShowWorldBossRewardPop();
        else PopUps?.ShowWorldBossLose();
        _generator.EndWorldBoss();
    }

    /// <summary>The first boss ever killed earns a reward, once.</summary>
    public void CheckFirstBossKill()
    {
        if (_firstBossKill) return;
        PopUps?.FirstRewardPopUp();
        _firstBossKill = true;
        SaveWriter.Save(this, SaveTag + "FK", true);
    }

    /// <summary>The first-boss reward is claimed: ten gems fly in.</summary>
    public void FirstBossKill()
    {
        _gameManager.Wallet.AddGems(FirstBossGems);
        _gameManager.Wallet.FlyGems(5);
    }
}
