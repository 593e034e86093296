using System.Runtime.CompilerServices;

namespace IdleForge.Engine.Core;

/// <summary>
/// The live components that one frame hook visits, in the order they were enabled. A component
/// that leaves leaves a gap, closed in batches, so that a list can change while it is walked.
/// Each component keeps its slot in the list (<see cref="Component.HookSlots"/>) for a quick removal.
/// </summary>
internal sealed class HookList(int list)
{
    private const int GapsBeforeCompaction = 64;
    private readonly List<Component?> _items = new();
    private int _gaps;

    public int Count => _items.Count;
    public Component? this[int index] => _items[index];

    public void Add(Component component)
    {
        component.HookSlots[list] = _items.Count;
        _items.Add(component);
    }

    public void Remove(Component component)
    {
        var slot = component.HookSlots[list];
        if (slot >= 0 && slot < _items.Count && _items[slot] == component)
        {
            _items[slot] = null;
            _gaps++;
        }
        component.HookSlots[list] = -1;
    }

    // A per-frame path: compiled optimised at its first call (see World.Step).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Compact()
    {
        if (_gaps < GapsBeforeCompaction) return;
        _items.RemoveAll(c => c == null);
        for (var i = 0; i < _items.Count; i++) _items[i]!.HookSlots[list] = i;
        _gaps = 0;
    }
}
