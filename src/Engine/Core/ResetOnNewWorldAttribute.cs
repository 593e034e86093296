namespace IdleForge.Engine.Core;

/// <summary>
/// Marks a class whose static state belongs to one world: its static events (delegate fields)
/// and its static component references (singletons) are cleared when a new world starts, and a
/// static method named ResetStatics, if present, is called. Handlers of destroyed components are
/// dropped from its events whenever a scene is unloaded.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ResetOnNewWorldAttribute : Attribute;
