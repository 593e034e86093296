using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Online;

/// <summary>
/// The pop-ups that the online manager opens around the news, on the pop-up manager's object:
/// the news itself, the update offer and the promoted game.
/// </summary>
public sealed class NewsPopUps : Component
{
    public Animator? _newsPopUp;
    public Animator? _updatePopUp;
    public Animator? _crossProPopUp;

    /// <summary>The forum threads were loaded.</summary>
    public void NewsPopUp() => PopUpManager.Open(_newsPopUp);
}
