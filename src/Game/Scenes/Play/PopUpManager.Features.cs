using IdleForge.Engine.Rendering;
using IdleForge.Game.Artifacts;

namespace IdleForge.Game.Scenes.Play;

// The features' pop-ups, each a component on this object that its section adds. The operations
// that callers know by the manager's name are one-line forwards; a missing component does nothing.
public sealed partial class PopUpManager
{
    public ArtifactPopUps? ArtifactPopUps { get; private set; }

    private void FindFeaturePopUps()
    {
        ArtifactPopUps = GetComponent<ArtifactPopUps>();
    }

    public void ArtifactPopUp(Sprite? sp, string name) => ArtifactPopUps?.ArtifactPopUp(sp, name);
}
