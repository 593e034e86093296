namespace IdleForge.Desktop.Scripting;

/// <summary>How one kind of step is written (its arguments, for messages) and made from its words.</summary>
public sealed record ScriptStepKind(string Arguments, int MinArgs, int MaxArgs, Func<ScriptArgs, IScriptStep> Create);
