/*
 * Checks the server's storage and ranking limits over HTTP, by sending fields at or just past a
 * limit and comparing the reply's status and code. The tests share one server and one data folder
 * through the class fixture, so each works under player ids of its own. Where a refusal must leave
 * no trace, StoredState.Of dumps the tables before and after the request and the two texts must
 * match. Nothing else may write between the two dumps; xUnit runs the tests of one class one after
 * another, which keeps that so.
 */
namespace IdleForge.Online.Tests.Server;

/// <summary>
/// Stored values, the keys of a player, the columns of a key, their names and the ranking's texts
/// have limits; a refused save stores nothing. A request must name a player.
/// </summary>
public sealed class StorageLimitTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// The three limits are written out here, not read from the server, so a changed server limit
    /// has to be changed here too. A stored value may hold 131072 characters of the one-byte kind
    /// these tests send.
    /// </summary>
    private const int StoredValueLimit = 128 * 1024;
    private const int ColumnLimit = 32;
    private const int KeyLimit = 64;

    /// <summary>
    /// Builds the fields of a column save: first the values, then the list of names they belong to.
    /// Columns(2) gives _kqd_c0=1, _kqd_c1=1, column[]=c0, column[]=c1. With from the numbering
    /// starts later, which picks either columns a key already has or new ones.
    /// </summary>
    private static (string, string)[] Columns(int count, string value = "1", int from = 0) =>
        [.. Enumerable.Range(from, count).Select(i => ($"_kqd_c{i}", value)), .. Enumerable.Range(from, count).Select(i => ("column[]", $"c{i}"))];

    /// <summary>
    /// Each case is sent to a key that already holds c0 to c31. The columns "a", "b", the empty
    /// name and the 129-character name would therefore also be a 33rd column, yet the expected code
    /// names the more specific fault, so these cases also pin which check answers first. Columns(1,
    /// from: 32) sends only c32, which is within the limit for one request but not for the full
    /// key.
    /// </summary>
    public static TheoryData<string, (string, string)[], string> Saves => new()
    {
        { "value over the stored limit", [("svalue", new string('v', StoredValueLimit + 1))], "413 VALUE_TOO_LARGE" },
        { "column value over the stored limit", [("_kqd_a", new string('v', StoredValueLimit + 1)), ("column[]", "a")], "413 VALUE_TOO_LARGE" },
        { "too many columns at once", Columns(ColumnLimit + 1), "400 TOO_MANY_COLUMNS" },
        { "one column more than a full key holds", Columns(1, from: ColumnLimit), "400 TOO_MANY_COLUMNS" },
        { "empty column name", [("_kqd_", "overwrite"), ("column[]", "")], "400 INVALID_COLUMN" },
        { "column name over the text limit", [($"_kqd_{new string('c', 129)}", "1"), ("column[]", new string('c', 129))], "413 COLUMN_TOO_LARGE" },
        { "column without its value", [("column[]", "b")], "400 MISSING__KQD_B" },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public async Task A_save_over_a_limit_is_refused_and_the_key_keeps_its_values(string _, (string, string)[] fields, string refusal)
    {
        // Every case uses the same player and key, so the setup must be repeatable: the device
        // secret comes back from the fixture, and saving c0 to c31 again replaces values without
        // adding columns.
        var player = new StandInClient(server, "p-limits");
        await player.RegisterAsync();
        // The key already holds a whole value and as many columns as it may.
        Assert.Equal("200 ok", (await player.PostAsync("storage/save", ("skey", "sheet"), ("svalue", "whole"))).ToString());
        Assert.Equal("200 ok", (await player.PostAsync("storage/save", [("skey", "sheet"), .. Columns(ColumnLimit)])).ToString());
        var before = StoredState.Of(server.DataDir);

        Assert.Equal(refusal, (await player.PostAsync("storage/save", [("skey", "sheet"), .. fields])).ToString());

        Assert.Equal(before, StoredState.Of(server.DataDir));
        // The whole value and the columns live side by side under one key, so the column save in
        // the setup must not have displaced "whole" either.
        Assert.Equal("whole", (string?)(await player.PostAsync("storage/load", ("skey", "sheet"))).Body!["value"]);
    }

    [Fact]
    public async Task Values_and_columns_up_to_the_limits_are_stored()
    {
        var player = new StandInClient(server, "p-at-limits");
        await player.RegisterAsync();
        var largest = new string('v', StoredValueLimit);

        Assert.Equal("200 ok", (await player.PostAsync("storage/save", ("skey", new string('k', 128)), ("svalue", largest))).ToString());
        // Exactly 32 columns fit, c0 to c31. The next save sends c31 alone with the value "2",
        // which must count as a change and not as a 33rd column; the load at the end reads it
        // back.
        Assert.Equal("200 ok", (await player.PostAsync("storage/save", [("skey", "sheet"), .. Columns(ColumnLimit)])).ToString());
        // A full key still takes new values for the columns it has.
        Assert.Equal("200 ok", (await player.PostAsync("storage/save", [("skey", "sheet"), .. Columns(1, "2", from: ColumnLimit - 1)])).ToString());
        Assert.Equal("413 SKEY_TOO_LARGE", (await player.PostAsync("storage/save", ("skey", new string('k', 129)), ("svalue", "v"))).ToString());

        Assert.Equal(largest, (string?)(await player.PostAsync("storage/load", ("skey", new string('k', 128)))).Body!["value"]);
        Assert.Equal("2", (string?)(await player.PostAsync("storage/load", ("skey", "sheet"), ("column", $"c{ColumnLimit - 1}"))).Body!["value"]);
    }

    [Fact]
    public async Task A_player_stores_up_to_its_count_of_keys_and_may_still_change_them()
    {
        var player = new StandInClient(server, "p-keys");
        await player.RegisterAsync();
        // Fills the player with key-0 to key-63, so the next new name would be the 65th key.
        for (var i = 0; i < KeyLimit; i++)
            Assert.Equal("200 ok", (await player.PostAsync("storage/save", ("skey", $"key-{i}"), ("svalue", "1"))).ToString());
        var before = StoredState.Of(server.DataDir);

        Assert.Equal("400 TOO_MANY_KEYS", (await player.PostAsync("storage/save", ("skey", "one-more"), ("svalue", "1"))).ToString());
        // A save of columns creates a key just as a whole value does, so it has to meet the same
        // count.
        Assert.Equal("400 TOO_MANY_KEYS", (await player.PostAsync("storage/save", [("skey", "one-more"), .. Columns(2)])).ToString());
        Assert.Equal(before, StoredState.Of(server.DataDir));

        Assert.Equal("200 ok", (await player.PostAsync("storage/save", ("skey", "key-0"), ("svalue", "2"))).ToString());
        Assert.Equal("2", (string?)(await player.PostAsync("storage/load", ("skey", "key-0"))).Body!["value"]);
        // The count is each player's own.
        var other = new StandInClient(server, "p-keys-other");
        await other.RegisterAsync();
        Assert.Equal("200 ok", (await other.PostAsync("storage/save", ("skey", "one-more"), ("svalue", "1"))).ToString());
    }

    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    public async Task A_request_without_a_player_id_is_refused_and_stores_nothing(string uuid)
    {
        var nobody = new StandInClient(server, uuid, "device-of-nobody");
        var before = StoredState.Of(server.DataDir);

        // A refused registration leaves the client without a token, so the save that follows
        // carries no Authorization header. It still expects INVALID_UUID, which means the player
        // id is judged before the missing token.
        Assert.Equal("400 INVALID_UUID", (await nobody.RegisterAsync()).ToString());
        Assert.Equal("400 INVALID_UUID", (await nobody.PostAsync("storage/save", ("skey", "k"), ("svalue", "v"))).ToString());
        // Sent through SendAsync with a hand-made form, so it has no "ts" or "hash", and the id is
        // still what gets refused.
        Assert.Equal("400 INVALID_UUID", (await nobody.SendAsync("access/adid", StandInClient.Urlencoded(
            [new("uuid", uuid), new("nickname", "N"), new("version", "1"), new("platform", "AOS"), new("adid", "a")]))).ToString());
        Assert.Equal(before, StoredState.Of(server.DataDir));
    }

    [Theory]
    [InlineData("player_data", 4096, "200 ok")]
    [InlineData("player_data", 4097, "413 PLAYER_DATA_TOO_LARGE")]
    [InlineData("nickname", 128, "200 ok")]
    [InlineData("nickname", 129, "413 NICKNAME_TOO_LARGE")]
    [InlineData("country", 129, "413 COUNTRY_TOO_LARGE")]
    public async Task Ranking_records_keep_their_texts_within_limits(string field, int length, string reply)
    {
        // The id is built from the field and length, so each case starts with no rows in rankings
        // and the count below belongs to its one request.
        var player = new StandInClient(server, $"p-rank-{field}-{length}");
        await player.RegisterAsync();
        var record = new Dictionary<string, string> { ["nickname"] = "N", ["uid"] = "board", ["country"] = "KR", ["score"] = "5", ["player_data"] = "{}" };
        record[field] = new string('x', length);

        Assert.Equal(reply, (await player.PostAsync("ranking/record", [.. record.Select(f => (f.Key, f.Value))])).ToString());
        // One accepted record leaves two rows in rankings for the player; a refused one must leave
        // none, not just one of the two.
        var stored = StoredState.Value(server.DataDir, "SELECT COUNT(*) FROM rankings WHERE uuid = $uuid", ("$uuid", player.Uuid));
        Assert.Equal(reply == "200 ok" ? "2" : "0", stored);
    }
}
