using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Online;

/// <summary>
/// The cloud save's pop-ups, on the pop-up manager's object: the save and load screen with its
/// numbered texts, the waiting overlays of the cloud save and load, and the copy-id notice. The
/// loading overlay of the other requests is the pop-up manager's own.
/// </summary>
public sealed class CloudPopUps : Component
{
    public Animator? _saveLoadPopUp;
    public List<GameObject> _saveLoadExplain = new();
    /// <summary>The waiting overlays of the cloud save and the cloud load.</summary>
    public GameObject? _savePopUp;
    public GameObject? _loadPopUp;
    /// <summary>The notice that the player id was copied.</summary>
    public Animator? _copyIdPopUpAni;

    private PopUpManager _popUps = null!;

    protected override void Awake() => _popUps = GetComponent<PopUpManager>()!;

    /// <summary>The cloud save and load screen with its numbered explanation; without a network, fail text 1.</summary>
    public void LoadPopUp(int num)
    {
        if (!World.Services.Reachability.IsReachable)
        {
            _popUps.FailPopUp(1);
            return;
        }
        PopUpManager.Open(_saveLoadPopUp);
        PopUpManager.ShowOnly(_saveLoadExplain, num);
    }

    /// <summary>The result of a cloud save (true) or of a cloud load or backup restore (false).</summary>
    public void SaveLoadSuccess(bool save)
    {
        PopUpManager.Open(_saveLoadPopUp);
        PopUpManager.ShowOnly(_saveLoadExplain, save ? 2 : 1);
    }
}
