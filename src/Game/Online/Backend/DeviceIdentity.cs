using System.Runtime.CompilerServices;
using IdleForge.Engine.Core;
using IdleForge.Engine.Storage;

namespace IdleForge.Game.Online.PlayORVEL;

/// <summary>
/// What this device proves itself with to the backend, in a file of its own that is written
/// atomically at every change, so that damage to the preferences cannot cut the player off: the
/// device id; the player that the access token and the device secret belong to, with both; the
/// restore code last handed out for that player; the ids the online manager keeps on the device;
/// and the player for whom the backend no longer takes this device. Older builds kept the device id, the
/// token and the kept ids in the preferences: they move here when a world first opens the file.
/// </summary>
public sealed class DeviceIdentity
{
    public const string FileName = "identity.json";
    /// <summary>The player the token and the secret were handed out for; absent for a token of an older build.</summary>
    public const string PlayerKey = "PlayORVELPlayer";
    public const string RestoreCodeKey = "PlayORVELRestoreCode";
    public const string UnlinkedKey = "PlayORVELUnlinkedPlayer";
    /// <summary>The online manager's ids: the player id while no intro writes one, and the storage id once chosen.</summary>
    public const string PlayerIdKey = "ORVEL_PLAYER_ID";
    public const string StorageIdKey = "ORVEL_STORAGE_ID";

    private static readonly ConditionalWeakTable<World, DeviceIdentity> PerWorld = new();

    private readonly PreferencesStore _store;

    private DeviceIdentity(World world)
    {
        _store = new PreferencesStore(world.Services.Files, FileName);
        MoveFromPreferences(world.Prefs, [Configure.DEVICE_UID, Configure.ACCESS_TOKEN, PlayerIdKey, StorageIdKey]);
    }

    /// <summary>The world's identity, opened once per world.</summary>
    public static DeviceIdentity Of(World world) => PerWorld.GetValue(world, w => new DeviceIdentity(w));

    public bool HasDeviceId => _store.HasKey(Configure.DEVICE_UID);
    public string DeviceId => _store.GetString(Configure.DEVICE_UID);
    public void KeepDeviceId(string id) => _store.SetString(Configure.DEVICE_UID, id);

    /// <summary>The player whose token and secret this device holds, or null.</summary>
    public string? Player => Text(PlayerKey);

    /// <summary>The token, when it belongs to the player (a token of an older build belongs to whoever uses it first).</summary>
    public string? TokenFor(string? uuid) => Owns(uuid) ? Text(Configure.ACCESS_TOKEN) : null;

    public bool HasTokenFor(string? uuid) => TokenFor(uuid) != null;

    public string? SecretFor(string? uuid) => Owns(uuid) && Player != null ? Text(Configure.DEVICE_SECRET) : null;

    /// <summary>
    /// Keeps what an access reply handed out for the player. Another player's secret and restore
    /// code go: they prove nothing for this one.
    /// </summary>
    public void KeepAccess(string uuid, string token, string? secret)
    {
        if (Player is { } before && before != uuid)
        {
            _store.DeleteKey(Configure.DEVICE_SECRET);
            _store.DeleteKey(RestoreCodeKey);
        }
        if (Player != uuid) _store.SetString(PlayerKey, uuid);
        _store.SetString(Configure.ACCESS_TOKEN, token);
        if (secret != null) _store.SetString(Configure.DEVICE_SECRET, secret);
        if (Text(UnlinkedKey) == uuid) _store.DeleteKey(UnlinkedKey);
    }

    /// <summary>Drops a token the backend refused, unless a newer one took its place meanwhile.</summary>
    public bool DropToken(string token)
    {
        if (Text(Configure.ACCESS_TOKEN) != token) return false;
        _store.DeleteKey(Configure.ACCESS_TOKEN);
        return true;
    }

    /// <summary>
    /// The backend no longer takes this device for the player (its game moved to another device, or
    /// this device cannot prove it was bound): what it held for the player proves nothing any more.
    /// </summary>
    public void Unlinked(string uuid)
    {
        if (Owns(uuid))
            foreach (var key in new[] { Configure.ACCESS_TOKEN, Configure.DEVICE_SECRET, RestoreCodeKey }) _store.DeleteKey(key);
        _store.SetString(UnlinkedKey, uuid);
    }

    /// <summary>Whether the backend said so for the player and nothing was handed out for it since.</summary>
    public bool IsUnlinked(string? uuid) => uuid != null && Text(UnlinkedKey) == uuid;

    /// <summary>The restore code kept for the player, or null.</summary>
    public string? RestoreCodeFor(string? uuid) => Owns(uuid) && Text(RestoreCodeKey) is { } code && RestoreCode.PlayerOf(code) == uuid ? code : null;

    public void KeepRestoreCode(string code) => _store.SetString(RestoreCodeKey, code);

    public string? KeptPlayerId => Text(PlayerIdKey);
    public void KeepPlayerId(string id) => _store.SetString(PlayerIdKey, id);

    public string? StorageId => Text(StorageIdKey);
    public void KeepStorageId(string id) => _store.SetString(StorageIdKey, id);

    private bool Owns(string? uuid) => Player == null || Player == uuid;

    private string? Text(string key) => _store.HasKey(key) ? _store.GetString(key) : null;

    // Written here before it leaves the preferences: a close in between leaves it in both, never in neither.
    private void MoveFromPreferences(PreferencesStore prefs, IEnumerable<string> keys)
    {
        foreach (var key in keys)
        {
            if (!prefs.HasKey(key)) continue;
            if (!_store.HasKey(key)) _store.SetString(key, prefs.GetString(key));
            prefs.DeleteKey(key);
        }
    }
}
