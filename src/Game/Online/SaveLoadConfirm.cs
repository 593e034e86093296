using IdleForge.Engine.Core;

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
        _saveButton?.SetActive(SaveTexts.Any(Shown));
        _loadButton?.SetActive(Shown(LoadText));
    }

    private bool Shown(int text) => text < _saveLoadExplain.Count && _saveLoadExplain[text].ActiveSelf;
}
