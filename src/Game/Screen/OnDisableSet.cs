using IdleForge.Engine.Core;

namespace IdleForge.Game.Screen;

/// <summary>Once hidden with its parent, this object stays hidden when the parent shows again.</summary>
public sealed class OnDisableSet : Component
{
    protected override void OnDisable()
    {
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
    }
}
