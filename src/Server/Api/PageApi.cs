using System.Net;
using System.Text;
using System.Text.Json.Nodes;

namespace IdleForge.Server.Api;

/// <summary>
/// The small web pages behind the links the service hands out, served unsigned as a web site
/// would: each forum thread by its id, the forum's front page and the help page. Every text put
/// into a page is HTML-encoded. The thread links of the seed name this server as
/// <see cref="PictureApi.SelfToken"/>, filled with its own address when they are handed out.
/// </summary>
internal static class PageApi
{
    public const string Route = "/pages/";

    public static void Map(WebApplication app, JsonArray threads)
    {
        app.MapGet(Route + "threads/{id}", context =>
        {
            var id = context.Request.RouteValues["id"] as string ?? "";
            var thread = threads.OfType<JsonObject>().FirstOrDefault(t => (string?)t["id"] == id);
            return (thread == null ? Results.NotFound() : Page((string?)thread["title"] ?? "", Paragraphs(thread["body"]))).ExecuteAsync(context);
        });
        app.MapGet(Route + "forum", context => Page("IdleForge forum", [],
            threads.OfType<JsonObject>().Select(t => ($"threads/{Uri.EscapeDataString((string?)t["id"] ?? "")}", (string?)t["title"] ?? ""))).ExecuteAsync(context));
        app.MapGet(Route + "help", context => Page("Help", HelpText).ExecuteAsync(context));
    }

    private static readonly string[] HelpText =
    [
        "Tap the hammer to make an item; drag an item onto an equal one to merge them into the next level.",
        "Your best item on each board arms the warrior. Coins from fallen monsters buy upgrades.",
        "Lost your game? Save it to the cloud in the options, and load it again there.",
    ];

    private static IEnumerable<string> Paragraphs(JsonNode? body) => body switch
    {
        JsonArray lines => lines.Select(l => (string?)l ?? ""),
        JsonValue line => [(string?)line ?? ""],
        _ => [],
    };

    private static IResult Page(string title, IEnumerable<string> paragraphs, IEnumerable<(string Href, string Text)>? links = null)
    {
        var html = new StringBuilder();
        html.Append("<!DOCTYPE html><html><head><meta charset=\"utf-8\"><title>").Append(WebUtility.HtmlEncode(title)).Append("</title></head><body>");
        html.Append("<h1>").Append(WebUtility.HtmlEncode(title)).Append("</h1>");
        foreach (var paragraph in paragraphs) html.Append("<p>").Append(WebUtility.HtmlEncode(paragraph)).Append("</p>");
        if (links != null)
        {
            html.Append("<ul>");
            foreach (var (href, text) in links)
                html.Append("<li><a href=\"").Append(WebUtility.HtmlEncode(href)).Append("\">").Append(WebUtility.HtmlEncode(text)).Append("</a></li>");
            html.Append("</ul>");
        }
        html.Append("</body></html>");
        return Results.Content(html.ToString(), "text/html; charset=utf-8");
    }
}
