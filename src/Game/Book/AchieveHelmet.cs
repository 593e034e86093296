using IdleForge.Engine.Core;

namespace IdleForge.Game.Book;

/// <summary>A marker on the hat book's object; it carries no behaviour.</summary>
public sealed class AchieveHelmet : Component
{
}
