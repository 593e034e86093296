namespace IdleForge.Desktop.Scripting;

/// <summary>A parsed step with the line it came from, for messages.</summary>
public sealed record ScriptLine(int Number, string Text, IScriptStep Step);
