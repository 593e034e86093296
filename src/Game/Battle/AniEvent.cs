using IdleForge.Engine.Core;
using IdleForge.Game.Board;

namespace IdleForge.Game.Battle;

/// <summary>
/// Relays the events of an object's animation clips to the component that owns the rule: a
/// hammer's strike creates the item, a fly-in's arrival lands in the wallet, an effect's end
/// hands it back to its pool. Holds no logic beyond the choice of target.
/// </summary>
public sealed class AniEvent : Component
{
    public GameManager? _gameManager;
    /// <summary>The four boards, by board kind.</summary>
    public List<EquipWeapon> _equips = new();
    /// <summary>Board kind of a hammer, or currency kind of a fly-in (0 coin, else gem).</summary>
    public int _hammerType;
    /// <summary>A hammer that has been swung but has not struck yet; its item is owed to the board.</summary>
    public bool _strikePending;

    protected override void OnEnable() => _strikePending = false;

    /// <summary>The make hammer strikes: one new item of the board's produced level where it stands.</summary>
    public void HammerAniEvent() => Strike(false);

    /// <summary>The auto-make hammer strikes.</summary>
    public void AutoHammerAniEvent() => Strike(true);

    private void Strike(bool auto)
    {
        if (!_strikePending) return;
        _strikePending = false;
        var at = Transform.Position;
        _equips[_hammerType].CreateDefultEquip(_hammerType, new System.Numerics.Vector2(at.X, at.Y), auto);
    }

    /// <summary>A currency fly-in arrives: the reward lands in the wallet, and the icon goes back.</summary>
    public void GetItem()
    {
        _gameManager?.GetItem(_hammerType);
        HandBack();
    }

    /// <summary>The end of a pooled effect.</summary>
    public void DestroyAniEvent() => HandBack();

    /// <summary>The end of a one-off animation.</summary>
    public void SetActiveFalse() => _gameManager?.SetActiveFalse(GameObject);

    private void HandBack() => _gameManager?.Destroyer(GameObject);
}
