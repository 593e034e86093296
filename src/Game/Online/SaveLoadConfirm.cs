using IdleForge.Game.Options;
using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.UI;

namespace IdleForge.Game.Online;

/// <summary>
/// The confirm buttons of the cloud save and load screen, a pop-up whose prepared texts say which
/// screen it is: the save button shows with the save questions (texts 3 and 4), the load button
/// with the load question (text 0), neither with a result. A load asked for with a restore code
/// keeps the code until it is confirmed.
/// </summary>
public sealed class SaveLoadConfirm : Component
{
    public OrVelManager? _orVelManager;
    public List<GameObject> _saveLoadExplain = new();
    public GameObject? _saveButton;
    public GameObject? _loadButton;
    /// <summary>The screen's own close button: in the middle when alone, on the right beside a confirm button.</summary>
    public RectTransform? _closeButton;
    public Text? _closeCaption;

    private static readonly int[] SaveTexts = [3, 4];
    private const int LoadText = 0;

    private string? _restoreCode;

    /// <summary>The next confirmed load uses this restore code; null loads this player's own record.</summary>
    public void AskLoadWithCode(string? code) => _restoreCode = string.IsNullOrWhiteSpace(code) ? null : code.Trim();

    public void ConfirmSave() => _orVelManager?.StorageSaveCheck();

    public void ConfirmLoad()
    {
        var code = _restoreCode;
        _restoreCode = null;
        if (code == null) _orVelManager?.StorageLoadCheck();
        else _orVelManager?.LoadWithRestoreCode(code);
    }

    protected override void LateUpdate()
    {
        var save = SaveTexts.Any(Shown);
        var load = Shown(LoadText);
        _saveButton?.SetActive(save);
        _loadButton?.SetActive(load);
        var asking = save || load;
        if (_closeButton != null) _closeButton.AnchorMin = _closeButton.AnchorMax = new Vector2(asking ? 0.7f : 0.5f, _closeButton.AnchorMin.Y);
        _closeCaption?.Localize(asking ? "Cancel" : "Ok");
    }

    private bool Shown(int text) => text < _saveLoadExplain.Count && _saveLoadExplain[text].ActiveSelf;
}
