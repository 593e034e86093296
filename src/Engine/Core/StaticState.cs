using System.Reflection;

namespace IdleForge.Engine.Core;

/// <summary>The one reset point for static game state, driven by <see cref="ResetOnNewWorldAttribute"/>.</summary>
public static class StaticState
{
    private const BindingFlags Flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly Dictionary<Assembly, ResetPlan[]> Plans = new();
    private static readonly object Gate = new();

    /// <summary>Clears every marked class's events and singletons; called by each new world.</summary>
    public static void ResetAll()
    {
        foreach (var plan in ResetPlans())
        {
            foreach (var field in plan.Fields) field.SetValue(null, null);
            plan.Reset?.Invoke(null, null);
        }
    }

    /// <summary>
    /// Finds the marked classes of the given assemblies and what a new world resets in them, so
    /// that a host can have it done on another thread while it starts, before its first world.
    /// </summary>
    public static void Prepare(params Assembly[] assemblies)
    {
        lock (Gate)
            foreach (var assembly in assemblies) PlansOf(assembly);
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
                        // Removes one entry per destroyed target: with A, B and C subscribed and B
                        // destroyed, A and C stay in order. Removing the only handler yields null,
                        // which empties the field.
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

    private static IEnumerable<Type> MarkedTypes() => ResetPlans().Select(plan => plan.Type);

    private static List<ResetPlan> ResetPlans()
    {
        var result = new List<ResetPlan>();
        lock (Gate)
        {
            foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            {
                if (assembly.IsDynamic || !(assembly.GetName().Name ?? "").StartsWith("IdleForge", StringComparison.Ordinal)) continue;
                result.AddRange(PlansOf(assembly));
            }
        }
        return result;
    }

    private static ResetPlan[] PlansOf(Assembly assembly)
    {
        if (Plans.TryGetValue(assembly, out var plans)) return plans;
        plans = AttributedTypes.In(assembly, typeof(ResetOnNewWorldAttribute)).Select(type => new ResetPlan(type,
            type.GetFields(Flags).Where(field => !field.IsInitOnly && !field.IsLiteral && IsWorldState(field.FieldType)).ToArray(),
            type.GetMethod("ResetStatics", Flags, Type.EmptyTypes))).ToArray();
        Plans[assembly] = plans;
        return plans;
    }

    /// <summary>A marked class: the fields a new world clears, and its own reset method, if it has one.</summary>
    private sealed record ResetPlan(Type Type, FieldInfo[] Fields, MethodInfo? Reset);
}
