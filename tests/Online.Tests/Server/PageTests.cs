/*
 * Asks the server for forum threads as a game client, then follows the links in the reply with a
 * plain HttpClient that sends no token, so the pages have to open without one. The fixed paths of
 * the forum, the help and an unknown thread are fetched in the same way. Both tests go through
 * GetAsync, which returns status, media type and text together.
 */
using System.Net;
using System.Text.Json.Nodes;

namespace IdleForge.Online.Tests.Server;

/// <summary>The stand-in's web pages behind the links it hands out: every news thread can be read, and the forum and the help exist.</summary>
public sealed class PageTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// One client serves all cases, so connections can be reused instead of opened for each
    /// request.
    /// </summary>
    private static readonly HttpClient Http = new();

    private async Task<(HttpStatusCode Status, string Type, string Text)> GetAsync(string address)
    {
        using var response = await Http.GetAsync(address);
        // A 404 throws no exception here, so its status can be compared; the text is read before
        // the using disposes the response.
        return (response.StatusCode, response.Content.Headers.ContentType?.MediaType ?? "", await response.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task Every_thread_link_the_forum_hands_out_is_a_page_of_this_server_that_shows_the_thread()
    {
        var client = new StandInClient(fixture, "page-reader");
        await client.RegisterAsync();
        var reply = await client.PostAsync("forum/thread", ("language", "en_US"), ("section", "sticky"), ("limit", "3"));
        var threads = reply.Body!.AsArray().OfType<JsonObject>().ToList();
        Assert.Equal(3, threads.Count);
        Assert.All(threads, t => Assert.Null(t["body"]));

        foreach (var thread in threads)
        {
            var link = (string)thread["url"]!;
            Assert.StartsWith(fixture.Server.BaseUrl + "/pages/threads/", link);
            var page = await GetAsync(link);
            Assert.Equal((HttpStatusCode.OK, "text/html"), (page.Status, page.Type));
            // The title is encoded as the page has to encode it, so that one with an ampersand or
            // an angle bracket still matches.
            Assert.Contains("<h1>" + WebUtility.HtmlEncode((string)thread["title"]!) + "</h1>", page.Text);
        }
        // The coupon thread names the codes that the stand-in takes.
        var coupons = await GetAsync((string)threads.Single(t => (string)t["title"]! == "Coupon codes and events")["url"]!);
        Assert.Contains("WELCOME", coupons.Text);
    }

    [Theory]
    [InlineData("/pages/forum", HttpStatusCode.OK, "Welcome to IdleForge")]
    [InlineData("/pages/help", HttpStatusCode.OK, "Help")]
    [InlineData("/pages/threads/9999", HttpStatusCode.NotFound, "")]
    public async Task The_forum_and_help_pages_are_served_and_an_unknown_thread_is_not_found(string path, HttpStatusCode status, string shows)
    {
        var page = await GetAsync(fixture.Server.BaseUrl + path);
        Assert.Equal(status, page.Status);
        Assert.Contains(shows, page.Text);
    }
}
