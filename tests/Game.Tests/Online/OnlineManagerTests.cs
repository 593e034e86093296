/*
 * Starts the game from a prepared save and checks what OrVelManager took from it: language,
 * country, player id and nickname. These are read at the first step, so each test writes its tags
 * before that. The later tests call the manager or click the real buttons, then look at the
 * pop-ups, the clipboard, the web queue and the save.
 */
using IdleForge.Engine.UI;
using IdleForge.Game.Online;
using IdleForge.Game.Online.PlayORVEL;
using IdleForge.Game.Scenes.Play;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Online;

/// <summary>The online manager's identity, language and copied restore code, read at the first manager load.</summary>
[Collection("GameStatics")]
public sealed class OnlineManagerTests
{
    /// <summary>
    /// Runs the given action on the fixture before its first step; tags written later would miss
    /// the manager's load.
    /// </summary>
    private static GameFixture Started(Action<GameFixture>? save = null)
    {
        var game = new GameFixture();
        save?.Invoke(game);
        game.Host.Step();
        return game;
    }

    /// <summary>
    /// Indices on either side of the table, here 15 and -1, fall back to US English.
    /// </summary>
    [Theory]
    [InlineData(0, "en_US", "US")]
    [InlineData(6, "ja_JP", "JP")]
    [InlineData(14, "vi_VN", "VN")]
    [InlineData(15, "en_US", "US")]
    [InlineData(-1, "en_US", "US")]
    public void TheLanguageIndexPicksLanguageAndCountry(int langNum, string language, string nation)
    {
        var online = Started(g => g.SaveTag("LangNum", langNum)).Find<OrVelManager>();
        Assert.Equal((language, nation), (online.Language, online._nationCode));
    }

    [Fact]
    public void TheIdentityComesFromTheSaveAndTheStorageIdStaysUnsetUntilTheFirstCloudSave()
    {
        var online = Started(g =>
        {
            g.SaveTag("UUID", "u-7");
            g.SaveTag("NickName", "Ann");
        }).Find<OrVelManager>();
        // userID holds the storage id, which is null and not empty as long as no cloud save has
        // given one.
        Assert.Equal(("u-7", "Ann", null), (online.gameUUID, online.gameNickname, online.userID));
    }

    [Fact]
    public void ASaveWithoutAPlayerIdGetsOneThatLastsOnThisDevice()
    {
        var game = Started();
        var id = game.Find<OrVelManager>().gameUUID;
        Assert.True(Guid.TryParse(id, out _));
        Assert.Equal(id, game.World.SaveFiles.LoadAll("Save.txt").GetString("UUID"));

        // With the save gone, the same id can only come back from somewhere outside Save.txt.
        game.Files.Delete("Save.txt");
        game.Restart();
        game.Host.Step();
        Assert.Equal(id, game.Find<OrVelManager>().gameUUID);
    }

    [Fact]
    public void WithoutANicknameTheCloudSaveFailsAndSendsNothing()
    {
        var game = Started(g => g.SaveTag("UUID", "u-7"));
        var popUps = game.Find<PopUpManager>();

        game.Find<OrVelManager>().StorageSaveCheck();

        Assert.True(popUps._failPopUp!.GameObject.ActiveSelf && popUps._failKind[OrVelManager.FailRequest].ActiveSelf);
        Assert.False(popUps.CloudPopUps!._savePopUp!.ActiveSelf);
        // The failure shows at once and nothing waits in the web queue, so the missing nickname is
        // found before a request is made. No storage id may reach the save either.
        Assert.Equal(0, game.World.Web.InFlight);
        Assert.False(game.World.SaveFiles.LoadAll("Save.txt").Has("StID"));
    }

    [Fact]
    public void CopyIdPutsTheKeptRestoreCodeNotThePlayerIdOnTheClipboardAndShowsTheNotice()
    {
        var game = Started(g => g.SaveTag("UUID", "u-7"));
        var identity = DeviceIdentity.Of(game.World);
        // The code goes with the player it was handed out for, so the access and the code both
        // name u-7, the id in the save.
        identity.KeepAccess("u-7", "token", "secret");
        identity.KeepRestoreCode(RestoreCode.Of("u-7", "ABCD0123EFGH4567"));

        game.Find<OrVelManager>().CopyId();

        // The clipboard text is the player id, a colon and the secret in groups of four, the form
        // that RestoreCode.TryParse reads back.
        Assert.Equal("u-7:ABCD-0123-EFGH-4567", game.World.Services.Clipboard.Text);
        Assert.True(game.Find<PopUpManager>().CloudPopUps!._copyIdPopUpAni!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheCloudPanelOpensInPlaceOfTheOptionsAndWhatItsFlowsOpenComesInFrontOfIt()
    {
        var game = Started(g => g.SaveTag("UUID", "u-7"));
        var menu = game.Find<MainMenu>();
        var popUps = game.Find<PopUpManager>();
        game.World.Find("OptionsButton")!.GetComponent<Button>()!.Click();
        game.World.Find("CloudBtn")!.GetComponent<Button>()!.Click();

        var panel = game.World.Find("CloudPanel")!;
        Assert.True(panel.ActiveSelf);
        Assert.False(menu.OptionsOpen);
        popUps.FailPopUp(OrVelManager.FailNoCloudSave);
        // Sibling indices can be compared only under one parent, so this has to hold before the
        // next check means anything. The higher index is the one in front.
        Assert.Same(panel.Transform.Parent, popUps._failPopUp!.Transform.Parent);
        Assert.True(popUps._failPopUp.Transform.GetSiblingIndex() > panel.Transform.GetSiblingIndex());
    }
}
