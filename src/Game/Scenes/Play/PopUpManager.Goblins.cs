using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;

namespace IdleForge.Game.Scenes.Play;

public sealed partial class PopUpManager
{
    /// <summary>The goblin's pop-ups: 0 the goblin shop, 1 to 4 the goblin set offers.</summary>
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
        App.GameSounds.Play(this, App.GameSounds.PopUp);
        Open(popUp);
    }

    /// <summary>The goblin shop's refusal: 0 not enough coins, 1 not enough gems (the caution toast's own texts).</summary>
    public void GoblineCautionPopUp(int num) => CautionPopUp(num == 0 ? 0 : 1);
}
