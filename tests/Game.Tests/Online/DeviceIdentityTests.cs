/*
 * Opens DeviceIdentity on in-memory files and checks what it keeps there. Opening it again on the
 * same files plays the next start, since the files are the only thing the two share. The tests
 * follow an identity out of the preferences into its own file, then hand credentials to one player
 * and another to see which of them stay. The last test parses restore codes on their own, without
 * files.
 */
using IdleForge.Engine.Core;
using IdleForge.Engine.Services;
using IdleForge.Engine.Storage;
using IdleForge.Game.Online.PlayORVEL;

namespace IdleForge.Game.Tests.Online;

/// <summary>The device identity in its own file: moved out of an older build's preferences, and each credential kept for its own player.</summary>
[Collection("GameStatics")]
public sealed class DeviceIdentityTests
{
    /// <summary>
    /// Builds a new World on each call, so an identity from here knows only what an earlier one has
    /// written to the files.
    /// </summary>
    private static DeviceIdentity Open(MemoryDataFiles files) => DeviceIdentity.Of(new World(new EngineServices { Files = files }));

    [Fact]
    public void An_older_builds_identity_moves_out_of_the_preferences_into_its_own_file()
    {
        var files = new MemoryDataFiles();
        var old = new PreferencesStore(files);
        old.SetString(Configure.DEVICE_UID, "device-1");
        old.SetString(Configure.ACCESS_TOKEN, "token-1");
        old.SetString(DeviceIdentity.PlayerIdKey, "player-1");
        old.SetString(DeviceIdentity.StorageIdKey, "store-1");
        old.SetString("ad_key", "kept");

        var identity = Open(files);

        // A moved token is given out even for a player other than the kept one, unlike a token
        // from KeepAccess, which is bound to the player named with it.
        Assert.Equal(("device-1", "token-1", "player-1", "store-1"), (identity.DeviceId, identity.TokenFor("anyone"), identity.KeptPlayerId, identity.StorageId));
        // A new store reads the files again; the old one could still hold the moved values in
        // memory.
        var prefs = new PreferencesStore(files);
        Assert.Equal("kept", prefs.GetString("ad_key"));
        Assert.False(prefs.HasKey(Configure.DEVICE_UID) || prefs.HasKey(Configure.ACCESS_TOKEN) || prefs.HasKey(DeviceIdentity.PlayerIdKey));
        // Read from its own file from then on; a value left in both by a close mid-move is the file's.
        new PreferencesStore(files).SetString(Configure.DEVICE_UID, "stale");
        // Opening ignores the stale preference and also removes it, which the next check reads
        // through yet another store.
        Assert.Equal("device-1", Open(files).DeviceId);
        Assert.False(new PreferencesStore(files).HasKey(Configure.DEVICE_UID));
    }

    [Fact]
    public void A_token_and_secret_go_only_to_the_player_they_were_handed_out_for()
    {
        var files = new MemoryDataFiles();
        var identity = Open(files);
        identity.KeepAccess("p1", "t1", "s1");
        identity.KeepRestoreCode(RestoreCode.Of("p1", "ABCD0123EFGH4567"));

        Assert.Equal(("t1", "s1"), (identity.TokenFor("p1"), identity.SecretFor("p1")));
        Assert.Equal((null, null, null), (identity.TokenFor("p2"), identity.SecretFor("p2"), identity.RestoreCodeFor("p2")));

        // Handed out for another player: the first one's secret and code prove nothing for it and go.
        identity.KeepAccess("p2", "t2", null);
        Assert.Equal(("t2", null, null), (identity.TokenFor("p2"), identity.SecretFor("p2"), identity.RestoreCodeFor("p1")));

        identity.Unlinked("p2");
        Assert.True(identity.IsUnlinked("p2"));
        Assert.Null(identity.TokenFor("p2"));
        // New access for an unlinked player lifts the unlinking. The checks below reopen the
        // identity to show that this was written to the files and not only held in memory.
        identity.KeepAccess("p2", "t3", "s3");
        Assert.False(Open(files).IsUnlinked("p2"));
        Assert.Equal("s3", Open(files).SecretFor("p2"));
    }

    /// <summary>
    /// The split is at the last colon, so "a:b" can be a player id. Spaces and dashes are dropped
    /// and letters raised: "abcd 0123 efgh 4567" becomes "ABCD0123EFGH4567". Refused are a text
    /// without a colon, an empty id, twelve letters instead of sixteen, and a character such as
    /// '#'.
    /// </summary>
    [Theory]
    [InlineData("p-1:ABCD-0123-EFGH-4567", "p-1", "ABCD0123EFGH4567")]
    [InlineData("  a:b:abcd 0123 efgh 4567 ", "a:b", "ABCD0123EFGH4567")]
    [InlineData("p-1", null, null)]
    [InlineData(":ABCD-0123-EFGH-4567", null, null)]
    [InlineData("p-1:ABCD-0123-EFGH", null, null)]
    [InlineData("p-1:ABCD-0123-EFGH-45#7", null, null)]
    public void A_restore_code_is_the_player_id_and_a_sixteen_letter_secret(string text, string? uuid, string? secret)
    {
        var parsed = RestoreCode.TryParse(text, out var id, out var code);
        // The out values count only after a successful parse, so a refused text is compared as
        // nulls.
        Assert.Equal((uuid != null, uuid, secret), (parsed, parsed ? id : null, parsed ? code : null));
    }
}
