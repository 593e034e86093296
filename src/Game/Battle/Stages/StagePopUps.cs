using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.UI;
using IdleForge.Game.App;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Battle;

/// <summary>The stage cards, on the pop-up manager's object: the chapter card with its lock box, the dungeon card and the world-boss card.</summary>
public sealed class StagePopUps : Component
{
    private Generator? _generator;
    public Animator? _stagePopUp;
    /// <summary>0 the lock box, 1 the open chapter's details.</summary>
    public List<GameObject> _unLock = new();
    public Text? _chapterTitleText;
    public Image? _chapterTitleImge;
    public Text? _coinGetRateText;
    public Text? _curChapMaxStageText;
    public Text? _powerRateText;
    /// <summary>The lock box's texts: three record levels, then the warrior level; filled by the stage manager.</summary>
    public List<Text> _stageLockBoxText = new();
    /// <summary>The lock box's three board pictures; set by the stage manager.</summary>
    public List<Image> _stageUnLockBoxImage = new();
    /// <summary>The player's own levels under the lock box's; filled by the stage manager.</summary>
    public ChapterLockYours? _stageLockYours;
    public Animator? _specialPopUp;
    /// <summary>0 locked, 1 enter, 2 the wait for a fresh run.</summary>
    public List<GameObject> _specialBox = new();
    public Text? _specialTimeText;
    public Animator? _worldBossPop;
    public List<GameObject> _worldBossView = new();

    protected override void Awake() => _generator = ParentComponent.Of(this)._generator;

    /// <summary>The chapter card: open chapters show their best stage and its power bonus, locked ones the lock box.</summary>
    public void StagePopUp(bool unLock, int chapNum, string chapName, Sprite? img)
    {
        PopUpManager.Open(_stagePopUp);
        if (_chapterTitleText != null) _chapterTitleText.Value = chapName;
        if (_chapterTitleImge != null) _chapterTitleImge.Sprite = img;
        if (_coinGetRateText != null) _coinGetRateText.Value = (chapNum * 100 - 100) + "%";
        if (_unLock.Count >= 2)
        {
            _unLock[0].SetActive(!unLock);
            _unLock[1].SetActive(unLock);
        }
        if (!unLock) return;
        var best = _generator?.BestStage(chapNum) ?? 0;
        if (_curChapMaxStageText != null) _curChapMaxStageText.Value = best.ToString();
        if (_powerRateText != null) _powerRateText.Value = (chapNum * best) + "%";
    }

    /// <summary>A picture of the lock box.</summary>
    public void StagePopUp(int num, Sprite? image)
    {
        if (num >= 0 && num < _stageUnLockBoxImage.Count) _stageUnLockBoxImage[num].Sprite = image;
    }

    /// <summary>The dungeon card with one of its boxes; the wait box shows the time until a fresh run.</summary>
    public void SpecialStagePopUp(int num, string reEnterTime)
    {
        PopUpManager.Open(_specialPopUp);
        PopUpManager.ShowOnly(_specialBox, num);
        if (num == 2 && _specialTimeText != null) _specialTimeText.Value = reEnterTime;
    }

    /// <summary>The world-boss card showing the chosen boss.</summary>
    public void ShowWorldBossPop(int BossId)
    {
        for (var i = 0; i < _worldBossView.Count; i++) _worldBossView[i].SetActive(i == BossId - 1);
        GameSounds.Play(this, GameSounds.PopUp);
        PopUpManager.Open(_worldBossPop);
    }
}
