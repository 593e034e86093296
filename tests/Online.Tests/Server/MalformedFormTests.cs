/*
 * Sends form bodies that are broken in one way each and checks the refusal code and that the
 * stored data stays the same. A case takes a sound, signed form and turns it into HTTP content
 * through Urlencoded, Multipart, WithFile or Raw, and the theory posts the result as a storage
 * save. A further test sends an unbroken multipart form, which shows that the hand-built format
 * itself is accepted.
 */
using System.Net.Http.Headers;
using System.Text;

namespace IdleForge.Online.Tests.Server;

/// <summary>Forms that cannot be read whole are refused with an error body the client classifies, and change nothing.</summary>
public sealed class MalformedFormTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    private const string Save = "storage/save";

    // Each case builds the body of a storage save from a player's sound, signed form.
    public static TheoryData<string, Func<List<KeyValuePair<string, string>>, HttpContent>, string> Cases => new()
    {
        { "NUL in a value", form => Urlencoded(form, ("note", "a\0b")), "400 MALFORMED_FORM" },
        { "NUL in a multipart value", form => Multipart([.. form, new("note", "a\0b")], body => body), "400 MALFORMED_FORM" },
        { "NUL in a multipart name", form => Multipart([.. form, new("no\0te", "a")], body => body), "400 MALFORMED_FORM" },
        { "over-long multipart field name", form => Multipart([.. form, new(new string('n', 257), "1")], body => body), "400 MALFORMED_FORM" },
        { "value over the field limit", form => Urlencoded(form, ("note", new string('v', 256 * 1024 + 1))), "413 FIELD_TOO_LARGE" },
        { "body over the size limit", form => Urlencoded(form, [.. Enumerable.Range(0, 5).Select(i => ($"pad{i}", new string('p', 210_000)))]),
            "413 REQUEST_TOO_LARGE" },
        { "too many fields", form => Urlencoded(form, [.. Enumerable.Range(0, 100).Select(i => ($"f{i}", "1"))]), "400 MALFORMED_FORM" },
        { "over-long field name", form => Urlencoded(form, (new string('n', 257), "1")), "400 MALFORMED_FORM" },
        { "multipart body cut short", form => Multipart(form, body => body[..(body.Length / 2)]), "400 MALFORMED_FORM" },
        { "multipart without its boundary", form => Raw("multipart/form-data", "uuid=x"), "400 MALFORMED_FORM" },
        { "multipart with a file", form => WithFile(form), "400 MALFORMED_FORM" },
        { "not a form", form => Raw("application/json", "{\"uuid\":\"x\"}"), "400 FORM_EXPECTED" },
    };

    /// <summary>
    /// The sizes are picked to trip one limit at a time: a value of 262,145 characters is one over
    /// the field limit, while five pads of 210,000 each stay below it and exceed the body limit
    /// only together, at 1,050,000. The first argument only names the case in the test results.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_malformed_form_is_refused_with_an_error_body_and_changes_nothing(string _,
        Func<List<KeyValuePair<string, string>>, HttpContent> body, string refusal)
    {
        var player = new StandInClient(server, "p-forms");
        await player.RegisterAsync();
        // The player is registered by now, so the snapshot holds that row and only the refused
        // save could alter it.
        var before = StoredState.Of(server.DataDir);

        var reply = await player.SendAsync(Save, body(player.Form(Save, [("skey", "k"), ("svalue", "bad")])));

        Assert.Equal(refusal, reply.ToString());
        Assert.Equal(before, StoredState.Of(server.DataDir));
        // The same player's sound requests still go through.
        Assert.Equal("200 ok", (await player.PostAsync(Save, ("skey", "k"), ("svalue", "good"))).ToString());
        Assert.Equal("good", (string?)(await player.PostAsync("storage/load", ("skey", "k"))).Body!["value"]);
    }

    [Fact]
    public async Task A_sound_multipart_form_is_read_like_an_urlencoded_one()
    {
        var player = new StandInClient(server, "p-multipart");
        await player.RegisterAsync();

        // The cut function returns the body unchanged here, so this is the same builder the
        // malformed cases use, minus the damage.
        var reply = await player.SendAsync(Save, Multipart(player.Form(Save, [("skey", "k"), ("svalue", "from multipart")]), body => body));

        Assert.Equal("200 ok", reply.ToString());
        Assert.Equal("from multipart", (string?)(await player.PostAsync("storage/load", ("skey", "k"))).Body!["value"]);
    }

    /// <summary>
    /// The extra fields are added after the form was signed, so its own fields and hash stay as
    /// they were.
    /// </summary>
    private static HttpContent Urlencoded(List<KeyValuePair<string, string>> form, params (string Name, string Value)[] extra) =>
        StandInClient.Urlencoded([.. form, .. extra.Select(f => new KeyValuePair<string, string>(f.Name, f.Value))]);

    /// <summary>
    /// The body is written by hand so that a case can place a NUL in a name or cut the text short.
    /// The cut function receives the finished body.
    /// </summary>
    private static HttpContent Multipart(List<KeyValuePair<string, string>> form, Func<string, string> cut)
    {
        var body = new StringBuilder();
        foreach (var (name, value) in form)
            body.Append($"--XyZ\r\nContent-Disposition: form-data; name=\"{name}\"\r\n\r\n{value}\r\n");
        // The closing boundary ends in two extra dashes. Cutting the body in half loses it, which
        // leaves the form incomplete.
        body.Append("--XyZ--\r\n");
        return Raw("multipart/form-data; boundary=XyZ", cut(body.ToString()));
    }

    private static HttpContent WithFile(List<KeyValuePair<string, string>> form)
    {
        var content = new MultipartFormDataContent();
        foreach (var (name, value) in form) content.Add(new StringContent(value), name);
        // The third argument gives the part a file name, and that makes it an upload instead of a
        // plain field.
        content.Add(new ByteArrayContent([1, 2, 3]), "upload", "save.bin");
        return content;
    }

    /// <summary>
    /// ByteArrayContent sets no content type of its own, so the header is just what the caller
    /// names, even multipart/form-data without a boundary.
    /// </summary>
    private static HttpContent Raw(string contentType, string body)
    {
        var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
        content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
        return content;
    }
}
