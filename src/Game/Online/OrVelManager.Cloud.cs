using IdleForge.Engine.Core;
using IdleForge.Game.App;
using IdleForge.Game.Online.PlayORVEL;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Online;

// The cloud record: built from every contributor, stored on the backend under the storage id,
// read back from the backend or the backup, and moved to another device with a restore code. A
// rewrite reloads the play scene at once, so the normal load runs from the rewritten file and
// nothing of the old state is played on.
public sealed partial class OrVelManager
{
    /// <summary>A rewrite reloaded the scene; the new scene shows the load result.</summary>
    private static bool _pendingResult;

    /// <summary>Builds the record from a fresh read of the save file; the caller ran the exit-time save first.</summary>
    public string JsonSave()
    {
        var saveData = World.SaveFiles.LoadAll(_saveLoadData?._saveName ?? "Save.txt");
        var record = new Dictionary<string, string>
        {
            ["UUID"] = gameUUID ?? "",
            ["NickName"] = gameNickname ?? "",
        };
        foreach (var contributor in Handlers(OrvelSaveEvent))
            Guarded(contributor, () => ((OrvelSaveEventHandler)contributor)(saveData, record));
        return CloudRecord.Serialize(record);
    }

    /// <summary>Restores the save from the backup's record, then reloads and shows the load result.</summary>
    public void JsonLoad(IReadOnlyDictionary<string, string> record)
    {
        Rewrite(record);
        ReloadWithResult();
    }

    /// <summary>
    /// Rewrites the save file from a record text. The text is checked before anything is deleted:
    /// a refused record changes nothing and the reason is logged. True when the file was rewritten.
    /// </summary>
    public bool StorageLoadCheck(string text)
    {
        if (CloudRecord.Parse(text, out var reason) is not { } record)
        {
            Debug.LogWarning($"Cloud record refused, the save is kept: {reason}.");
            return false;
        }
        Rewrite(record);
        return true;
    }

    private void Rewrite(IReadOnlyDictionary<string, string> record)
    {
        var files = World.SaveFiles;
        _saveLoadData?.DeleteAll();
        // Another player's record needs no care for the token: the client sends it only for the player it belongs to.
        if (record.TryGetValue("UUID", out var uuid) && uuid.Length > 0) files.Save(_saveFileName + "UUID", uuid);
        if (record.TryGetValue("NickName", out var nickname) && nickname.Length > 0) files.Save(_saveFileName + "NickName", nickname);
        files.Save(_saveFileName + "ScPro", 3);
        files.Save(_saveFileName + "PFir", true);
        files.Save(_saveFileName + "GDRP", true);
        foreach (var contributor in Handlers(OrvelLoadEvent))
            Guarded(contributor, () => ((OrvelLoadEventHandler)contributor)(record));
    }

    /// <summary>The cloud save: the exit-time save, the record, stored private under the storage id.</summary>
    public void StorageSaveCheck()
    {
        var busy = _popUpManager?.CloudPopUps?._savePopUp;
        if (!BeginRequest(checkReachable: true, busy, checkIdentity: true)) return;
        ChooseStorageId();
        _saveLoadData?.EndTimeSave();
        var record = JsonSave();
        WithToken(busy, () => _playORVEL.StorageSave(userID!, record, true, reply => OnStorageSave(reply, busy)));
    }

    private void OnStorageSave(Dictionary<string, object> reply, GameObject? busy)
    {
        if (Succeeded(reply, busy)) _popUpManager?.SaveLoadSuccess(true);
    }

    /// <summary>
    /// The cloud load of this player's record; after a restore whose record did not arrive, of
    /// the player this device was moved to.
    /// </summary>
    public void StorageLoadCheck()
    {
        if (RestoredPlayer is { } restored) LoadRecordOf(restored, Identity.StorageId ?? restored);
        else LoadRecordOf(gameUUID, userID ?? Identity.StorageId ?? gameUUID ?? "");
    }

    /// <summary>
    /// The cloud load on another device: the restore code that the other device copied moves the
    /// player to this one, which then loads the player's record and plays on as that player.
    /// </summary>
    public void LoadWithRestoreCode(string code)
    {
        if (!RestoreCode.TryParse(code, out var uuid, out var secret))
        {
            Fail(FailBadCode);
            return;
        }
        // After the start-up's access reply, which would otherwise replace what the restore hands out.
        if (WaitForStartup(() => LoadWithRestoreCode(code))) return;
        var busy = _popUpManager?.CloudPopUps?._loadPopUp;
        var own = gameUUID;
        gameUUID = uuid;
        var begun = BeginRequest(checkReachable: true, busy, checkIdentity: true);
        gameUUID = own;
        if (begun) _playORVEL.Restore(secret, reply => OnRestore(reply, busy, uuid));
    }

