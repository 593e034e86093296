using IdleForge.Engine.Animation;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.UI;
using IdleForge.Game.App;

namespace IdleForge.Game.Scenes.Play;

public sealed partial class PopUpManager
{
    /// <summary>The pop-up of the artifact the chest just raised.</summary>
    public Animator? _artifactPopUp;
    public Text? _artifactTitleText;
    public Image? _artifactImage;

    /// <summary>The chest drew an artifact: its picture and name, with a cheer.</summary>
    public void ArtifactPopUp(Sprite? sp, string name)
    {
        if (_artifactImage != null) _artifactImage.Sprite = sp;
        if (_artifactTitleText != null) _artifactTitleText.Value = name;
        Open(_artifactPopUp);
        GameSounds.Play(this, GameSounds.Yeah);
    }
}
