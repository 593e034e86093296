using IdleForge.Engine.Core;
using IdleForge.Game.Options;
using IdleForge.Game.Scenes.Loading;

namespace IdleForge.Game.Scenes.Story;

/// <summary>
/// The story cut-scene of five pictures: in its own scene ("Story") it starts at once and leads on
/// into the game's flow; in the play scene the options replay it over the game, with the story's
/// music in place of the game's.
/// </summary>
public sealed class Story : Component
{
    public const int LastImage = 4;
    /// <summary>The next button shows again after each picture's entrance.</summary>
    public const float NextDelay = 0.5f;

    public OptionManager? _optionManager;
    public Load? _load;
    public GameObject? _cutScene;
    public GameObject? _loading;
    public List<GameObject> _storyImage = new();
    public GameObject? _nextBtn;
    public GameObject? _storyMusic;

    private readonly string _saveFileName = "Save.txt?tag=";
    private int _btnNum;

    public int ShownImage => _btnNum;
    private bool InPlay => GameObject.SceneName == SceneProgress.Play;

    protected override void Start()
    {
        if (GameObject.SceneName == SceneProgress.Story) OptionStory();
    }

    /// <summary>Starts the cut-scene from its first picture.</summary>
    public void OptionStory()
    {
        _btnNum = 0;
        _cutScene?.SetActive(true);
        ShowImage(0);
        _nextBtn?.SetActive(true);
        if (InPlay) CheckSound(false, true);
    }

    /// <summary>The game's music and effects off or on (each only while its option is on), and the story's music.</summary>
    public void CheckSound(bool bool1, bool bool2)
    {
        if (_optionManager == null) return;
        if (!_optionManager.IsOff(OptionManager.MusicSwitch))
        {
            _optionManager.MusicObject?.SetActive(bool1);
            _storyMusic?.SetActive(bool2);
        }
        if (!_optionManager.IsOff(OptionManager.EffectsSwitch)) _optionManager.EffectsGroup?.SetActive(bool1);
    }

    public void ClickNextBtn()
    {
        _nextBtn?.SetActive(false);
        if (_btnNum != LastImage)
        {
            _btnNum++;
            ShowImage(_btnNum);
            Invoke(nameof(ShowNext), NextDelay);
            return;
        }
        if (InPlay)
        {
            foreach (var image in _storyImage.Skip(1)) image.SetActive(false);
            CheckSound(true, false);
            _cutScene?.SetActive(false);
            return;
        }
        LeaveStoryScene();
    }

    public void ShowNext() => _nextBtn?.SetActive(true);

    /// <summary>
    /// The story scene is over. A new player's progress becomes 1 (on to warrior select); a
    /// returning player keeps the higher progress, so the chosen warrior stays, and goes on as
    /// the intro's play button would.
    /// </summary>
    private void LeaveStoryScene()
    {
        var files = World.SaveFiles;
        var address = _saveFileName + SceneProgress.Tag;
        var saved = files.Load(address) is { } value ? value.AsInt() : SceneProgress.New;
        var progress = Math.Max(saved, SceneProgress.AfterStory);
        if (progress != saved || !files.Exists(address)) files.Save(address, progress);
        _loading?.SetActive(true);
        _load?.LoadStart(SceneProgress.Route(progress) ?? SceneProgress.Select);
    }

    private void ShowImage(int index)
    {
        for (var i = 0; i < _storyImage.Count; i++) _storyImage[i].SetActive(i <= index);
    }
}
