using System.Collections;
using System.Globalization;
using IdleForge.Engine.Core;
using IdleForge.Engine.Storage;
using IdleForge.Engine.Time;
using IdleForge.Game.App;
using IdleForge.Game.Board;
using IdleForge.Game.Scenes.Play;
using Transform = IdleForge.Engine.Core.Transform;

namespace IdleForge.Game.Battle;

/// <summary>
/// The monster spawner and the keeper of stage progress: where the player stands (chapter,
/// stage, kills in the stage), the best stage of each chapter, and the numbers derived from
/// them (stage level, hit points, coins per kill, boss damage, stage bonus). It spawns one
/// monster at a time at its spawn point; every stage has ten, the tenth a boss, and every
/// hundredth stage's boss is the chapter's top boss. Peers read the progress; they change it
/// only through the methods named for the move (a chapter start, a world boss, the dungeon, a
/// restarted stage). A saved stage past the last one a chapter can reach (<see cref="MaxStage"/>)
/// is damage and loads as that last one.
/// </summary>
public sealed class Generator : Component
{
    public const int ChapterCount = 8;
    public const int MonstersPerStage = 10;
    public const int WorldBossCount = 4;
    /// <summary>Stages from this one on send no checkpoint event.</summary>
    public const int LastCheckpointStage = 300;

    private GameManager? _gameManager;
    private PopUpManager? _popUpManager;
    private PlayerState? _playerState;
    /// <summary>The four slot stats, by board kind.</summary>
    public List<PlayerWpState> _playerWpState = new();
    /// <summary>A dungeon run is on.</summary>
    public bool _special { get; private set; }
    /// <summary>0 none, 1..4 the world boss being fought.</summary>
    public int _worldBossId { get; private set; }
    /// <summary>The spawn point; the spawned monster becomes its child.</summary>
    public Transform? _genPoint;
    private readonly List<GameObject> _chap01Monster = new();
    private readonly List<GameObject> _chap02Monster = new();
    private readonly List<GameObject> _chap03Monster = new();
    private readonly List<GameObject> _chap04Monster = new();
    private readonly List<GameObject> _chap05Monster = new();
    private readonly List<GameObject> _chap06Monster = new();
    private readonly List<GameObject> _chap07Monster = new();
    private readonly List<GameObject> _chap08Monster = new();
    private readonly List<GameObject> _chap01Boss = new();
    private readonly List<GameObject> _chap02Boss = new();
    private readonly List<GameObject> _chap03Boss = new();
    private readonly List<GameObject> _chap04Boss = new();
    private readonly List<GameObject> _chap05Boss = new();
    private readonly List<GameObject> _chap06Boss = new();
    private readonly List<GameObject> _chap07Boss = new();
    private readonly List<GameObject> _chap08Boss = new();
    /// <summary>The top boss of each chapter, by chapter - 1.</summary>
    public List<GameObject> _maxBoss = new();
    /// <summary>Percent: Σ over chapters of chapter number × best stage.</summary>
    public double _stageBonus { get; private set; }
    public double _monsterHp { get; private set; }
    /// <summary>The boss's damage per second against the warrior's hit points.</summary>
    public double _bossDmg { get; private set; }
    public float _regenDelayTime { get; private set; } = 1.6f;
    /// <summary>Best stage reached per chapter (index chapter - 1); 0 is never played.</summary>
    private readonly int[] _chapterMaxStage = new int[ChapterCount];
    /// <summary>Kill count last reached per chapter.</summary>
    private readonly int[] _chapterMonCount = new int[ChapterCount];
    public int _stageLevel { get; private set; }
    public int _curChapter { get; private set; } = 1;
    public int _curStage { get; private set; } = 1;
    public int _curMonKillCount { get; private set; }
    /// <summary>Percent cut of the boss's damage (artifact).</summary>
    public float _artifactBonus;
    /// <summary>Percent chance that a boss starts crazy mode (artifact).</summary>
    public int _crazyModeRate;
    public List<GameObject> _worldBoss = new();
    private readonly bool[] _worldBossDie = new bool[WorldBossCount];
    public List<GameObject> _worldBossBtn = new();
    private readonly string _saveFileName = "Save.txt?tag=";
    public StageManager? _stageManager;
    public BossTimer? _bossTimer;

