using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Game.App;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Board;

/// <summary>The goblin's pop-ups, on the pop-up manager's object: the goblin shop and the set offers.</summary>
public sealed class GoblinPopUps : Component
{
    /// <summary>0 the goblin shop, 1 to 4 the goblin set offers.</summary>
    public Animator?[] _goblinePopUp = new Animator?[5];
    private bool _warnedGoblinSets;

    /// <summary>
    /// Opens goblin pop-up num. A set offer not in the scene yet opens the goblin shop instead,
    /// so a tapped goblin always brings something; one warning says so.
    /// </summary>
    public void GoblinePopUp(int num)
    {
        var popUp = num >= 0 && num < _goblinePopUp.Length ? _goblinePopUp[num] : null;
        if (popUp == null && num != 0)
        {
            if (!_warnedGoblinSets) Debug.LogWarning($"Goblin set offer {num} is not in the scene yet; the goblin shop opens instead.");
            _warnedGoblinSets = true;
            popUp = _goblinePopUp[0];
        }
        GameSounds.Play(this, GameSounds.PopUp);
        PopUpManager.Open(popUp);
    }
}
