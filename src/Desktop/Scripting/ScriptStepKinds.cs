/*
 * Maps each step name to its argument limits and a factory that ScriptParser calls once per script
 * line. Steps such as TapStep keep their progress in fields, so every line needs the new object
 * its factory makes.
 */
using IdleForge.Desktop.Scripting.Steps;

namespace IdleForge.Desktop.Scripting;

/// <summary>Every step a script can use, by name. A new step is one line here and one small class in Steps/.</summary>
public static class ScriptStepKinds
{
    /// <summary>
    /// The limits must cover the indexes a factory reads, since they are checked before it runs.
    /// For "drag 10 20 30 40", ScreenPoint(2) reads 30 and 40, and the missing fifth word gives
    /// DefaultSeconds.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, ScriptStepKind> All = new Dictionary<string, ScriptStepKind>(StringComparer.OrdinalIgnoreCase)
    {
        ["tap"] = new("X Y", 2, 2, a => new TapStep(a.ScreenPoint(0))),
        ["tapw"] = new("X Y", 2, 2, a => new TapStep(a.WorldPoint(0))),
        ["drag"] = new("X1 Y1 X2 Y2 [SECONDS]", 4, 5, a => new DragStep(a.ScreenPoint(0), a.ScreenPoint(2), a.SecondsOr(4, DragStep.DefaultSeconds))),
        ["dragw"] = new("X1 Y1 X2 Y2 [SECONDS]", 4, 5, a => new DragStep(a.WorldPoint(0), a.WorldPoint(2), a.SecondsOr(4, DragStep.DefaultSeconds))),
        ["key"] = new("NAME", 1, 1, a => new KeyStep(a.Key(0))),
        ["wait"] = new("SECONDS", 1, 1, a => new WaitStep(a.Seconds(0))),
        ["pause"] = new("", 0, 0, _ => new PauseStep(paused: true)),
        ["resume"] = new("", 0, 0, _ => new PauseStep(paused: false)),
        ["screenshot"] = new("FILE", 1, int.MaxValue, a => new ScreenshotStep(a.Rest(0))),
        ["quit"] = new("", 0, 0, _ => new QuitStep()),
        ["ad"] = new("POSITION", 1, 1, a => new AdStep(a.Rest(0))),
        ["purchase"] = new("PACK_CODE", 1, 1, a => new PurchaseStep(a.Rest(0))),
    };
}
