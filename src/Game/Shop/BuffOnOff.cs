using IdleForge.Game.Board;

namespace IdleForge.Game.Shop;

/// <summary>The countdown icon of a buff: when it runs out it ends its buff instead of restarting.</summary>
public class BuffOnOff : AutoMakeOnOff
{
    public Ad_MakeDouble? _callBack;

    public override void AutoStart() => _callBack?.AdBuffEnd();
}
