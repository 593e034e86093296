using System.Numerics;
using System.Runtime.CompilerServices;

namespace IdleForge.Engine.Core;

/// <summary>
/// Position, rotation and scale of a <see cref="GameObject"/> relative to its parent, and the
/// ordered list of its children. World values are computed from the parent chain on demand.
/// Rotation is a 2D angle about the z axis in degrees; z of the position is carried but only
/// used for draw ordering.
/// </summary>
public class Transform
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent => _parent;
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform Root => _parent == null ? this : _parent.Root;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            _localVersion++;
        }
    }

    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            _localVersion++;
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            _localVersion++;
        }
    }

    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;

    // The world matrix and its inverse are kept between frames: most objects move rarely or not
    // at all. The matrix holds while this transform's local values, its parent and the parent's
    // matrix (told by its version) are those it was made from; the inverse holds while the matrix does.
    private int _localVersion;
    private Matrix3x2 _world;
    private int _worldVersion;
    private int _worldOfLocal = -1;
    private Transform? _worldParent;
    private int _worldOfParent;
    private Matrix3x2 _inverse;
    private int _inverseOfWorld = -1;

    internal virtual void CopyLocalTo(Transform target)
    {
        target.LocalPosition = LocalPosition;
        target.LocalRotation = LocalRotation;
        target.LocalScale = LocalScale;
    }

    public Transform GetChild(int index) => _children[index];
    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (_parent == null) return;
        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Matrix from this object's local space to world space.</summary>
    public Matrix3x2 LocalToWorld
    {
        // A per-frame path: compiled optimised at its first call (see World.Step).
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        get
        {
            var parentWorld = _parent == null ? Matrix3x2.Identity : _parent.LocalToWorld;
            if (_worldOfLocal != _localVersion || !ReferenceEquals(_worldParent, _parent) || (_parent != null && _worldOfParent != _parent._worldVersion))
            {
                var local = LocalMatrix();
                _world = _parent == null ? local : local * parentWorld;
                _worldOfLocal = _localVersion;
                _worldParent = _parent;
                _worldOfParent = _parent?._worldVersion ?? 0;
                _worldVersion++;
            }
            return _world;
        }
    }

    /// <summary>The inverse of <see cref="LocalToWorld"/>.</summary>
    private Matrix3x2 WorldToLocalMatrix
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        get
        {
            var world = LocalToWorld;
            if (_inverseOfWorld != _worldVersion)
            {
                Matrix3x2.Invert(world, out _inverse);
                _inverseOfWorld = _worldVersion;
            }
            return _inverse;
        }
    }

    public Vector3 Position
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        get
        {
            if (_parent == null) return LocalPosition;
            var p = Vector2.Transform(new Vector2(LocalPosition.X, LocalPosition.Y), _parent.LocalToWorld);
            return new Vector3(p, _parent.WorldZ + LocalPosition.Z);
        }
        set => LocalPosition = WorldToLocal(value);
    }

    private float WorldZ => _parent == null ? LocalPosition.Z : _parent.WorldZ + LocalPosition.Z;

    // Scale, rotation and translation; the plain cases (most objects neither turn nor scale) skip
    // the factors that are the identity, which gives the same matrix without its cost.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Matrix3x2 LocalMatrix()
    {
        var translation = Matrix3x2.CreateTranslation(LocalPosition.X, LocalPosition.Y);
        var scaled = LocalScale.X != 1f || LocalScale.Y != 1f;
        if (LocalRotation == 0f) return scaled ? Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y) * translation : translation;
        var rotation = Matrix3x2.CreateRotation(LocalRotation * MathF.PI / 180f);
        return (scaled ? Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y) * rotation : rotation) * translation;
    }

    public float Rotation
    {
        get => _parent == null ? LocalRotation : LocalRotation + _parent.Rotation;
        set => LocalRotation = _parent == null ? value : value - _parent.Rotation;
    }

    /// <summary>Product of the local scales up the chain (no shear is supported).</summary>
    public Vector3 LossyScale => _parent == null ? LocalScale : LocalScale * _parent.LossyScale;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Vector3 WorldToLocal(Vector3 world)
    {
        if (_parent == null) return world;
        var p = Vector2.Transform(new Vector2(world.X, world.Y), _parent.WorldToLocalMatrix);
        return new Vector3(p, world.Z - _parent.WorldZ);
    }

    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>
    /// Moves this transform under a new parent (null makes it a root of its world). With
    /// <paramref name="keepWorldPosition"/> the object stays where it is on screen.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant.");

        var worldPos = Position;
        var worldRot = Rotation;
        var wasActive = GameObject.ActiveInHierarchy;
        var oldParent = _parent;

        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);

        if (keepWorldPosition)
        {
            Position = worldPos;
            Rotation = worldRot;
        }
        GameObject.OnParentChanged(oldParent, wasActive);
    }

    /// <summary>Cuts a destroyed child out of the tree without any activity changes.</summary>
    internal void RemoveChild(Transform child)
    {
        _children.Remove(child);
        child._parent = null;
    }

    public Transform? Find(string childName)
    {
        foreach (var child in _children)
            if (child.GameObject.Name == childName) return child;
        return null;
    }

    /// <summary>
    /// Pre-order walk of this transform and all its descendants; each one's children are taken as
    /// they are when the walk has passed it.
    /// </summary>
    public IEnumerable<Transform> SelfAndDescendants()
    {
        // One stack, not an iterator per level: nested iterators handed every transform up
        // through each level above it, which the play scene's deep trees paid at every walk.
        var pending = new Stack<Transform>();
        pending.Push(this);
        while (pending.Count > 0)
        {
            var transform = pending.Pop();
            yield return transform;
            for (var i = transform._children.Count - 1; i >= 0; i--) pending.Push(transform._children[i]);
        }
    }
}
