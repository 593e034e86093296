/*
 * Boots the whole game on saves that are broken or hold impossible values, and checks both the
 * running objects and the tags in the save store. The first test plays, closes, damages the file's
 * text and boots again; the others plant values before the first step, because that is when the
 * game loads them. The tests share the GameStatics collection, so xUnit does not run them in
 * parallel with others in it.
 */
using System.Text;
using System.Text.RegularExpressions;
using IdleForge.Game.Battle;
using IdleForge.Game.Board;
using IdleForge.Game.Scenes.Play;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.App;

/// <summary>A damaged save in the real scene: the game resumes with what could be read, and values no game could reach are brought back within bounds.</summary>
[Collection("GameStatics")]
public sealed class DamagedSaveTests
{
    private const string Save = "Save.txt";
    /// <summary>Written after the close, so it is the file's last tag.</summary>
    private const string LastTag = "Zz";

    /// <summary>
    /// Each row pairs a name, used in failure messages, with a function from the saved text to its
    /// damaged form. The last one cuts at the final colon, which sits inside the value of Zz, so
    /// that tag alone is lost.
    /// </summary>
    public static TheoryData<string, Func<string, string>> Damages => new()
    {
        { "a byte-order mark", text => "\uFEFF" + text },
        { "a tag of no known kind", text => text.Insert(1, "\"Bogus\":\"x:1\",") },
        { "the coins as a bare JSON number", text => Regex.Replace(text, "\"Coin\":\"d:([0-9.]+)\"", "\"Coin\":$1") },
        { "garbage between two tags", text => text.Insert(text.IndexOf(",\"", StringComparison.Ordinal) + 1, "#\u0001\u0002garbage ,") },
        { "a cut in the last tag", text => text[..text.LastIndexOf(':')] },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void The_game_resumes_with_every_tag_that_could_be_read(string damage, Func<string, string> damaged)
    {
        var game = new GameFixture();
        game.Host.Step();
        game.Find<GameManager>().Wallet.AddCoins(12_345);
        game.SaveTag("MMTLv0", 9);
        game.Host.RunSeconds(30);
        game.World.Quit();
        // Saved after Quit has done its own saving, and flushed by hand because nothing else will
        // write it before the file is read below.
        game.SaveTag(LastTag, 1);
        game.World.SaveFiles.Flush();
        var before = game.World.SaveFiles.LoadAll(Save);
        var text = Encoding.UTF8.GetString(game.Files.Read(Save)!);
        Assert.Contains("\"Coin\":\"d:", text);
        // Goes around the save store and replaces the file itself, so only the next boot meets the
        // damage.
        game.Files.WriteAtomic(Save, Encoding.UTF8.GetBytes(damaged(text)));

        game.Boot();
        game.Host.Step(3);

        Assert.Equal(before.GetDouble("Coin"), game.Find<GameManager>().Wallet.Coin);
        var popUps = game.Find<PopUpManager>();
        Assert.False(popUps.CloudPopUps!._saveLoadPopUp!.GameObject.ActiveSelf, $"{damage}: the readable save was replaced by the backup");
        var after = game.World.SaveFiles.LoadAll(Save);
        Assert.Equal(9, after.GetInt("MMTLv0"));
        // Zz is exempt because the cut destroys it; every other tag has to survive each kind of
        // damage.
        Assert.All(before.Tags.Where(tag => tag != LastTag), tag => Assert.True(after.Has(tag), $"{damage}: '{tag}' was lost"));
        Assert.False(after.Has("Bogus"));
    }

    /// <summary>
    /// Columns are saved coins, saved gems, then what must be loaded. NaN and negatives become 0,
    /// amounts above a cap become the cap, infinity included, and ordinary amounts such as 7.5 and
    /// 40 pass unchanged.
    /// </summary>
    public static TheoryData<double, double, double, double> Amounts => new()
    {
        { double.NaN, -5, 0, 0 },
        { double.NegativeInfinity, double.NaN, 0, 0 },
        { double.PositiveInfinity, 1e12, Wallet.CoinCap, Wallet.DiamondCap },
        { 1e303, double.PositiveInfinity, Wallet.CoinCap, Wallet.DiamondCap },
        { 7.5, 40, 7.5, 40 },
    };

    [Theory]
    [MemberData(nameof(Amounts))]
    public void Amounts_no_game_could_reach_load_within_bounds_and_are_saved_so(double coins, double gems, double loadedCoins, double loadedGems)
    {
        var game = new GameFixture();
        game.World.SaveFiles.Save("Save.txt?tag=Coin", coins);
        game.World.SaveFiles.Save("Save.txt?tag=Dia", gems);

        game.Host.Step();

        var wallet = game.Find<GameManager>().Wallet;
        Assert.Equal((loadedCoins, loadedGems), (wallet.Coin, wallet.Diamond));
        // The corrected amounts must be back in the save store too, not just in the wallet.
        var saved = game.World.SaveFiles.LoadAll(Save);
        Assert.Equal((loadedCoins, loadedGems), (saved.GetDouble("Coin"), saved.GetDouble("Dia")));
    }

    [Fact]
    public void Stages_past_the_last_reachable_one_and_negative_charges_load_within_bounds_and_are_saved_so()
    {
        var game = new GameFixture();
        game.SaveTag("CurCp", 1);
        game.SaveTag("CurSg", 2_000_000_000);
        // CMS tags count from 0 and BestStage from 1, so CMS0, CMS3 and CMS5 are read back as 1, 4
        // and 6. The first two are held to their own MaxStage, while 40 is within bounds and
        // stays.
        game.SaveTag("CMS0", 2_000_000_000);
        game.SaveTag("CMS3", int.MaxValue);
        game.SaveTag("CMS5", 40);
        game.SaveTag("CurMN", -3);

        game.Host.Step();

        var spawner = game.Find<Generator>();
        Assert.Equal((Generator.MaxStage(1), Generator.MaxStage(1), Generator.MaxStage(4), 40), (spawner._curStage, spawner.BestStage(1), spawner.BestStage(4), spawner.BestStage(6)));
        // Health must still be a usable number at the highest stage, neither infinite nor zero.
        Assert.True(double.IsFinite(spawner._monsterHp) && spawner._monsterHp > 0);
        // Only the lower bound tests anything here, as no int exceeds int.MaxValue: the saved -3
        // must not survive.
        Assert.InRange(game.Find<GameManager>().MakeCharges.Charges, 0, int.MaxValue);
        game.World.Pause(true);
        var saved = game.World.SaveFiles.LoadAll(Save);
        Assert.Equal((Generator.MaxStage(1), Generator.MaxStage(4)), (saved.GetInt("CurSg"), saved.GetInt("CMS3")));
        Assert.True(saved.GetInt("CurMN") >= 0);
    }
}
