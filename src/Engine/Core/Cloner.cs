/*
 * Builds a working copy of an object tree in three passes that share one map from each template
 * object, transform and component to its copy. CopyTree first creates the whole tree and fills the
 * map, RemapFields then redirects and separates the copied fields, and OnCloned runs last. The
 * order matters because a field may point at an object that is copied later in the walk.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace IdleForge.Engine.Core;

/// <summary>
/// Copies a template object with its children and components. Component fields that point into
/// the template's own tree are pointed at the copy's counterparts; lists, arrays, dictionaries and
/// sets are copied so that no two objects share mutable state.
/// </summary>
internal static class Cloner
{
    /// <summary>
    /// Keyed by the component's runtime type, so the reflection walk is not repeated for later
    /// copies of that type.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Clone(GameObject template)
    {
        // Compares keys by identity, so a type that overrides Equals cannot make two template
        // objects share one copy.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(template, map);
        foreach (var pair in map)
            if (pair.Value is Component component) RemapFields(component, map);
        // A separate loop, so an OnCloned hook that follows a reference to another copied
        // component finds that one's fields already remapped.
        foreach (var pair in map)
            if (pair.Value is Component component) component.RunOnCloned();
        return copy;
    }

    private static GameObject CopyTree(GameObject source, Dictionary<object, object> map)
    {
        var copy = new GameObject(source.Name, source.Transform is RectTransform)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        if (!source.ActiveSelf) copy.SetActive(false);
        source.Transform.CopyLocalTo(copy.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            // The shallow copy still holds the template's references and collections until
            // RemapFields runs, but its lifecycle flags, hook slots and coroutines start fresh.
            var clone = component.ShallowCopy();
            copy.AttachComponent(clone);
            map[component] = clone;
        }
        // Each child's subtree is finished before it is attached, and its copied local placement
        // is kept rather than recalculated from a world position.
        foreach (var child in source.Transform.Children)
            CopyTree(child.GameObject, map).Transform.SetParent(copy.Transform, keepWorldPosition: false);
        return copy;
    }

    private static void RemapFields(Component component, Dictionary<object, object> map)
    {
        foreach (var field in Fields(component.GetType()))
        {
            var value = field.GetValue(component);
            switch (value)
            {
                case null:
                    break;
                case GameObject or Transform or Component:
                    // A reference to something outside the template's tree is not in the map and
                    // stays as it is.
                    if (map.TryGetValue(value, out var mapped)) field.SetValue(component, mapped);
                    break;
                case Array array:
                    // Clone copies only the slots: [child, outsider] becomes [child's copy,
                    // outsider] after the loop.
                    var arrayCopy = (Array)array.Clone();
                    for (var i = 0; i < arrayCopy.Length; i++)
                        if (arrayCopy.GetValue(i) is { } item && map.TryGetValue(item, out var m)) arrayCopy.SetValue(m, i);
                    field.SetValue(component, arrayCopy);
                    break;
                case IList list when value.GetType().IsGenericType:
                    var listCopy = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var item in list)
                        listCopy.Add(item != null && map.TryGetValue(item, out var li) ? li : item);
                    field.SetValue(component, listCopy);
                    break;
                case IDictionary dictionary when value.GetType().IsGenericType:
                    var dictionaryCopy = (IDictionary)EmptyLike(value);
                    // Only values are remapped; keys are carried over unchanged.
                    foreach (DictionaryEntry entry in dictionary)
                        dictionaryCopy[entry.Key] = entry.Value != null && map.TryGetValue(entry.Value, out var dv) ? dv : entry.Value;
                    field.SetValue(component, dictionaryCopy);
                    break;
                case IEnumerable set when IsGenericSet(value.GetType()):
                    var setCopy = EmptyLike(value);
                    // Add is found by reflection because sets have no non-generic interface to add
                    // through.
                    var add = value.GetType().GetMethod("Add")!;
                    foreach (var item in set)
                        add.Invoke(setCopy, [item != null && map.TryGetValue(item, out var si) ? si : item]);
                    field.SetValue(component, setCopy);
                    break;
            }
        }
    }

    /// <summary>A new, empty collection of the same type that compares its keys the same way.</summary>
    private static object EmptyLike(object collection)
    {
        var type = collection.GetType();
        // Without the comparer, a dictionary that ignores case would come back treating "A" and
        // "a" as different keys.
        var comparer = type.GetProperty("Comparer")?.GetValue(collection);
        return (comparer != null ? Activator.CreateInstance(type, comparer) : Activator.CreateInstance(type))!;
    }

    private static bool IsGenericSet(Type type) =>
        type.IsGenericType && type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ISet<>));

    /// <summary>
    /// Whether a field of this type can hold what the remap changes: an object of the tree or a
    /// collection. A sealed type that is neither (numbers, vectors, texts, delegates) never can,
    /// and reading each such field back, boxed, was most of a copy's cost.
    /// </summary>
    private static bool MayNeedRemap(Type fieldType) =>
        fieldType != typeof(string) && (!fieldType.IsSealed || typeof(IEnumerable).IsAssignableFrom(fieldType)
            || typeof(GameObject).IsAssignableFrom(fieldType) || typeof(Transform).IsAssignableFrom(fieldType) || typeof(Component).IsAssignableFrom(fieldType));

    private static FieldInfo[] Fields(Type type) => FieldCache.GetOrAdd(type, t =>
    {
        var fields = new List<FieldInfo>();
        // Reflection does not return a base class's private fields, so each level is read in turn,
        // stopping before Component, whose own state ShallowCopy has already reset. Readonly
        // reference fields are kept: Animator's _triggers set is one, and would otherwise be
        // shared with the template.
        for (var current = t; current != null && current != typeof(Component); current = current.BaseType)
            fields.AddRange(current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => MayNeedRemap(f.FieldType) && (!f.IsInitOnly || f.FieldType.IsValueType == false)));
        return fields.ToArray();
    });
}
