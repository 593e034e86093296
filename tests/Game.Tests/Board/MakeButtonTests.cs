using IdleForge.Engine.Services;
using IdleForge.Game.Board;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Board;

[Collection("GameStatics")]
public sealed class MakeButtonTests
{
    [Fact]
    public void AMakeStrikesOneItemOntoTheShownBoard()
    {
        var game = new GameFixture(random: new ScriptedRandom());
        game.Host.Step();
        var manager = game.Find<GameManager>();

        manager.ClickMakeButton();
        game.Host.RunSeconds(1);

        Assert.Equal(2, manager.BoardObjects(0).Count);
        Assert.Equal(2, manager._curPutNum[0]);
        Assert.Equal(9, manager._curMakeNum);
    }
}
