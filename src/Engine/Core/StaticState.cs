using System.Reflection;

namespace IdleForge.Engine.Core;

/// <summary>The one reset point for static game state, driven by <see cref="ResetOnNewWorldAttribute"/>.</summary>
public static class StaticState
{
    private const BindingFlags Flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly Dictionary<Assembly, Type[]> Marked = new();
    private static readonly object Gate = new();

    /// <summary>Clears every marked class's events and singletons; called by each new world.</summary>
    public static void ResetAll()
    {
        foreach (var type in MarkedTypes())
        {
            foreach (var field in type.GetFields(Flags))
                if (!field.IsInitOnly && !field.IsLiteral && IsWorldState(field.FieldType))
                    field.SetValue(null, null);
            type.GetMethod("ResetStatics", Flags, Type.EmptyTypes)?.Invoke(null, null);
        }
    }

    /// <summary>Drops handlers and singletons that point at destroyed components.</summary>
    public static void PruneDestroyed()
    {
        foreach (var type in MarkedTypes())
            foreach (var field in type.GetFields(Flags))
            {
                if (field.IsInitOnly || field.IsLiteral) continue;
                switch (field.GetValue(null))
                {
                    case Delegate handlers:
                        var kept = handlers;
                        foreach (var d in handlers.GetInvocationList())
                            if (d.Target is Component { IsDestroyed: true }) kept = Delegate.Remove(kept, d)!;
                        if (kept != handlers) field.SetValue(null, kept);
                        break;
                    case Component { IsDestroyed: true }:
                        field.SetValue(null, null);
                        break;
                }
            }
    }

    private static bool IsWorldState(Type type) =>
        typeof(Delegate).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type);

    private static IEnumerable<Type> MarkedTypes()
    {
        var result = new List<Type>();
        lock (Gate)
        {
            foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            {
                if (assembly.IsDynamic || !(assembly.GetName().Name ?? "").StartsWith("IdleForge", StringComparison.Ordinal)) continue;
                if (!Marked.TryGetValue(assembly, out var types))
                {
                    types = AttributedTypes.In(assembly, typeof(ResetOnNewWorldAttribute));
                    Marked[assembly] = types;
                }
                result.AddRange(types);
            }
        }
        return result;
    }
}
