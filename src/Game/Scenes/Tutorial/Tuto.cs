using IdleForge.Engine.Core;
using IdleForge.Game.Options;
using IdleForge.Game.Scenes.Loading;

namespace IdleForge.Game.Scenes.Tutorial;

/// <summary>The tutorial's one explanation screen; next marks it seen ("ScPro" 3) and opens the game.</summary>
public sealed class Tuto : Component
{
    public Load? _load;
    public PlayOneShot? _btn;

    private readonly string _saveFileName = "Save.txt?tag=";

    public void ClickNext()
    {
        if (_load is { IsLoading: true }) return;
        _btn?.PlaySound();
        World.SaveFiles.Save(_saveFileName + SceneProgress.Tag, SceneProgress.Tutored);
        _load?.LoadStart(SceneProgress.Play);
    }
}
