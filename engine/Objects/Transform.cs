using System.Numerics;

namespace Engine;

/// <summary>Place of an object in the hierarchy (parent, children, sibling order) and in space (position, rotation, scale).</summary>
/// <remarks>Every object has exactly one; a subclass added to an object replaces it. Rotations are quaternions; Euler angles are in degrees,
/// applied Z, then X, then Y.</remarks>
public class Transform : Component
{
    private readonly List<Transform> _children = [];
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    /// <summary>The parent transform, or null at a scene root.</summary>
    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    /// <summary>The topmost transform above this one (itself at a root).</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
                t = t._parent;
            return t;
        }
    }

    /// <summary>Number of direct children.</summary>
    public int ChildCount => _children.Count;

    /// <summary>The direct children in sibling order (a copy).</summary>
    public IReadOnlyList<Transform> Children => _children.ToArray();

    internal List<Transform> ChildList => _children;

    /// <summary>Increases whenever this transform's local values or parent change; lets drawing code skip unchanged work.</summary>
    public int Version { get; private set; }

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Touch(); }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); Touch(); }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Touch(); }
    }

    /// <summary>Rotation relative to the parent as Euler angles in degrees.</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromQuaternion(_localRotation);
        set => LocalRotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>Matrix from this transform's local space to world space.</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            UpdateWorld();
            return _world;
        }
    }

    /// <summary>Matrix from world space to this transform's local space.</summary>
    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            var stamp = UpdateWorld();
            if (_inverseStamp != stamp)
            {
                _inverse = Matrix4x4.Invert(_world, out var inverse) ? inverse : Matrix4x4.Identity;
                _inverseStamp = stamp;
            }
            return _inverse;
        }
    }

    // Drawing, layout and hit tests ask for the matrices of every object several times a frame, and most never move: the
    // matrix is kept with what it was made from (this transform's version, its parent and the stamp of the parent's
    // matrix) and made again only when one of them differs, so the answer is the one a fresh product would give.
    private static long _worldStamps;
    private Matrix4x4 _world;
    private long _worldStamp;
    private int _worldVersion;
    private Transform? _worldParent;
    private long _worldParentStamp;
    private Matrix4x4 _inverse;
    private long _inverseStamp;

    // The stamp of the world matrix now, made again first where it is out of date.
    private long UpdateWorld()
    {
        var parentStamp = _parent?.UpdateWorld() ?? 0;
        if (_worldStamp != 0 && _worldVersion == Version && ReferenceEquals(_worldParent, _parent) && _worldParentStamp == parentStamp)
            return _worldStamp;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        _world = _parent is null ? local : local * _parent._world;
        _worldVersion = Version;
        _worldParent = _parent;
        _worldParentStamp = parentStamp;
        return _worldStamp = Interlocked.Increment(ref _worldStamps);
    }

    /// <summary>Position in world space.</summary>
    public Vector3 Position
    {
        get => _parent is null ? _localPosition : Vector3.Transform(_localPosition, _parent.LocalToWorldMatrix);
        set => LocalPosition = _parent is null ? value : Vector3.Transform(value, _parent.WorldToLocalMatrix);
    }

    /// <summary>Rotation in world space.</summary>
    public Quaternion Rotation
    {
        get => _parent is null ? _localRotation : _parent.Rotation * _localRotation;
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    /// <summary>Rotation in world space as Euler angles in degrees.</summary>
    public Vector3 EulerAnglesWorld
    {
        get => EulerAngles.FromQuaternion(Rotation);
        set => Rotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>Approximate scale in world space (exact without rotated, non-uniformly scaled parents).</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    /// <summary>Turns a point from local space into world space.</summary>
    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorldMatrix);

    /// <summary>Turns a point from world space into local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocalMatrix);

    /// <summary>Moves this transform under a new parent (null: a root of its scene), keeping its world placement when asked.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, _parent))
            return;
        for (var p = parent; p is not null; p = p._parent)
        {
            if (ReferenceEquals(p, this))
                throw new InvalidOperationException($"Cannot parent '{Name}' under its own child.");
        }
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var runtime = EngineRuntime.Require();
        runtime.Scenes.Detach(GameObject);
        _parent?._children.Remove(this);
        _parent = parent;
        if (parent is not null)
            parent._children.Add(this);
        runtime.Scenes.Attach(GameObject, parent?.GameObject.Scene);
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
        }
        Touch();
        runtime.Objects.RefreshTree(GameObject);
    }

    /// <summary>The child at a sibling index.</summary>
    public Transform GetChild(int index) => _children[index];

    /// <summary>The first direct child with the name, or null; a path "a/b" walks down.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            t = t._children.FirstOrDefault(c => c.Name == part);
            if (t is null)
                return null;
        }
        return t;
    }

    /// <summary>Position among the parent's children (or the scene's roots).</summary>
    public int GetSiblingIndex() => Siblings().IndexOf(this);

    /// <summary>Moves this transform to a position among its siblings; later siblings draw on top.</summary>
    public void SetSiblingIndex(int index)
    {
        var siblings = Siblings();
        if (!siblings.Remove(this))
            return;
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        Touch();
    }

    /// <summary>Moves this transform first among its siblings.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves this transform last among its siblings (draws on top).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>True when this transform is the other one or lies below it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (ReferenceEquals(t, other))
                return true;
        }
        return false;
    }

    /// <summary>Takes over the hierarchy place and local values of the transform it replaces.</summary>
    internal void TakeOver(Transform old)
    {
        _parent = old._parent;
        if (_parent is not null)
            _parent._children[_parent._children.IndexOf(old)] = this;
        _children.AddRange(old._children);
        foreach (var child in _children)
            child._parent = this;
        old._children.Clear();
        old._parent = null;
        _localPosition = old._localPosition;
        _localRotation = old._localRotation;
        _localScale = old._localScale;
        Touch();
    }

    /// <summary>Called after any local value or the parent changed.</summary>
    protected virtual void OnTransformChanged() { }

    private void Touch()
    {
        Version++;
        OnTransformChanged();
    }

    private List<Transform> Siblings() => _parent is not null ? _parent._children : GameObject.Scene.RootTransforms;

    private static float Divide(float a, float b) => b == 0 ? 0 : a / b;
}
