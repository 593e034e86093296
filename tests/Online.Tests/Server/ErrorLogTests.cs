/*
 * Checks the text the server logs when it refuses a request or fails inside one. Each test starts
 * its own server, because the assertions count or position log lines and other tests' refusals
 * would disturb them. Requests are provoked through StandInClient, then server.Log is read as one
 * string and searched for secrets.
 */
using IdleForge.Server.Storage;

namespace IdleForge.Online.Tests.Server;

/// <summary>Refused and failed requests are logged by path and player id, never with the secret, a token or a signature.</summary>
public sealed class ErrorLogTests
{
    /// <summary>
    /// The account's secret key is added to whatever the caller passes, so no test can forget it.
    /// </summary>
    private static void AssertHoldsNoSecret(string log, params string?[] secrets)
    {
        foreach (var secret in secrets.Append(StandInClient.Account.SecretKey)) Assert.DoesNotContain(secret!, log);
    }

    [Fact]
    public async Task Each_refusal_is_one_line_with_its_path_and_player_but_not_the_token_or_signature()
    {
        var server = new ServerFixture();
        await server.InitializeAsync();
        try
        {
            var player = new StandInClient(server, "p-logged");
            await player.RegisterAsync();
            var form = player.Form("postbox/item", [("nickname", "N")]);
            var hash = form.Single(f => f.Key == "hash").Value;

            // A wrong signature, a stale timestamp, a token of another device, and a player id that tries to start a line of its own.
            var wrongHash = form.Select(f => f.Key == "hash" ? new KeyValuePair<string, string>("hash", hash.Replace(hash[0], hash[0] == 'A' ? 'B' : 'A')) : f);
            // Each occurrence of the hash's first character was exchanged for a different one, so
            // the hash keeps its length but cannot match.
            await player.SendAsync("postbox/item", StandInClient.Urlencoded(wrongHash));
            // The timestamp "1" is handed to Form, which signs the fields with it, so the refusal
            // is for the time and not for the signature.
            await player.SendAsync("postbox/item", StandInClient.Urlencoded(player.Form("postbox/item", [("nickname", "N")], "1")));
            await new StandInClient(server, "p-logged", "other-phone") { Token = player.Token }.PostAsync("postbox/item", ("nickname", "N"));
            await new StandInClient(server, "p-forger\n2026-01-01T00:00:00Z 200 OK", "phone").PostAsync("postbox/item", ("nickname", "N"));

            var lines = server.Log.ToString().TrimEnd().Split(Environment.NewLine);
            // Words 1 and 2 of each line, counted from 0, are the status and the code; the word
            // before them is skipped. Four entries also prove that the line break in the forged
            // player id started no fifth line.
            Assert.Equal(["403 INVALID_HASH", "403 TS_OUT_OF_WINDOW", "401 INVALID_TOKEN", "401 INVALID_TOKEN"], lines.Select(l => string.Join(' ', l.Split(' ')[1..3])));
            Assert.All(lines[..3], line => Assert.EndsWith("POST /v20180501/postbox/item player=p-logged", line));
            // The line break in the id is logged as a question mark, and the rest of the id stays
            // on the same line.
            Assert.EndsWith("player=p-forger?2026-01-01T00:00:00Z 200 OK", lines[3]);
            AssertHoldsNoSecret(server.Log.ToString(), player.Token, hash);
        }
        finally
        {
            await server.DisposeAsync();
        }
    }

    [Fact]
    public async Task A_fault_inside_an_operation_answers_500_with_an_error_body_and_logs_the_fault_without_secrets()
    {
        var server = new ServerFixture();
        await server.InitializeAsync();
        try
        {
            var player = new StandInClient(server, "p-broken");
            await player.RegisterAsync();
            // The table is dropped while the server runs. The request is still properly signed and
            // carries a good token, so it gets past those checks and fails only at the query.
            Database.Open(server.DataDir).Run(session => session.Execute("DROP TABLE mails"));
            var form = player.Form("postbox/item", [("nickname", "N")]);

            Assert.Equal("500 INTERNAL_ERROR", (await player.SendAsync("postbox/item", StandInClient.Urlencoded(form))).ToString());

            var log = server.Log.ToString();
            // Everything up to the first space is cut off, and the fault must be the first thing
            // logged.
            Assert.StartsWith("500 INTERNAL_ERROR POST /v20180501/postbox/item player=p-broken", log[(log.IndexOf(' ') + 1)..]);
            Assert.Contains("SqliteException", log);
            AssertHoldsNoSecret(log, player.Token, form.Single(f => f.Key == "hash").Value);
        }
        finally
        {
            await server.DisposeAsync();
        }
    }
}
