/*
 * Checks what World.Instantiate copies, what it shares and where it puts the result. Holder has
 * one field for each kind of value that a copy must treat in its own way: references into the
 * template, a reference outside it, collections, arrays and plain values. The first test fills
 * these on a template, copies it, compares both holders and then changes the copy to prove that
 * the template does not follow. The second looks only at parent and active state.
 */
using IdleForge.Engine.Core;
using IdleForge.Engine.Tests.Support;

namespace IdleForge.Engine.Tests.Core;

/// <summary>Copying templates with their children, components and inner references.</summary>
public class CloningTests
{
    private sealed class Holder : Component
    {
        public GameObject? OwnChild;
        public Transform? OwnChildTransform;
        public Holder? Self;
        /// <summary>
        /// Declared as object, so the copy can redirect it only by looking at the value it holds,
        /// not at the field's type.
        /// </summary>
        public object? Untyped;
        public GameObject? Outside;
        public List<GameObject> Children = new();
        public int[] Numbers = [1, 2];
        /// <summary>
        /// The comparer is part of what must survive: a copy rebuilt with the default one would not
        /// find "BODY" under the key "body".
        /// </summary>
        public readonly Dictionary<string, GameObject?> ByName = new(StringComparer.OrdinalIgnoreCase);
        public readonly HashSet<string> Flags = new();
        public int Counter;
        public bool WasCloned;

        /// <summary>
        /// Called on the copy and not on the template, as the first test checks on both.
        /// </summary>
        protected override void OnCloned() => WasCloned = true;
    }

    private sealed class Marker : Component;

    [Fact]
    public void Instantiate_copies_names_tags_components_and_points_inner_references_at_the_copy()
    {
        var engine = new EngineFixture();
        GameObject template = null!, outside = null!;
        engine.Load(scene =>
        {
            outside = scene.Create("Outside");
            // The template sits under an inactive parent, so it is itself inactive in the
            // hierarchy though its own flag is on.
            var holderObject = scene.CreateInactive("Templates");
            template = scene.Create("Item", holderObject);
            template.Tag = "Equip";
            template.Layer = 3;
            template.Transform.LocalPosition = new(1, 2, 0);
            var child = scene.Create("Body", template);
            child.AddComponent<Marker>();
            var holder = template.AddComponent<Holder>();
            holder.OwnChild = child;
            holder.OwnChildTransform = child.Transform;
            holder.Self = holder;
            holder.Untyped = child;
            holder.Outside = outside;
            holder.Children.Add(child);
            holder.ByName["body"] = child;
            holder.Flags.Add("new");
            holder.Counter = 7;
        });

        var copy = engine.World.Instantiate(template);
        var copyHolder = copy.GetComponent<Holder>()!;
        var templateHolder = template.GetComponent<Holder>()!;

        Assert.Equal(("Item", "Equip", 3), (copy.Name, copy.Tag, copy.Layer));
        Assert.Equal(new System.Numerics.Vector3(1, 2, 0), copy.Transform.LocalPosition);
        // Without a parent argument the copy does not land under the inactive "Templates", so it
        // is active at once.
        Assert.True(copy.ActiveInHierarchy);
        var copyChild = copy.Transform.Find("Body")!.GameObject;
        Assert.NotNull(copyChild.GetComponent<Marker>());
        // References to objects within the template must lead to their counterparts in the copy.
        // Left as they were, the copy would act on the template's child.
        Assert.Same(copyChild, copyHolder.OwnChild);
        Assert.Same(copyChild.Transform, copyHolder.OwnChildTransform);
        Assert.Same(copyHolder, copyHolder.Self);
        Assert.Same(copyChild, copyHolder.Untyped);
        // This object is not part of the copied tree, so there is no counterpart and the reference
        // stays the same.
        Assert.Same(outside, copyHolder.Outside);
        Assert.Equal(7, copyHolder.Counter);
        Assert.True(copyHolder.WasCloned);
        Assert.False(templateHolder.WasCloned);

        // A collection must be a new one with redirected elements; sharing it would let one copy's
        // changes show up in the template and in other copies.
        Assert.NotSame(templateHolder.Children, copyHolder.Children);
        Assert.Same(copyChild, Assert.Single(copyHolder.Children));
        copyHolder.Numbers[0] = 99;
        Assert.Equal(1, templateHolder.Numbers[0]);

        Assert.Same(copyChild, copyHolder.ByName["BODY"]);
        // Changes go to the copy and are looked for in the template, which must keep its own entry
        // and its single flag.
        copyHolder.ByName.Clear();
        copyHolder.Flags.Add("seen");
        Assert.Same(BodyOf(template), templateHolder.ByName["body"]);
        Assert.Equal(["new"], templateHolder.Flags);
    }

    /// <summary>
    /// Throws when there is no child named "Body", which fails the test at the lookup.
    /// </summary>
    private static GameObject BodyOf(GameObject parent) => parent.Transform.Find("Body")!.GameObject;

    [Fact]
    public void Instantiate_under_a_parent_or_inactive_places_the_copy_accordingly()
    {
        var engine = new EngineFixture();
        GameObject template = null!, folder = null!;
        engine.Load(scene =>
        {
            folder = scene.Create("Folder");
            template = scene.Create("Item");
            template.AddComponent<Holder>();
        });

        var underFolder = engine.World.Instantiate(template, folder.Transform);
        // Inactive on its own, the copy is still registered as a root of the world, so it can be
        // found and activated later.
        var asleep = engine.World.Instantiate(template, active: false);

        Assert.Same(folder.Transform, underFolder.Transform.Parent);
        Assert.True(underFolder.ActiveInHierarchy);
        Assert.False(asleep.ActiveSelf);
        Assert.Contains(asleep, engine.World.Roots);
    }
}
