/*
 * Builds small object trees and asks for components by base class, by interface and by relation in
 * the tree. The first test links bare GameObjects with SetParent and needs no world. The second
 * loads a scene through EngineFixture, because it compares active with inactive children.
 */
using IdleForge.Engine.Core;
using IdleForge.Engine.Tests.Support;

namespace IdleForge.Engine.Tests.Core;

/// <summary>Finding components by type on an object, its parents and its children.</summary>
public class ComponentLookupTests
{
    private interface IMarked;
    private class Base : Component;
    private sealed class Derived : Base, IMarked;
    private sealed class Other : Component;

    [Fact]
    public void Lookups_find_subclasses_and_interfaces_on_self_parent_and_root()
    {
        var root = new GameObject("Root");
        var rootDerived = root.AddComponent<Derived>();
        var middle = new GameObject("Middle");
        middle.Transform.SetParent(root.Transform);
        var other = middle.AddComponent<Other>();
        var leaf = new GameObject("Leaf");
        leaf.Transform.SetParent(middle.Transform);

        Assert.Same(rootDerived, root.GetComponent<Base>());
        Assert.Same(rootDerived, root.GetComponent<IMarked>());
        Assert.Same(rootDerived, root.GetComponent(typeof(Base)));
        // A plain lookup stays on the object itself. The parent lookup below climbs two levels
        // from Leaf to reach the same Derived on Root.
        Assert.Null(leaf.GetComponent<Base>());
        Assert.Same(other, leaf.GetComponentInParent<Other>());
        Assert.Same(rootDerived, leaf.GetComponentInParent<Base>());
        Assert.Same(rootDerived, leaf.Transform.Root.GameObject.GetComponent<IMarked>());
        // These objects belong to no world and so do not count as active in the hierarchy; the
        // child lookup has to include inactive ones.
        Assert.Same(other, root.GetComponentInChildren<Other>(includeInactive: true));
    }

    [Fact]
    public void Child_lookups_skip_inactive_objects_unless_asked()
    {
        var engine = new EngineFixture();
        GameObject root = null!;
        engine.Load(scene =>
        {
            root = scene.Create("Root");
            scene.CreateInactive("Off", root).AddComponent<Other>();
            scene.Create("On", root).AddComponent<Other>();
        });

        Assert.Single(root.GetComponentsInChildren<Other>());
        Assert.Equal(2, root.GetComponentsInChildren<Other>(includeInactive: true).Count);
        // Off was created before On, so it is the first match once inactive objects count.
        Assert.Equal("Off", root.GetComponentInChildren<Other>(includeInactive: true)!.Name);
    }
}
