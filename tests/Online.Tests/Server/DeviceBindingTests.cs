using System.Security.Cryptography;
using System.Text;
using IdleForge.Server.Storage;

namespace IdleForge.Online.Tests.Server;

/// <summary>
/// A player id belongs to the device that registered it first, which proves itself with the secret
/// it received then; another device needs that registration's token or a current one.
/// </summary>
public sealed class DeviceBindingTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    private string? Nickname(string uuid) => StoredState.Value(server.DataDir, "SELECT nickname FROM players WHERE uuid = $uuid", ("$uuid", uuid));

    [Fact]
    public async Task Another_device_gets_no_token_for_a_registered_player_and_changes_nothing()
    {
        var owner = new StandInClient(server, "p-owned", "phone");
        await owner.RegisterAsync("Owner");
        var thief = new StandInClient(server, "p-owned", "other-phone");
        var before = StoredState.Of(server.DataDir);

        Assert.Equal("403 UNKNOWN_DEVICE", (await thief.RegisterAsync("Thief")).ToString());
        Assert.Equal(before, StoredState.Of(server.DataDir));
        Assert.Equal("Owner", Nickname("p-owned"));
        // The owner's token does not travel to another device either.
        thief.Token = owner.Token;
        Assert.Equal("401 INVALID_TOKEN", (await thief.PostAsync("postbox/item", ("nickname", "Thief"))).ToString());

        // The owner's device registers again at will; its earlier token is then replaced.
        var earlier = owner.Token;
        Assert.Equal("200 ok", (await owner.RegisterAsync("Owner")).ToString());
        Assert.Equal("200 ok", (await owner.PostAsync("postbox/item", ("nickname", "Owner"))).ToString());
        owner.Token = earlier;
        Assert.Equal("401 INVALID_TOKEN", (await owner.PostAsync("postbox/item", ("nickname", "Owner"))).ToString());
    }

    // The token a new device shows at its access request: that of the first registration, a current one, or neither.
    [Theory]
    [InlineData("current", "200 ok")]
    [InlineData("first, since replaced", "200 ok")]
    [InlineData("another player's", "403 UNKNOWN_DEVICE")]
    [InlineData("made up", "403 UNKNOWN_DEVICE")]
    public async Task A_new_device_of_a_player_needs_the_first_or_a_current_token(string shown, string reply)
    {
        var uuid = "p-moving-" + string.Concat(shown.Where(char.IsLetter));
        var phone = new StandInClient(server, uuid, "phone");
        await phone.RegisterAsync();
        var first = phone.Token;
        await phone.RegisterAsync();
        var stranger = new StandInClient(server, $"{uuid}-stranger", "phone");
        await stranger.RegisterAsync();
        var tablet = new StandInClient(server, uuid, "tablet")
        {
            Token = shown switch { "current" => phone.Token, "first, since replaced" => first, "another player's" => stranger.Token, _ => "0123456789abcdef" },
        };

        Assert.Equal(reply, (await tablet.RegisterAsync()).ToString());
        if (reply != "200 ok") return;
        Assert.Equal("200 ok", (await tablet.PostAsync("postbox/item", ("nickname", "Nick"))).ToString());
        Assert.Equal("200 ok", (await phone.PostAsync("postbox/item", ("nickname", "Nick"))).ToString());
    }

    [Fact]
    public async Task The_advertising_id_changes_only_for_a_device_that_holds_a_token()
    {
        var owner = new StandInClient(server, "p-adid", "phone");
        await owner.RegisterAsync();
        string? Adid() => StoredState.Value(server.DataDir, "SELECT adid FROM players WHERE uuid = 'p-adid'");

        foreach (var stranger in new[] { new StandInClient(server, "p-adid", "other-phone"), new StandInClient(server, "p-nobody", "phone") })
            Assert.Equal("403 UNKNOWN_DEVICE", (await stranger.SendAsync("access/adid", StandInClient.Urlencoded(
                [new("uuid", stranger.Uuid), new("nickname", "N"), new("version", "1"), new("platform", "AOS"), new("adid", "forged")]))).ToString());
        Assert.Null(Adid());

        Assert.Equal("200 ok", (await owner.SendAsync("access/adid", StandInClient.Urlencoded(
            [new("uuid", "p-adid"), new("nickname", "N"), new("version", "1"), new("platform", "AOS"), new("adid", "ad-1")]))).ToString());
        Assert.Equal("ad-1", Adid());
    }

    [Fact]
    public async Task The_device_id_alone_gets_no_token_and_leaves_the_device_signed_in()
    {
        var owner = new StandInClient(server, "p-secret", "phone");
        Assert.Equal("200 ok", (await owner.RegisterAsync("Owner")).ToString());
        Assert.NotNull(owner.Secret);
        var before = StoredState.Of(server.DataDir);

        // Whoever learns the player id and the device id, which travel with every request.
        foreach (var shown in new[] { null, "0123456789abcdef", owner.Secret!.ToUpperInvariant() })
        {
            var copy = new StandInClient(server, "p-secret", "phone") { Secret = shown };
            Assert.Equal("403 UNKNOWN_DEVICE", (await copy.RegisterAsync("Thief")).ToString());
        }
        Assert.Equal(before, StoredState.Of(server.DataDir));
        Assert.Equal("200 ok", (await owner.PostAsync("postbox/item", ("nickname", "Owner"))).ToString());

        // The device itself, with its secret, gets a new token whenever it asks; the secret stays.
        var secret = owner.Secret;
        Assert.Equal("200 ok", (await owner.RegisterAsync("Owner")).ToString());
        Assert.Equal(secret, owner.Secret);
        Assert.Equal("Owner", Nickname("p-secret"));
    }

    [Fact]
    public async Task A_device_registered_by_an_older_build_gets_its_secret_by_showing_its_token()
    {
        // A data file of an earlier server: a token, but no record of ownership or of the device's binding.
        var earlier = new ServerFixture(dataDir => Database.Open(dataDir).Run(session =>
        {
            session.Execute("DROP TABLE player_owners");
            return session.Execute("INSERT INTO tokens (token_hash, uuid, device, issued_at) VALUES ($hash, 'p-old', 'old-phone', 1)",
                ("$hash", Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes("old-token")))));
        }));
        await earlier.InitializeAsync();
        try
        {
            Assert.Equal("403 UNKNOWN_DEVICE", (await new StandInClient(earlier, "p-old", "new-phone").RegisterAsync()).ToString());
            Assert.Equal("403 UNKNOWN_DEVICE", (await new StandInClient(earlier, "p-old", "old-phone").RegisterAsync()).ToString());

            // The first reply is lost on its way: the device still holds only its old token, which proves it again.
            Assert.Equal("200 ok", (await new StandInClient(earlier, "p-old", "old-phone") { Token = "old-token" }.RegisterAsync()).ToString());
            var old = new StandInClient(earlier, "p-old", "old-phone") { Token = "old-token", Secret = null };
            Assert.Equal("200 ok", (await old.RegisterAsync()).ToString());
            Assert.NotNull(old.Secret);
            // From then on the secret is its proof, and the device id alone is not; the old token ends with the secret's first use.
            old.Token = null;
            Assert.Equal("200 ok", (await old.RegisterAsync()).ToString());
            Assert.Equal("403 UNKNOWN_DEVICE", (await new StandInClient(earlier, "p-old", "old-phone") { Token = "old-token", Secret = null }.RegisterAsync()).ToString());
            Assert.Equal("403 UNKNOWN_DEVICE", (await new StandInClient(earlier, "p-old", "old-phone") { Secret = null }.RegisterAsync()).ToString());
            // The first registration's token still lets another device join, as it did.
            Assert.Equal("200 ok", (await new StandInClient(earlier, "p-old", "new-phone") { Token = "old-token" }.RegisterAsync()).ToString());
        }
        finally
        {
            await earlier.DisposeAsync();
        }
    }
}
