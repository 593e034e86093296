using IdleForge.Game.Options;
using System.Globalization;
using IdleForge.Engine.Core;
using IdleForge.Engine.Storage;
using IdleForge.Engine.UI;
using IdleForge.Game.App;
using IdleForge.Game.Battle;
using IdleForge.Game.Board;
using IdleForge.Game.Online;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Artifacts;

/// <summary>
/// One artifact: a permanent bonus with levels, raised one at a time by the chest. It owns its
/// level, shows it with the effect now and next on its row, writes the effect into the field of
/// the component it improves, and keeps the level under its tag (and cloud key). This base is
/// the crazy-damage artifact: the warrior's extra damage in crazy mode, 10 % a level.
/// </summary>
public class Artifact_03 : Component
{
    protected const string SaveFileName = "Save.txt?tag=";
    /// <summary>The percent a level of the artifacts that count in tens.</summary>
    protected const int TenPerLevel = 10;

    // Scene settings.
    public string _saveName = "Art";
    public int _saveNum;
    /// <summary>The artifact's picture and name on its row, also shown by the chest's pop-up.</summary>
    public Image? _image;
    public Text? _name;
    /// <summary>Whole step of the effect and of the shown values.</summary>
    public int _calculNum;
    public Text? _curLevelText;
    public Text? _curInfoText;
    public Text? _nextInfoText;
    public int _maxLevel;
    /// <summary>A level-up control for a development build; the play scene builds none, so no player levels an artifact for free.</summary>
    public GameObject? _cheatBtn;

    private int _curLevel;
    private readonly HashSet<string> _warned = new();

    protected Generator? _generator;
    protected PlayerState _playerState = null!;
    protected GameManager _gameManager = null!;

    /// <summary>The save tag and cloud key.</summary>
    public string Key => _saveName + _saveNum.ToString(CultureInfo.InvariantCulture);
    public int _level => _curLevel;
    public bool IsMax => _curLevel >= _maxLevel;
    public string DisplayName => _name?.Value ?? Key;

    /// <summary>
    /// The fields this artifact writes, one name an entry; no two artifacts of a scene may share
    /// one, or the later would overwrite the earlier.
    /// </summary>
    public virtual IEnumerable<string> Targets => ["warrior._crazyModeDmgRate"];

    protected override void Awake()
    {
        var locator = ParentComponent.Of(this);
        _generator = locator._generator;
        _playerState = locator._playerState!;
        _gameManager = locator._gameManager!;
        // Once, for the life of the object.
        SavePhases.Register(LoadPhase.LoadEventArtifact, SaveRole.Artifact, this, LoadArtifact);
        OrVelManager.OrvelSaveEvent += OrvelSave;
        OrVelManager.OrvelLoadEvent += OrvelLoad;
    }

    protected override void OnDestroy()
    {
        SavePhases.Unregister(this);
        OrVelManager.OrvelSaveEvent -= OrvelSave;
        OrVelManager.OrvelLoadEvent -= OrvelLoad;
    }

    protected override void Start() => CheckMaxLevel();

    /// <summary>One level up from the chest: at the top level nothing changes but the hidden level-up control.</summary>
    public void UpgradePublic()
    {
        if (IsMax)
        {
            _cheatBtn?.SetActive(false);
            return;
        }
        _curLevel++;
        CheckMaxLevel();
        Upgrade(false);
        Save();
    }

    /// <summary>Writes the effect of the current level; after a level-up (not at load) the target recomputes what follows from it.</summary>
    protected virtual void Upgrade(bool load) => _playerState.Crazy._crazyModeDmgRate = TenPerLevel * _curLevel;

    /// <summary>The level, and the effect now and next; at the top "Max", and the effect reached.</summary>
    public virtual void CheckMaxLevel()
    {
        if (IsMax)
        {
            _curLevelText?.Localize("Max");
            if (_nextInfoText != null) _nextInfoText.Value = InfoText(_curLevel);
            _curInfoText?.GameObject.SetActive(false);
            return;
        }
        _curLevelText?.SetData("Lv " + _curLevel.ToString(CultureInfo.InvariantCulture));
        if (_curInfoText != null) _curInfoText.Value = InfoText(_curLevel);
        if (_nextInfoText != null) _nextInfoText.Value = InfoText(_curLevel + 1);
    }

    /// <summary>The shown effect at a level.</summary>
    public virtual string InfoText(int level) => (_calculNum * level).ToString(CultureInfo.InvariantCulture);

    public void Save() => SaveWriter.Save(this, SaveFileName + Key, _curLevel);

    /// <summary>A saved level is applied (kept within 0 to the top); without the tag nothing is written and every target keeps its own value.</summary>
    public void LoadArtifact(SaveData saveData)
    {
        if (!saveData.Has(Key)) return;
        var saved = saveData.GetInt(Key);
        _curLevel = Math.Clamp(saved, 0, _maxLevel);
        if (saved != _curLevel) Debug.LogWarning($"Artifact '{Key}': the saved level {saved} lies outside 0 to {_maxLevel}; {_curLevel} is used.");
        CheckMaxLevel();
        Upgrade(true);
    }

    /// <summary>Adds the level to the cloud record once the artifact has written its tag.</summary>
    public void OrvelSave(SaveData saveData, IDictionary<string, string> record)
    {
        if (saveData.Has(Key)) record[Key] = _curLevel.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Writes a cloud level back as the tag; a value that is not a whole number is skipped.</summary>
    public void OrvelLoad(IReadOnlyDictionary<string, string> record) => CloudKeys.WriteInt(this, record, Key);

    /// <summary>An effect that cannot reach its target: one warning per problem, then the level is kept without it.</summary>
    protected void Warn(string problem)
    {
        if (_warned.Add(problem)) Debug.LogWarning($"Artifact '{Key}': {problem}; the level is kept without its effect.");
    }
}
