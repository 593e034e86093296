using IdleForge.Game.Online.ORVELGames;

namespace IdleForge.Online.Tests.News;

/// <summary>Which addresses from the backend's records the game opens or fetches.</summary>
public sealed class LinkRulesTests
{
    [Theory]
    [InlineData("com.idleforge.sample", true)]
    [InlineData("a.b_2.C3", true)]
    [InlineData("single", false)]
    [InlineData("com..double", false)]
    [InlineData("com.1digit", false)]
    [InlineData("com.x&id=evil", false)]
    [InlineData("com.x/../y", false)]
    [InlineData("com.x.y\n", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_package_id_is_accepted_only_in_store_form(string? package, bool accepted)
    {
        Assert.Equal(accepted, LinkRules.IsStoreId(package));
        Assert.Equal(accepted ? $"market://details?id={package}" : null, LinkRules.StorePage(package));
    }

    [Theory]
    [InlineData("https://forum.idleforge.invalid/threads/1", true)]
    [InlineData("http://127.0.0.1:5123/pictures/promo.png", true)]
    [InlineData("http://localhost/pictures/a.png", true)]
    [InlineData("http://[::1]:80/a", true)]
    [InlineData("http://example.com/a.png", false)]
    [InlineData("https://user:secret@example.com/", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("market://details?id=com.x.y", false)]
    [InlineData("/relative/path", false)]
    [InlineData("", false)]
    public void Pages_and_pictures_are_opened_only_over_https_or_on_the_loopback(string address, bool accepted) =>
        Assert.Equal(accepted, LinkRules.IsWebLink(address));
}
