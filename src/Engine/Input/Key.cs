namespace IdleForge.Engine.Input;

/// <summary>Keys the host reports. <see cref="Escape"/> is the phone's back key.</summary>
public enum Key
{
    Escape,
    Enter,
    Backspace,
    Delete,
    Tab,
    Space,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
}