    /// <summary>The router's action 48: the cloud load screen, whose confirm button starts the load.</summary>
    public void StorageLoad() => _popUpManager?.LoadPopUp(0);

    /// <summary>Copies the restore code of this player's cloud save, asking the backend for one when none is kept, and shows the notice.</summary>
    public void CopyId()
    {
        if (string.IsNullOrEmpty(gameUUID)) return;
        if (Identity.RestoreCodeFor(gameUUID) is { } kept)
        {
            ShowCopied(kept);
            return;
        }
        var busy = _popUpManager?._loadingPopUp;
        if (!BeginRequest(checkReachable: true, busy, checkIdentity: true)) return;
        ChooseStorageId();
        var uuid = gameUUID;
        WithToken(busy, () => _playORVEL.RestoreCode(userID!, reply =>
        {
            if (!Succeeded(reply, busy)) return;
            var code = RestoreCode.Of(uuid, (string)reply["code"]);
            Identity.KeepRestoreCode(code);
            ShowCopied(code);
        }));
    }

    private void ShowCopied(string code)
    {
        World.Services.Clipboard.Text = code;
        if (_popUpManager?.CloudPopUps?._copyIdPopUpAni is not { } notice) return;
        notice.GameObject.SetActive(true);
        notice.SetTrigger("Caution");
    }

    /// <summary>The player this device holds a token for when that is not the save's: a restore whose record is still to load.</summary>
    private string? RestoredPlayer => Identity.Player is { } player && player != gameUUID && Identity.HasTokenFor(player) ? player : null;

    private void OnRestore(Dictionary<string, object> reply, GameObject? busy, string uuid)
    {
        if (!Succeeded(reply, busy)) return;
        // The device is the player's now; the record under this key is its game.
        var key = reply.GetValueOrDefault("skey") as string is { Length: > 0 } stored ? stored : uuid;
        Identity.KeepStorageId(key);
        LoadRecordOf(uuid, key);
    }

    private void LoadRecordOf(string? uuid, string key)
    {
        var busy = _popUpManager?.CloudPopUps?._loadPopUp;
        var own = gameUUID;
        gameUUID = uuid;
        var begun = BeginRequest(checkReachable: true, busy, checkIdentity: true);
        // The player's own identity stays for everything else in this run.
        gameUUID = own;
        if (!begun) return;
        // Each request has its own reply callback: a reply of another request can never be taken for the record.
        WithToken(busy, () => _playORVEL.StorageLoad(key, reply => OnStorageLoad(reply, busy, key)));
    }

    private void OnStorageLoad(Dictionary<string, object> reply, GameObject? busy, string key)
    {
        if (!Succeeded(reply, busy)) return;
        var text = reply.TryGetValue("value", out var value) ? value?.ToString() : null;
        if (!StorageLoadCheck(text ?? ""))
        {
            Fail(FailRequest);
            return;
        }
        RememberStorageId(key);
        // The postbox is left as it is: its unclaimed mails (bought packs among them) belong to the player.
        ReloadWithResult();
    }

    /// <summary>The storage id is the player id, chosen at the first cloud save and remembered on this device.</summary>
    private void ChooseStorageId()
    {
        if (userID != null) return;
        userID = Identity.StorageId ?? gameUUID;
        Identity.KeepStorageId(userID!);
        SaveWriter.Save(this, _saveFileName + "StID", userID!);
    }

    /// <summary>After a load the rewritten save carries the storage id it came from, and this device remembers it.</summary>
    private void RememberStorageId(string key)
    {
        userID = key;
        Identity.KeepStorageId(key);
        World.SaveFiles.Save(_saveFileName + "StID", key);
    }

    private void ReloadWithResult()
    {
        // Next frame, outside every handler of this scene; the scene built then shows the result.
        World.MainThread.Post(() =>
        {
            _pendingResult = true;
            World.Scenes.Load(PlaySceneBuilder.SceneName);
        });
    }

    private void ShowPendingResult()
    {
        if (!_pendingResult) return;
        _pendingResult = false;
        _popUpManager?.SaveLoadSuccess(false);
    }

    private static Delegate[] Handlers(Delegate? handlers) => handlers?.GetInvocationList() ?? [];

    /// <summary>One contributor that fails must not stop the others: it is logged and skipped.</summary>
    private static void Guarded(Delegate contributor, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            var owner = contributor.Target is Component c ? c.Name : contributor.Method.DeclaringType?.Name;
            Debug.LogWarning($"Cloud record contributor '{owner}' failed and was skipped: {e.Message}");
        }
    }
}
