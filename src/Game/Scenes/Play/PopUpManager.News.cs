using IdleForge.Engine.Animation;

namespace IdleForge.Game.Scenes.Play;

// The pop-ups that the online manager opens around the news: the news itself, the update
// offer and the promoted game.
public sealed partial class PopUpManager
{
    public Animator? _newsPopUp;
    public Animator? _updatePopUp;
    public Animator? _crossProPopUp;

    /// <summary>The forum threads were loaded.</summary>
    public void NewsPopUp() => Open(_newsPopUp);
}
