using System.Collections.Concurrent;
using System.Reflection;

namespace IdleForge.Engine.Core;

/// <summary>
/// Calls component methods by name, the way animation events, delayed calls and native-side
/// messages reach their receivers. Lookups are cached per type and name.
/// </summary>
public static class MessageDispatcher
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    // By type, then by name: keys of references run on code the runtime has ready, and a type's
    // methods are looked at once.
    private static readonly ConcurrentDictionary<Type, ConcurrentDictionary<string, Receiver[]>> Cache = new();

    /// <summary>A method that takes the message, and the type of its one parameter (null for none).</summary>
    private sealed record Receiver(MethodInfo Method, Type? Parameter);

    /// <summary>Calls the method on every component of the object that has it; returns how many did.</summary>
    public static int Send(GameObject target, string methodName, object? argument)
    {
        var called = 0;
        foreach (var component in target.Components.ToArray())
            if (component.Enabled && TryInvoke(component, methodName, argument)) called++;
        return called;
    }

    public static void Invoke(Component component, string methodName, object? argument)
    {
        if (!TryInvoke(component, methodName, argument))
            throw new MissingMethodException(component.GetType().Name, methodName);
    }

    public static void RequireMethod(Component component, string methodName)
    {
        if (Lookup(component.GetType(), methodName).Length == 0)
            throw new MissingMethodException(component.GetType().Name, methodName);
    }

    private static bool TryInvoke(Component component, string methodName, object? argument)
    {
        foreach (var receiver in Lookup(component.GetType(), methodName))
        {
            if (receiver.Parameter == null)
            {
                receiver.Method.Invoke(component, null);
                return true;
            }
            if (Accepts(receiver.Parameter, argument))
            {
                receiver.Method.Invoke(component, [argument ?? Default(receiver.Parameter)]);
                return true;
            }
        }
        return false;
    }

    private static bool Accepts(Type parameter, object? argument) =>
        argument == null ? true : parameter.IsInstanceOfType(argument);

    private static object? Default(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;

    private static Receiver[] Lookup(Type type, string name)
    {
        var byName = Cache.GetOrAdd(type, static _ => new ConcurrentDictionary<string, Receiver[]>(StringComparer.Ordinal));
        return byName.TryGetValue(name, out var receivers) ? receivers : byName.GetOrAdd(name, Find(type, name));
    }

    private static Receiver[] Find(Type type, string name)
    {
        var found = new List<MethodInfo>();
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.GetParameters().Length <= 1 && !found.Exists(f => f.GetBaseDefinition() == m.GetBaseDefinition()))
                    found.Add(m);
        // Methods with a parameter first, so an argument finds its typed overload.
        return found.OrderByDescending(m => m.GetParameters().Length)
            .Select(m => new Receiver(m, m.GetParameters() is [var only] ? only.ParameterType : null))
            .ToArray();
    }
}
