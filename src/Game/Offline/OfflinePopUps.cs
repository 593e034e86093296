using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Engine.UI;
using IdleForge.Game.App;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Offline;

/// <summary>The offline reward pop-up, on the pop-up manager's object: the amount earned, its offer and the slot machine on it.</summary>
public sealed class OfflinePopUps : Component
{
    public Animator? _offLineRewardPopUp;
    public Text? _offLineRewardText;
    public OfflineOffer? _offLineRewardOffer;
    public SlotMachineView? _slotMachineView;

    /// <summary>Opens the offline reward, in its turn among the cards, with its amount text and a new offer, and starts the slot machine on the amount.</summary>
    public void OffLineRewardPopUp(string coin, double gold) => GetComponent<PopUpManager>()!.ShowCard(_offLineRewardPopUp, () =>
    {
        GameSounds.Play(this, GameSounds.PopUp);
        PopUpManager.Open(_offLineRewardPopUp);
        _offLineRewardOffer?.Open();
        _slotMachineView?.OpenView(gold);
        if (_offLineRewardText != null) _offLineRewardText.Value = coin;
    });
}
