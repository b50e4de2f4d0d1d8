using System.Numerics;

namespace Squadfire.Engine;

/// <summary>
/// Position, rotation and scale of a <see cref="SceneObject"/> relative to its parent, and the ordered children.
/// +X right, +Y up, +Z forward; angles in degrees; Euler angles are (pitch x, yaw y, roll z).
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public string Name => SceneObject.Name;
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    /// <summary>The top of this object's hierarchy.</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent != null) t = t.Parent;
            return t;
        }
    }

    // Setting the value a transform already has changes nothing: poses written every frame (an idle
    // soldier's limbs, a camera at rest) then leave cached world poses and collider shapes alone.
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (value == _localPosition) return;
            _localPosition = value;
            Touch();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            var q = Quaternion.Normalize(value);
            if (q == _localRotation) return;
            _localRotation = q;
            Touch();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (value == _localScale) return;
            _localScale = value;
            Touch();
        }
    }

    // Change stamps let the physics world refresh only the shapes that moved. A transform (and its
    // subtree) is stamped once per observation window, so repeated moves in one frame stay cheap.
    internal static long ChangeCounter;
    internal static long ObservedCounter;
    internal long Stamp;
    /// <summary>Transforms first changed since the last observation; each stands for its whole subtree.</summary>
    internal static readonly List<Transform> DirtyRoots = new();
    /// <summary>
    /// Bumped when colliders change parents or bodies and movers are added or removed, so cached collider
    /// owners are checked again; other moves in the tree cannot change an owner.
    /// </summary>
    internal static long HierarchyVersion;

    /// <summary>Registered colliders on this transform and below it: moves of subtrees without any are none of the physics world's business.</summary>
    internal int CollidersBelow;

    // World matrix and rotation, kept until this transform or one above it changes. A valid cache implies
    // valid caches all the way up, so invalidation stops at the first transform that has none.
    private Matrix4x4 _world;
    private Quaternion _worldRotation;
    private bool _worldValid;
    private bool _rotationValid;

    private void Touch()
    {
        Invalidate(this);
        if (CollidersBelow == 0 || Stamp > ObservedCounter) return;
        MarkSubtree(this, ++ChangeCounter);
        DirtyRoots.Add(this);
    }

    private static void Invalidate(Transform t)
    {
        if (!t._worldValid && !t._rotationValid) return;
        t._worldValid = t._rotationValid = false;
        var children = t._children;
        for (var i = 0; i < children.Count; i++) Invalidate(children[i]);
    }

    private static void MarkSubtree(Transform t, long stamp)
    {
        t.Stamp = stamp;
        var children = t._children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].CollidersBelow > 0) MarkSubtree(children[i], stamp);
    }

    /// <summary>Adds <paramref name="delta"/> registered colliders to this transform and every one above it.</summary>
    internal void CountColliders(int delta)
    {
        for (var t = this; t != null; t = t.Parent) t.CollidersBelow += delta;
    }

    /// <summary>Local to world, as a row-vector matrix (System.Numerics convention).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldValid) return _world;
            var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
            _world = Parent == null ? local : local * Parent.LocalToWorld;
            _worldValid = true;
            return _world;
        }
    }

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => Parent == null ? _localPosition : Vector3.Transform(_localPosition, Parent.LocalToWorld);
        set => LocalPosition = Parent == null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get
        {
            if (Parent == null) return _localRotation;
            if (_rotationValid) return _worldRotation;
            _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
            _rotationValid = true;
            return _worldRotation;
        }
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World scale, ignoring skew.</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : _localScale * Parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>World Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => Angles.ToEuler(Rotation);
        set => Rotation = Angles.FromEuler(value);
    }

    /// <summary>Local Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Angles.ToEuler(_localRotation);
        set => LocalRotation = Angles.FromEuler(value);
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Moves by <paramref name="delta"/> in world space (or local axes when <paramref name="local"/>).</summary>
    public void Translate(Vector3 delta, bool local = false) => Position += local ? TransformDirection(delta) : delta;

    /// <summary>Turns by Euler angles (degrees) about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * Angles.FromEuler(eulerDegrees);

    /// <summary>Turns about a world axis through the object's position.</summary>
    public void RotateAround(Vector3 axis, float degrees) => Rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), Angles.ToRadians(degrees)) * Rotation;

    /// <summary>Turns so <see cref="Forward"/> points at <paramref name="target"/>, keeping <paramref name="worldUp"/> up.</summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = Angles.LookRotation(dir, worldUp ?? Vector3.UnitY);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>True when this transform is <paramref name="other"/> or lies anywhere below it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Moves under a new parent; by default the world position, rotation and scale stay.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        if (parent != null && parent.IsChildOf(this)) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
        var owner = SceneObject;
        var before = owner.ActiveInHierarchy;
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;

        if (Parent != null) Parent._children.Remove(this);
        else owner.Runtime.Objects.RemoveRoot(owner);

        var colliders = CollidersBelow;
        Parent?.CountColliders(-colliders);
        Parent = parent;
        parent?.CountColliders(colliders);
        Invalidate(this);
        if (colliders > 0) Interlocked.Increment(ref HierarchyVersion);
        if (parent != null)
        {
            parent._children.Add(this);
            if (parent.SceneObject.IsTemplate && !owner.IsTemplate) MarkTemplate(this);
        }
        else if (!owner.IsTemplate) owner.Runtime.Objects.AddRoot(owner);

        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Safe(worldScale.X, ps.X), Safe(worldScale.Y, ps.Y), Safe(worldScale.Z, ps.Z));
        }
        Stamp = 0;
        Touch();
        if (owner.ContainsUi)
        {
            owner.MarkUi();
            owner.UiChanged();
        }
        owner.Runtime.Lifecycle.HierarchyChanged(owner, before);
    }

    private static float Safe(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    private static void MarkTemplate(Transform t)
    {
        var o = t.SceneObject;
        o.IsTemplate = true;
        // A template's parts are not in the scene: lookups by type no longer see them.
        foreach (var c in o.Components) o.Runtime.Components.Remove(c);
        foreach (var child in t._children) MarkTemplate(child);
    }

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? SceneObject.Runtime.Objects.RootIndex(SceneObject);

    /// <summary>Moves among its siblings; later siblings draw on top and are hit first.</summary>
    public void SetSiblingIndex(int index)
    {
        SceneObject.UiChanged();
        if (Parent == null)
        {
            SceneObject.Runtime.Objects.MoveRoot(SceneObject, index);
            return;
        }
        var list = Parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A direct child by name, or a path "A/B/C" below this transform.</summary>
    public Transform? Find(string nameOrPath)
    {
        var t = this;
        var rest = nameOrPath.AsSpan();
        while (true)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            t = t.Child(part);
            if (t == null || slash < 0) return t;
            rest = rest[(slash + 1)..];
        }
    }

    private Transform? Child(ReadOnlySpan<char> name)
    {
        foreach (var c in _children)
            if (name.SequenceEqual(c.Name)) return c;
        return null;
    }

    /// <summary>The path from the root, "A/B/C".</summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    internal void RemoveChildForDestroy(Transform child) => _children.Remove(child);
    internal void DetachFromParentForDestroy()
    {
        Parent?.CountColliders(-CollidersBelow);
        Parent = null;
        Invalidate(this);
    }
}
