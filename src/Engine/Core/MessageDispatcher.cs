/*
 * Finds component methods by name through reflection and calls them with at most one argument.
 * Send and Invoke both rely on TryInvoke, which runs the first method from Lookup that accepts the
 * argument; Send counts the successes, while Invoke turns a miss into an exception. Lookup's
 * results stay in a shared concurrent cache, so later calls for the same type and name skip the
 * search.
 */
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
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Cache = new();

    /// <summary>Calls the method on every component of the object that has it; returns how many did.</summary>
    public static int Send(GameObject target, string methodName, object? argument)
    {
        var called = 0;
        // Walks a copy, since a called method may add components to this object. Disabled
        // components are neither called nor counted.
        foreach (var component in target.Components.ToArray())
            if (component.Enabled && TryInvoke(component, methodName, argument)) called++;
        return called;
    }

    public static void Invoke(Component component, string methodName, object? argument)
    {
        if (!TryInvoke(component, methodName, argument))
            throw new MissingMethodException(component.GetType().Name, methodName);
    }

    /// <summary>
    /// Checks only the name and a limit of one parameter, so Invoke can still throw when an
    /// argument's type does not fit.
    /// </summary>
    public static void RequireMethod(Component component, string methodName)
    {
        if (Lookup(component.GetType(), methodName).Length == 0)
            throw new MissingMethodException(component.GetType().Name, methodName);
    }

    private static bool TryInvoke(Component component, string methodName, object? argument)
    {
        foreach (var method in Lookup(component.GetType(), methodName))
        {
            var parameters = method.GetParameters();
            if (parameters.Length == 0)
            {
                method.Invoke(component, null);
                return true;
            }
            if (parameters.Length == 1 && Accepts(parameters[0].ParameterType, argument))
            {
                method.Invoke(component, [argument ?? Default(parameters[0].ParameterType)]);
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Null fits any parameter, and a value type then receives its default: an int parameter gets
    /// 0. Other arguments are not converted, so a boxed int does not fit a float.
    /// </summary>
    private static bool Accepts(Type parameter, object? argument) =>
        argument == null ? true : parameter.IsInstanceOfType(argument);

    private static object? Default(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;

    private static MethodInfo[] Lookup(Type type, string name) => Cache.GetOrAdd((type, name), key =>
    {
        var found = new List<MethodInfo>();
        // Each level is asked for its own methods because reflection on a derived type leaves out
        // private methods of its bases. Walking upwards finds an override first; the shared base
        // definition then rules out the version it overrides.
        for (var t = key.Item1; t != null && t != typeof(Component); t = t.BaseType)
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                if (m.Name == key.Item2 && m.GetParameters().Length <= 1 && !found.Exists(f => f.GetBaseDefinition() == m.GetBaseDefinition()))
                    found.Add(m);
        // Methods with a parameter first, so an argument finds its typed overload.
        return found.OrderByDescending(m => m.GetParameters().Length).ToArray();
    });
}