    protected override void Awake()
    {
        var locator = ParentComponent.Of(this);
        _gameManager = locator._gameManager;
        _popUpManager = locator._popUpManager;
        _playerState = locator._playerState;
        SavePhases.Register(SavePhase.TimeSaveEvent, SaveRole.Generator, this, Save);
        SavePhases.Register(LoadPhase.LoadEventManager, SaveRole.Generator, this, Load);
    }

    protected override void OnDestroy() => SavePhases.Unregister(this);

    public void Load(SaveData saveData)
    {
        for (var i = 0; i < ChapterCount; i++)
        {
            if (saveData.Has("CMS" + i)) RestoreBestStage(i + 1, Reachable(i + 1, saveData.GetInt("CMS" + i), "CMS" + i));
            if (saveData.Has("CMC" + i)) RestoreKillCount(i + 1, saveData.GetInt("CMC" + i));
        }
        if (saveData.Has("CurCp")) _curChapter = ValidChapter(saveData.GetInt("CurCp"));
        if (saveData.Has("CurSg")) _curStage = Math.Max(1, Reachable(_curChapter, saveData.GetInt("CurSg"), "CurSg"));
        if (saveData.Has("CurMon")) _curMonKillCount = Math.Clamp(saveData.GetInt("CurMon"), 0, MonstersPerStage);
        for (var i = 0; i < WorldBossCount; i++)
            if (saveData.Has("WB_" + i)) _worldBossDie[i] = true;
        CheckWorldBoss();
        // The stage manager redraws the stage text and background for the loaded stage.
        _stageManager?.ChangeStageBackground();
        CalculTotal();
        Regen();
    }

    /// <summary>A damaged save's chapter falls back to chapter 1 rather than index past the tables.</summary>
    private static int ValidChapter(int chapter)
    {
        if (chapter is >= 1 and <= ChapterCount) return chapter;
        Debug.LogWarning($"Saved chapter {chapter} is out of range; using chapter 1.");
        return 1;
    }

    /// <summary>A saved stage that the chapter can reach; a higher one is damage, kept at the highest with a warning.</summary>
    private static int Reachable(int chapter, int stage, string tag)
    {
        var max = MaxStage(chapter);
        if (stage <= max) return stage;
        Debug.LogWarning($"Saved \"{tag}\" holds stage {stage}, past the last one chapter {chapter} can reach; using {max}.");
        return max;
    }

    /// <summary>
    /// The highest stage of a chapter that the game can reach: past it a plain monster has more hit
    /// points than the largest amount the game holds.
    /// </summary>
    public static int MaxStage(int chapter) => (MaxStageLevel - ChapterBase(chapter)) / chapter;

    private static readonly int MaxStageLevel = HighestStageLevel();

    private static int HighestStageLevel()
    {
        var level = 1;
        while (PlainMonsterHp(level + 1) <= BattleMath.MaxAmount) level++;
        return level;
    }

    public void Save()
    {
        for (var i = 0; i < ChapterCount; i++)
        {
            if (_chapterMaxStage[i] > 0) SaveWriter.Save(this, _saveFileName + "CMS" + i, _chapterMaxStage[i]);
            // A count back at 0 must overwrite the count saved before, or a restart brings that back.
            var killsTag = _saveFileName + "CMC" + i;
            if (_chapterMonCount[i] > 0 || World.SaveFiles.Exists(killsTag)) SaveWriter.Save(this, killsTag, _chapterMonCount[i]);
        }
        var (chapter, stage, kills) = SavedProgress;
        SaveWriter.Save(this, _saveFileName + "CurCp", chapter);
        SaveWriter.Save(this, _saveFileName + "CurSg", stage);
        SaveWriter.Save(this, _saveFileName + "CurMon", kills);
    }

    /// <summary>The progress to keep: during a world-boss fight, the stage the fight was entered from.</summary>
    private (int Chapter, int Stage, int Kills) SavedProgress => _worldBossId > 0 && _stageManager is { } stages
        ? stages.WorldBoss.KeptProgress
        : (_curChapter, _curStage, _curMonKillCount);

    /// <summary>Adds the spawner's tags to a cloud record being built.</summary>
    public void OrvelSave(SaveData saveData, IDictionary<string, string> record)
    {
        for (var i = 0; i < ChapterCount; i++)
            if (saveData.Has("CMS" + i)) record["CMS" + i] = Text(_chapterMaxStage[i]);
        for (var i = 0; i < ChapterCount; i++)
            if (saveData.Has("CMC" + i)) record["CMC" + i] = Text(_chapterMonCount[i]);
        var (chapter, stage, kills) = SavedProgress;
        if (saveData.Has("CurCp")) record["CurCp"] = Text(chapter);
        if (saveData.Has("CurSg")) record["CurSg"] = Text(stage);
        if (saveData.Has("CurMon")) record["CurMon"] = Text(kills);
    }

