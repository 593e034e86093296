using IdleForge.Engine.Core;

namespace IdleForge.Game.App;

/// <summary>
/// Reusable scene objects by template name, handed out first in, first out. Each template is
/// filled with its own count (or <see cref="defaultBufferAmount"/>) and grows on demand. A pool
/// that can grow fills a few copies a frame from its first frame on, so that building the world
/// makes none that the first frame does not take; one that cannot fills at once when it wakes.
/// An idle object is inactive, a child of <see cref="containerObject"/> and
/// named exactly as its template. The three pools of the game share this algorithm and differ
/// only in which objects the scene gives them.
/// </summary>
public abstract class ObjectPool : Component
{
    public List<GameObject> templates = new();
    public List<List<GameObject>> pooledObjects = new();
    public List<int> amountToBuffer = new();
    public int defaultBufferAmount = 10;
    public bool canGrow = true;
    public GameObject? containerObject;

    // Tuning values: copies made per frame while filling (a few tens of microseconds each).
    private const int FillPerFrame = 4;

    private int _fillTemplate;
    private int _filledOfTemplate;

    /// <summary>Makes this pool its class's current one; false when a live one already is.</summary>
    protected abstract bool ClaimCurrent();

    /// <summary>The shared rule of the pools' singletons: the first live pool of a class stays current.</summary>
    protected static bool Claim<TPool>(ref TPool? current, TPool self) where TPool : ObjectPool
    {
        if (current is { IsDestroyed: false } && current != self) return false;
        current = self;
        return true;
    }

    protected override void Awake()
    {
        if (!ClaimCurrent())
        {
            World.Destroy(GameObject);
            return;
        }
        pooledObjects = new List<List<GameObject>>(templates.Count);
        for (var i = 0; i < templates.Count; i++) pooledObjects.Add(new List<GameObject>());
        if (!canGrow) Fill(int.MaxValue);
    }

    protected override void Update() => Fill(FillPerFrame);

    /// <summary>Makes up to <paramref name="copies"/> more of the prefill, template by template.</summary>
    private void Fill(int copies)
    {
        while (copies > 0 && _fillTemplate < templates.Count)
        {
            if (_filledOfTemplate >= PrefillOf(_fillTemplate))
            {
                (_fillTemplate, _filledOfTemplate) = (_fillTemplate + 1, 0);
                continue;
            }
            PoolObject(MakeCopy(templates[_fillTemplate]));
            _filledOfTemplate++;
            copies--;
        }
    }

    private int PrefillOf(int template) => template < amountToBuffer.Count ? amountToBuffer[template] : defaultBufferAmount;

    /// <summary>
    /// An idle object for the template, detached and still inactive: the caller places, parents
    /// and activates it. A template that this pool does not hold is a scene error.
    /// </summary>
    public GameObject? GetObject(GameObject objectType)
    {
        var index = IndexOf(objectType.Name);
        if (index < 0)
            throw new ArgumentException($"{GetType().Name} holds no template named '{objectType.Name}'.", nameof(objectType));
        var idle = pooledObjects[index];
        if (idle.Count == 0) return canGrow ? MakeCopy(templates[index]) : null;
        var taken = idle[0];
        idle.RemoveAt(0);
        taken.Transform.SetParent(null);
        return taken;
    }

    /// <summary>Takes an object back. Objects of no template, and objects already idle here, are left alone.</summary>
    public void PoolObject(GameObject obj)
    {
        var index = IndexOf(obj.Name);
        if (index < 0 || pooledObjects[index].Contains(obj)) return;
        obj.SetActive(false);
        obj.Transform.SetParent(containerObject?.Transform, keepWorldPosition: false);
        pooledObjects[index].Add(obj);
    }

    /// <summary>How many idle objects the template has; for tests and diagnostics.</summary>
    public int IdleCount(string templateName) => IndexOf(templateName) is var i and >= 0 ? pooledObjects[i].Count : 0;

    private int IndexOf(string name)
    {
        for (var i = 0; i < templates.Count; i++)
            if (templates[i].Name == name) return i;
        return -1;
    }

    /// <summary>A fresh copy, inactive like every pooled object, so it wakes only when the caller activates it.</summary>
    private GameObject MakeCopy(GameObject template)
    {
        var copy = World.Instantiate(template, parent: null, active: false);
        copy.Name = template.Name;
        return copy;
    }
}
