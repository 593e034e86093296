using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Game.App;

namespace IdleForge.Game.Scenes.Play;

// The card that introduces a newly unlocked skill.
public sealed partial class PopUpManager
{
    public Animator? _firstOpenSkillPop;
    /// <summary>One picture and text per skill, in the router's order; the card shows one.</summary>
    public List<GameObject> _skillView = new();
    /// <summary>The dark backdrop behind the card.</summary>
    public GameObject? _blockBg;

    public void ShowFirstSkillPop(int skillNum)
    {
        _blockBg?.SetActive(true);
        GameSounds.Play(this, GameSounds.PopUp);
        Open(_firstOpenSkillPop);
        ShowOnly(_skillView, skillNum);
    }

    public void CloseBlackBg() => _blockBg?.SetActive(false);
}
