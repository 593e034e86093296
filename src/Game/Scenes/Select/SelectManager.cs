using IdleForge.Engine.Core;
using IdleForge.Game.Options;
using IdleForge.Game.Scenes.Loading;

namespace IdleForge.Game.Scenes.Select;

/// <summary>Warrior select: the arrows swap the two starting warriors in a puff of smoke; play saves the one shown ("ID") and goes on to the tutorial.</summary>
public sealed class SelectManager : Component
{
    public const float SmokeSeconds = 0.4f;

    public Load? _load;
    public PlayOneShot? _btn;
    public PlayOneShot? _boom;
    public List<GameObject> _warrior = new();
    public GameObject? _smokeAni;
    public GameObject? _rightBtn;
    public GameObject? _leftBtn;
    public GameObject? _playBtn;

    private readonly string _saveFileName = "Save.txt?tag=";
    private int _warriorId;

    public int ShownWarrior => _warrior.Count > 1 && _warrior[1].ActiveSelf ? 1 : 0;

    /// <summary>Either arrow: the other warrior shows.</summary>
    public void ClickBtn()
    {
        _btn?.PlaySound();
        _boom?.PlaySound();
        _smokeAni?.SetActive(true);
        var showSecond = _rightBtn is { ActiveSelf: true };
        if (_warrior.Count > 1)
        {
            _warrior[1].SetActive(showSecond);
            _warrior[0].SetActive(!showSecond);
        }
        Invoke(nameof(AniEndEvent), SmokeSeconds);
    }

    /// <summary>The swap has played: the arrow used hides and the other shows; the smoke clears.</summary>
    public void AniEndEvent()
    {
        var rightShown = _rightBtn is { ActiveSelf: true };
        _rightBtn?.SetActive(!rightShown);
        _leftBtn?.SetActive(rightShown);
        SmokeEnd();
    }

    public void SmokeEnd() => _smokeAni?.SetActive(false);

    public void ClickPlayBtn()
    {
        if (_load is { IsLoading: true }) return;
        _btn?.PlaySound();
        _warriorId = ShownWarrior;
        World.SaveFiles.Save(_saveFileName + "ID", _warriorId);
        World.SaveFiles.Save(_saveFileName + SceneProgress.Tag, SceneProgress.WarriorChosen);
        _load?.LoadStart(SceneProgress.Tutorial);
    }
}
