using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.UI;
using IdleForge.Game.App;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Artifacts;

/// <summary>The pop-up of the artifact the chest just raised, on the pop-up manager's object.</summary>
public sealed class ArtifactPopUps : Component
{
    public Animator? _artifactPopUp;
    public Text? _artifactTitleText;
    public Image? _artifactImage;

    /// <summary>The chest drew an artifact: its picture and name, with a cheer.</summary>
    public void ArtifactPopUp(Sprite? sp, string name)
    {
        if (_artifactImage != null) _artifactImage.Sprite = sp;
        if (_artifactTitleText != null) _artifactTitleText.Value = name;
        PopUpManager.Open(_artifactPopUp);
        GameSounds.Play(this, GameSounds.Yeah);
    }
}
