using IdleForge.Engine.Animation;
using IdleForge.Engine.UI;
using IdleForge.Game.App;
using IdleForge.Game.Offline;

namespace IdleForge.Game.Scenes.Play;

public sealed partial class PopUpManager
{
    /// <summary>The offline reward pop-up: the amount earned, its offer and the slot machine on it.</summary>
    public Animator? _offLineRewardPopUp;
    public Text? _offLineRewardText;
    public OfflineOffer? _offLineRewardOffer;
    public SlotMachineView? _slotMachineView;

    /// <summary>Opens the offline reward with its amount text and a new offer, and starts the slot machine on the amount.</summary>
    public void OffLineRewardPopUp(string coin, double gold)
    {
        GameSounds.Play(this, GameSounds.PopUp);
        Open(_offLineRewardPopUp);
        _offLineRewardOffer?.Open();
        _slotMachineView?.OpenView(gold);
        if (_offLineRewardText != null) _offLineRewardText.Value = coin;
    }
}
