using System.Numerics;
using IdleForge.Game.App;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.App;

/// <summary>Once the save file is deleted for a rewrite, only the rewrite writes to it for the rest of the run.</summary>
[Collection("GameStatics")]
public sealed class DeletedSaveTests
{
    [Fact]
    public void AfterTheDeleteOnlyTheRewriteFromTheRecordReachesTheSaveFile()
    {
        var kit = new PlayKit();
        var files = kit.Game.World.SaveFiles;
        var store = kit.Game.Find<SaveLoadData>();
        var exitTime = ExitTime.Format(kit.Now.AddHours(-1));

        store.DeleteAll();
        store.OrvelLoad(new Dictionary<string, string> { ["ET"] = exitTime });
        kit.Spawner.OrvelLoad(new Dictionary<string, string> { ["CurSg"] = "7" });

        // Play goes on and every component meets its own reasons to write.
        kit.Put(0, 5, new Vector2(0, -3));                // a new record
        kit.Board(0).ChangeEquip(3, null);
        kit.Board(0).TimeSave();
        kit.Manager.Save();
        kit.Manager.GetItem(1);                           // gems landing
        kit.SetGems(5000);
        kit.Roster.SelectWarrior(2);
        kit.Roster.BuyWarriorBtn(false);
        kit.Roster.SelectWarrior(3);
        kit.Roster.SelectWarriorBtn();
        kit.Player.Rewards.CheckFirstBossKill();
        kit.SetRecords(40, 40, 40);
        kit.Stages.CheckMapLevel();
        kit.Dungeon.ClickStartDungen();
        kit.Stages.Save();
        kit.Spawner.Save();
        kit.Run(SaveLoadData.SavePeriod + 1);
        kit.Game.World.Pause(true);
        kit.Game.World.Quit();

        var saved = files.LoadAll("Save.txt");
        Assert.Equal(["CurSg", "ET"], saved.Tags.Order());
        Assert.Equal((7, exitTime), (saved.GetInt("CurSg"), saved.GetString("ET")));
    }
}
