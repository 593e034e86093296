namespace IdleForge.Engine.Services;

/// <summary>A source of the current date and time. The world has two: the wall clock and the clock the player cannot wind.</summary>
public interface IClock
{
    DateTime Now { get; }
}