    /// <summary>Writes the spawner's keys of a cloud record back as tags; unreadable values are skipped.</summary>
    public void OrvelLoad(IReadOnlyDictionary<string, string> record)
    {
        var keys = Enumerable.Range(0, ChapterCount).SelectMany(i => new[] { "CMS" + i, "CMC" + i }).Concat(["CurCp", "CurSg", "CurMon"]);
        foreach (var key in keys)
        {
            if (!record.TryGetValue(key, out var text)) continue;
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
                World.SaveFiles.Save(_saveFileName + key, value);
            else Debug.LogWarning($"Cloud record key '{key}' holds '{text}', not a number; skipped.");
        }
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Starts one more spawn timer.</summary>
    public void Regen() => StartCoroutine(SpawnTimer());

    private IEnumerator SpawnTimer()
    {
        yield return new WaitForSeconds(_regenDelayTime);
        CheckMonsterCount();
        if (_special)
        {
            ChapterCheck(0);
            yield break;
        }
        if (_worldBossId > 0)
        {
            CreateWorldBoss(_worldBoss, true, false);
            _stageManager?.ShowStageText("");
            yield break;
        }
        var n = _curMonKillCount == MonstersPerStage ? 1 : _curMonKillCount + 1;
        if (_curStage == 0) _curStage = 1;
        // The chapter remembers where its stage stands, including a restart of the stage at 0.
        if (ValidChapterIndex(_curChapter)) _chapterMonCount[_curChapter - 1] = _curMonKillCount;
        _stageManager?.ShowStageText($"{_curStage}-{n}");
        if (n > 9 && n % MonstersPerStage == 0)
        {
            _popUpManager?.CautionPopUp(3);
            if (_curStage % 100 == 0) CreateMonster(_maxBoss, true, true);
            else ChapterCheck(1);
            yield break;
        }
        ChapterCheck(0);
    }

    /// <summary>A monster still at the spawn point is reset before the next one comes.</summary>
    public void CheckMonsterCount()
    {
        if (_genPoint is { ChildCount: > 0 }) _playerState?.MonsterReset(_genPoint.GetChild(0).GameObject);
    }

    /// <summary>A kill in a stage: the count rises, and past the boss it starts over at 0.</summary>
    public void CountKill()
    {
        _curMonKillCount++;
        if (_curMonKillCount > MonstersPerStage) _curMonKillCount = 0;
        if (ValidChapterIndex(_curChapter)) _chapterMonCount[_curChapter - 1] = _curMonKillCount;
    }

    /// <summary>0 the chapter's monsters, 1 its bosses, 2 its top boss, 3 the world boss.</summary>
    public void ChapterCheck(int num)
    {
        if (!ValidChapterIndex(_curChapter)) return;
        switch (num)
        {
            case 0: CreateMonster(MonsterList(_curChapter), false, false); break;
            case 1: CreateMonster(BossList(_curChapter), true, false); break;
            case 2: CreateMonster(_maxBoss, true, true); break;
            case 3: CreateWorldBoss(_worldBoss, true, false); break;
        }
    }

    private static bool ValidChapterIndex(int chapter) => chapter is >= 1 and <= ChapterCount;

    /// <summary>The plain monsters of a chapter, 1 to 8.</summary>
    public List<GameObject> MonsterList(int chapter) => chapter switch
    {
        1 => _chap01Monster,
        2 => _chap02Monster,
        3 => _chap03Monster,
        4 => _chap04Monster,
        5 => _chap05Monster,
        6 => _chap06Monster,
        7 => _chap07Monster,
        _ => _chap08Monster,
    };

    /// <summary>The bosses of a chapter, 1 to 8.</summary>
    public List<GameObject> BossList(int chapter) => chapter switch
    {
        1 => _chap01Boss,
        2 => _chap02Boss,
        3 => _chap03Boss,
        4 => _chap04Boss,
        5 => _chap05Boss,
        6 => _chap06Boss,
        7 => _chap07Boss,
        _ => _chap08Boss,
    };

    /// <summary>Spawns a monster of the list: the chapter's own for a top boss, else a random one.</summary>
    public void CreateMonster(List<GameObject> objs, bool boss, bool maxBoss)
    {
        var index = maxBoss ? _curChapter - 1 : World.Random.Range(0, objs.Count);
        Spawn(objs, index, boss);
    }

    /// <summary>Spawns the world boss being fought: five times the hit points of the stage it stands on.</summary>
    public void CreateWorldBoss(List<GameObject> objs, bool boss, bool maxBoss) => Spawn(objs, _worldBossId - 1, boss);

    private void Spawn(List<GameObject> objs, int index, bool boss)
    {
        if (index < 0 || index >= objs.Count || _genPoint == null || MonObjectPool.current is not { } pool) return;
        var monster = pool.GetObject(objs[index])!;
        monster.Transform.Position = _genPoint.Position;
        monster.Transform.SetParent(_genPoint, keepWorldPosition: true);
        monster.SetActive(true);
        var damage = monster.GetComponent<MonsterDamage>()!;
        if (boss)
        {
            if (World.Random.Range(0, 100) < _crazyModeRate && CrazyButtonReady) _playerState!.Crazy.CrazyAttackStart(true);
            BossAttackCalculate();
            damage._maxHp = BattleMath.Finite(_monsterHp * 5);
            SetBossClock(damage._maxHp, (float)(_playerState!._hp / _bossDmg));
        }
        else
        {
            damage._maxHp = _monsterHp;
        }
        damage._curHp = damage._maxHp;
    }

    /// <summary>Hands the boss's hit points and time limit to the boss clock.</summary>
    private void SetBossClock(double bossHp, float limitTime)
    {
        if (_bossTimer == null) return;
        _bossTimer._bossHp = bossHp;
        _bossTimer._limitTime = limitTime;
    }

    /// <summary>The warrior's crazy-attack button is there to be used.</summary>
    private bool CrazyButtonReady => _playerState is { Skills._skillOnOff: [{ GameObject.ActiveSelf: true }, ..] };

    /// <summary>After any change of chapter or stage: the stage bonus, the hit points and the coins.</summary>
    public void CalculTotal()
    {
        // A stage finished in an earlier visit of its chapter starts again from its first monster.
        if (_curMonKillCount == MonstersPerStage) _curMonKillCount = 0;
        StageBonusCalculate();
        MonsterHpCalculate();
        MonsterCoinCalculate();
    }

    /// <summary>Σ (chapter × best stage) in percent, then every equipment slot again.</summary>
    public void StageBonusCalculate()
    {
        double bonus = 0;
        for (var i = 0; i < ChapterCount; i++) bonus += (i + 1) * (double)_chapterMaxStage[i];
        _stageBonus = bonus;
        foreach (var slot in _playerWpState) slot.TotalValue();
    }

    /// <summary>The stage level (chapter bases 0, 100, 300, 600, ...) and a plain monster's hit points.</summary>
    public void MonsterHpCalculate()
    {
        _stageLevel = ChapterBase(_curChapter) + _curChapter * _curStage;
        _monsterHp = BattleMath.Finite(PlainMonsterHp(_stageLevel));
    }

    /// <summary>The stage level before the first stage of a chapter: 0, 100, 300, 600, ...</summary>
    private static int ChapterBase(int chapter) => 100 * chapter * (chapter - 1) / 2;

    private static double PlainMonsterHp(int stageLevel) => BattleMath.R(Math.Pow(1.5, stageLevel / 10) * (stageLevel * 300.0));

    /// <summary>1.5 to the power of the stage level divided (whole) by <paramref name="diviNum"/>.</summary>
    public double RootCalculate(int diviNum) => Math.Pow(1.5, _stageLevel / diviNum);

    /// <summary>Coins per kill, with the coin upgrade, artifact and buff.</summary>
    public void MonsterCoinCalculate()
    {
        if (_gameManager == null) return;
        var baseCoins = BattleMath.R(Math.Pow(1.048, _stageLevel - 1) * 30 * _curChapter);
        var rates = _gameManager._getCoinRate.Sum() + _gameManager._rewardCoin;
        _gameManager._totalCoin = BattleMath.Finite(BattleMath.R(baseCoins * (1 + rates * 0.01)));
    }

    /// <summary>The boss's damage per second: at least a thirtieth of the warrior's hit points, so the limit is 30 s at most.</summary>
    public void BossAttackCalculate()
    {
        var player = _playerState!;
        var speed = 1 + (player._starterSpeed + player._masterSpeed + player._rewardSpeed) * 0.01f;
        var d = (RootCalculate(10) * _stageLevel / (1 + _artifactBonus * 0.01) + 101) * speed;
        if (d < player._hp / 30) d = player._hp / 30;
        _bossDmg = BattleMath.Finite(BattleMath.R(d));
    }

    /// <summary>The spawn delay shrinks with the warrior's move speed, down to 0.7 s.</summary>
    public void RegenDelayCalculate()
    {
        var moveSpeedTotal = _playerState?._moveSpeedTotal ?? 0f;
        _regenDelayTime = MathF.Max(1.6f / (1 + moveSpeedTotal * 0.01f), 0.7f);
    }

    /// <summary>The next stage, from the stage-success curtain.</summary>
    public void RegenCalcul()
    {
        _curStage++;
        _curMonKillCount = 0;
        if (_curStage < LastCheckpointStage) BattleAnalytics.Log(this, "Checkpoint_" + _curStage);
        if (ValidChapterIndex(_curChapter) && _chapterMaxStage[_curChapter - 1] < _curStage) _chapterMaxStage[_curChapter - 1] = _curStage;
        CalculTotal();
    }

    /// <summary>A world-boss button is shown exactly while its boss is not beaten.</summary>
    public void CheckWorldBoss()
    {
        for (var i = 0; i < WorldBossCount && i < _worldBossBtn.Count; i++) _worldBossBtn[i].SetActive(!_worldBossDie[i]);
    }

    /// <summary>A new game starts at this chapter and stage, which is then the chapter's best.</summary>
    public void StartNewGameAt(int chapter, int stage)
    {
        _curChapter = chapter;
        _curStage = stage;
        _chapterMaxStage[chapter - 1] = stage;
    }

    /// <summary>Puts the fight at a chapter, stage and kill count; the caller recalculates with <see cref="CalculTotal"/>.</summary>
    public void MoveTo(int chapter, int stage, int kills)
    {
        _curChapter = chapter;
        _curStage = stage;
        _curMonKillCount = kills;
    }

    /// <summary>Puts the fight where a chapter was left: its best stage (1 for a chapter never played) and its stored kill count.</summary>
    public void EnterChapter(int chapter)
    {
        var i = chapter - 1;
        if (_chapterMaxStage[i] == 0) _chapterMaxStage[i] = 1;
        MoveTo(chapter, _chapterMaxStage[i], _chapterMonCount[i]);
    }

    /// <summary>A failed stage starts again from its first monster.</summary>
    public void RestartStage() => _curMonKillCount = 0;

    /// <summary>Best stage reached in a chapter, 1 to 8; 0 for a chapter never played.</summary>
    public int BestStage(int chapter) => ValidChapterIndex(chapter) ? _chapterMaxStage[chapter - 1] : 0;

    /// <summary>The kill count a chapter was left at.</summary>
    public int StoredKillCount(int chapter) => ValidChapterIndex(chapter) ? _chapterMonCount[chapter - 1] : 0;

    /// <summary>A chapter's best stage as a save or a cloud record holds it; a negative one counts as never played.</summary>
    public void RestoreBestStage(int chapter, int stage)
    {
        if (ValidChapterIndex(chapter)) _chapterMaxStage[chapter - 1] = Math.Max(0, stage);
    }

    /// <summary>A chapter's stored kill count as a save holds it, kept within a stage.</summary>
    public void RestoreKillCount(int chapter, int kills)
    {
        if (ValidChapterIndex(chapter)) _chapterMonCount[chapter - 1] = Math.Clamp(kills, 0, MonstersPerStage);
    }

    /// <summary>A dungeon run starts: plain monsters, not counted.</summary>
    public void BeginDungeonRun() => _special = true;

    public void EndDungeonRun() => _special = false;

    /// <summary>A world-boss fight starts: the boss is what spawns until <see cref="EndWorldBoss"/>.</summary>
    public void BeginWorldBoss(int bossId) => _worldBossId = bossId;

    public void EndWorldBoss() => _worldBossId = 0;

    /// <summary>World boss 1 to 4 has fallen: its map button goes.</summary>
    public void MarkWorldBossBeaten(int bossId)
    {
        _worldBossDie[bossId - 1] = true;
        CheckWorldBoss();
    }

    public bool WorldBossBeaten(int bossId) => _worldBossDie[bossId - 1];
}
