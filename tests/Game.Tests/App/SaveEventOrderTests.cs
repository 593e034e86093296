using System.Reflection;
using IdleForge.Game.App;
using IdleForge.Game.Board;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.App;

/// <summary>
/// The play scene's components hear the save store's events in the order of the store's event
/// table: boards before managers, the warrior before the game manager before the spawner.
/// </summary>
[Collection("GameStatics")]
public sealed class SaveEventOrderTests
{
    private const string Boards = "EquipWeapon0,EquipWeapon1,EquipWeapon2,EquipWeapon3";

    [Theory]
    [InlineData(nameof(SaveLoadData.LoadEventEquip), Boards)]
    [InlineData(nameof(SaveLoadData.LoadEventManager), "PlayerState,GameManager,Generator,StageManager")]
    [InlineData(nameof(SaveLoadData.TimeLoadEvent), "GameManager,StageManager")]
    [InlineData(nameof(SaveLoadData.PauseOnLoadEvent), "GameManager,StageManager")]
    [InlineData(nameof(SaveLoadData.TimeSaveEvent), Boards + ",Generator,StageManager")]
    [InlineData(nameof(SaveLoadData.CoroutineSaveEvent), Boards + ",GameManager")]
    public void SubscribersComeInTheStoresOrder(string saveEvent, string expected)
    {
        new GameFixture();

        Assert.Equal(expected, string.Join(",", Subscribers(saveEvent)));
    }

    /// <summary>The component behind each handler of a static event, in the order the handlers run.</summary>
    private static IEnumerable<string> Subscribers(string saveEvent)
    {
        var field = typeof(SaveLoadData).GetField(saveEvent, BindingFlags.Static | BindingFlags.NonPublic)!;
        var handlers = (Delegate?)field.GetValue(null);
        return (handlers?.GetInvocationList() ?? []).Select(h => h.Target switch
        {
            EquipWeapon board => "EquipWeapon" + board._type,
            Engine.Core.Component component => component.GetType().Name,
            var other => other?.GetType().Name ?? "static",
        });
    }
}
