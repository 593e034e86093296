using System.Buffers;
using System.Collections.Concurrent;
using System.Reflection;

namespace IdleForge.Engine.Core;

/// <summary>
/// Calls component methods by name, the way animation events, delayed calls and native-side
/// messages reach their receivers. Lookups are cached per type and name. A receiver is called
/// through a delegate bound to the component rather than by reflection's invoke, which compiles a
/// stub for each method it calls more than once.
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
        // A receiver may add or remove components: the ones there when the message was sent get it.
        var components = target.Components;
        var count = components.Count;
        var snapshot = ArrayPool<Component>.Shared.Rent(count);
        try
        {
            for (var i = 0; i < count; i++) snapshot[i] = components[i];
            var called = 0;
            for (var i = 0; i < count; i++)
                if (snapshot[i].Enabled && TryInvoke(snapshot[i], methodName, argument)) called++;
            return called;
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Component>.Shared.Return(snapshot);
        }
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
        foreach (var receiver in Lookup(component.GetType(), methodName))
        {
            if (receiver.Parameter != null && !Accepts(receiver.Parameter, argument)) continue;
            Call(receiver, component, argument);
            return true;
        }
        return false;
    }

    /// <summary>The receiver, with the message's argument if it takes one: through a delegate for the types messages carry, else by reflection.</summary>
    private static void Call(Receiver receiver, Component component, object? argument)
    {
        var (method, parameter) = (receiver.Method, receiver.Parameter);
        if (method.ReturnType == typeof(void) && CallBound(method, parameter, component, argument)) return;
        method.Invoke(component, parameter == null ? null : [argument ?? Default(parameter)]);
    }

    /// <summary>Calls a receiver that returns nothing through a delegate bound to the component; false for a parameter type no delegate here takes.</summary>
    private static bool CallBound(MethodInfo method, Type? parameter, Component component, object? argument)
    {
        if (parameter == null) method.CreateDelegate<Action>(component)();
        else if (parameter == typeof(int)) method.CreateDelegate<Action<int>>(component)(argument is int i ? i : default);
        else if (parameter == typeof(float)) method.CreateDelegate<Action<float>>(component)(argument is float f ? f : default);
        else if (parameter == typeof(bool)) method.CreateDelegate<Action<bool>>(component)(argument is bool b && b);
        else if (parameter == typeof(string)) method.CreateDelegate<Action<string?>>(component)(argument as string);
        else return false;
        return true;
    }

    /// <summary>
    /// Null fits any parameter, and a value type then receives its default: an int parameter gets
    /// 0. Other arguments are not converted, so a boxed int does not fit a float.
    /// </summary>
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
