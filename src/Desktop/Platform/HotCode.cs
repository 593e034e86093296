using System.Reflection;
using System.Runtime.CompilerServices;
using IdleForge.Engine.Core;
using IdleForge.Game.Scenes;

namespace IdleForge.Desktop.Platform;

/// <summary>
/// The engine's and the game's methods marked for full optimisation (those of every frame's
/// step). The ready-to-run images leave them out, so each is compiled at its first call, in
/// the first frame; <see cref="CompileAhead"/> compiles them on a thread of their own instead,
/// while the start does other work.
/// </summary>
public static class HotCode
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    public static Task CompileAhead() => Task.Factory.StartNew(Compile, TaskCreationOptions.LongRunning);

    private static void Compile()
    {
        foreach (var assembly in new[] { typeof(World).Assembly, typeof(GameBoot).Assembly })
            foreach (var type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(Declared))
                    if ((method.MethodImplementationFlags & MethodImplAttributes.AggressiveOptimization) != 0 && !method.IsAbstract && !method.ContainsGenericParameters)
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
    }
}
