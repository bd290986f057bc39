using System.Numerics;
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.SceneGraph;

/// <summary>
/// The placement of a scene object and its place in the hierarchy. Local values are stored; world values are cached
/// and recomputed lazily after the transform or an ancestor changed.
/// </summary>
public class Transform : SceneComponent
{
    private readonly List<Transform> _children = [];
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private bool _worldStale = true;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _rotation = Quaternion.Identity;
    private int _worldRevision;
    private Matrix4x4 _worldToLocal;
    private int _worldToLocalRevision;
    private bool _hasWorldToLocal;

    /// <summary>The parent, or null for a root. Setting it keeps the world placement.</summary>
    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    /// <summary>The topmost ancestor, or this transform for a root.</summary>
    public Transform Root
    {
        get
        {
            var node = this;
            while (node._parent != null)
                node = node._parent;
            return node;
        }
    }

    public int ChildCount => _children.Count;

    /// <summary>This node or one below it may hold a UI graphic that waits for its rebuild; every ancestor of a marked node is marked.</summary>
    internal bool UiRebuildPending
    {
        get => _uiRebuildPending;
        set
        {
            if (_uiRebuildPending == value)
                return;
            _uiRebuildPending = value;
            if (_parent != null)
                _parent.PendingUiChildren += value ? 1 : -1;
        }
    }

    private bool _uiRebuildPending;

    /// <summary>How many direct children are marked, so that the rebuild finds them without reading every child.</summary>
    internal int PendingUiChildren { get; private set; }

    /// <summary>Changes whenever a child is added, taken out or moved, so that a walk over the children sees that they changed.</summary>
    internal int ChildrenVersion { get; private set; }

    /// <summary>Was marked when the rebuild met it inactive: the mark waits here until the node turns active.</summary>
    internal bool UiRebuildDormant { get; set; }

    internal List<Transform> Children => _children;

    // Setting the value a transform already has keeps the world values of its subtree cached: UI roots and cameras
    // are placed every frame, mostly where they already are.
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            var moved = value != _localPosition;
            _localPosition = value;
            if (moved)
                MarkWorldStale();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            var rotation = Quaternion.Normalize(value);
            var turned = rotation != _localRotation;
            _localRotation = rotation;
            if (turned)
                MarkWorldStale();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            var scaled = value != _localScale;
            _localScale = value;
            if (scaled)
                MarkWorldStale();
        }
    }

    public Vector3 Position
    {
        get
        {
            RefreshWorld();
            return _localToWorld.Translation;
        }
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            RefreshWorld();
            return _rotation;
        }
        set => LocalRotation = _parent == null ? value : Rotations.Multiply(Quaternion.Inverse(_parent.Rotation), value);
    }

    /// <summary>The world rotation as Euler degrees, each in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => Wrap(Rotations.ToEuler(Rotation));
        set => Rotation = Rotations.FromEuler(value);
    }

    /// <summary>The local rotation as Euler degrees, each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Wrap(Rotations.ToEuler(_localRotation));
        set => LocalRotation = Rotations.FromEuler(value);
    }

    /// <summary>The world scale, ignoring the skew that rotated, unevenly scaled parents give.</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _parent.LossyScale * _localScale;

    /// <summary>The world +z axis; setting it turns the object to face that way.</summary>
    public Vector3 Forward
    {
        get => Rotations.Rotate(Rotation, Vector3.UnitZ);
        set => Rotation = Rotations.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right
    {
        get => Rotations.Rotate(Rotation, Vector3.UnitX);
        set => Rotation = Rotations.FromTo(Vector3.UnitX, value);
    }

    public Vector3 Up
    {
        get => Rotations.Rotate(Rotation, Vector3.UnitY);
        set => Rotation = Rotations.FromTo(Vector3.UnitY, value);
    }

    /// <summary>Local to world, for row vectors (<c>Vector3.Transform(p, LocalToWorld)</c>).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            RefreshWorld();
            return _localToWorld;
        }
    }

    /// <summary>
    /// Changes whenever the world matrix is worked out anew: after a write to this transform's placement or parent,
    /// or to an ancestor's. While it holds, <see cref="LocalToWorld"/> holds too, so what was derived from it can be kept.
    /// </summary>
    internal int WorldRevision
    {
        get
        {
            RefreshWorld();
            return _worldRevision;
        }
    }

    /// <summary>
    /// World to local; kept while <see cref="WorldRevision"/> holds, since a parent's inverse is asked for at every
    /// placement of a child in world values and colliders invert theirs for every ray.
    /// </summary>
    public Matrix4x4 WorldToLocal
    {
        get
        {
            var revision = WorldRevision;
            if (!_hasWorldToLocal || revision != _worldToLocalRevision)
            {
                _worldToLocal = Matrix4x4.Invert(_localToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
                _worldToLocalRevision = revision;
                _hasWorldToLocal = true;
            }
            return _worldToLocal;
        }
    }

    /// <summary>Moves this transform under <paramref name="parent"/> (null: the root of its scene); a parent inside its own subtree is refused.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        MainThread.EnsureCurrent();
        if (IsDestroyed || ReferenceEquals(parent, _parent) || (parent != null && parent.IsDestroyed))
            return;
        if (parent != null && parent.IsChildOf(this))
        {
            EngineLog.Error($"{Name} cannot be put under {parent.Name}, which lies in its own subtree");
            return;
        }
        // The world placement is worked out only when it is to be kept: the stale world values are rebuilt lazily anyway.
        var (position, rotation, scale) = worldPositionStays ? (Position, Rotation, LossyScale) : default;
        Detach();
        var owner = SceneObject;
        if (parent == null)
        {
            owner.Scene.Roots.Add(owner);
        }
        else
        {
            parent.AddChild(this);
            if (!ReferenceEquals(owner.Scene, parent.SceneObject.Scene))
                owner.SetSceneOfTree(parent.SceneObject.Scene);
        }
        MarkWorldStale();
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            LocalScale = parent == null ? scale : Divide(scale, parent.LossyScale);
        }
        if (UiRebuildPending)
            UI.UiRebuild.MarkPending(this);
        OnParentChanged(worldPositionStays);
        Lifecycle.RefreshActivity(owner);
    }

    public Transform GetChild(int index) => _children[index];

    /// <summary>
    /// Finds a descendant by a "/"-separated path of names, taking the first direct child of each name;
    /// null when any step is missing. The path never names this transform itself.
    /// </summary>
    public Transform? Find(string path)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        var node = this;
        var rest = path.AsSpan();
        while (true)
        {
            var slash = rest.IndexOf('/');
            var segment = slash < 0 ? rest : rest[..slash];
            if (segment.IsEmpty)
                return null;
            var next = node.FindChild(segment);
            if (next == null)
                return null;
            node = next;
            if (slash < 0)
                return node;
            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>Makes every child a root of the scene, keeping its world placement.</summary>
    public void DetachChildren()
    {
        while (_children.Count > 0)
            _children[0].SetParent(null, true);
    }

    public int GetSiblingIndex() => _parent == null ? SceneObject.Scene.Roots.IndexOf(SceneObject) : _parent._children.IndexOf(this);

    /// <summary>Moves this transform to a position among its siblings; the index is clamped to the valid range.</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent == null)
        {
            var roots = SceneObject.Scene.Roots;
            roots.Remove(SceneObject);
            roots.Insert(Math.Clamp(index, 0, roots.Count), SceneObject);
        }
        else
        {
            _parent.RemoveChild(this);
            _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
            _parent.ChildrenVersion++;
        }
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>True when this transform is <paramref name="ancestor"/> or lies in its subtree.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var node = this; node != null; node = node._parent)
        {
            if (ReferenceEquals(node, ancestor))
                return true;
        }
        return false;
    }

    public Vector3 TransformPoint(Vector3 point) => Matrices.TransformPoint(point, LocalToWorld);

    /// <summary>Rotates a direction into world space; scale does not apply.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Rotations.Rotate(Rotation, direction);

    public Vector3 InverseTransformPoint(Vector3 point) => Matrices.TransformPoint(point, WorldToLocal);

    public Vector3 InverseTransformDirection(Vector3 direction) => Rotations.Rotate(Quaternion.Inverse(Rotation), direction);

    /// <summary>Moves by <paramref name="translation"/>, given in this transform's axes or in world axes.</summary>
    public void Translate(Vector3 translation, Space space = Space.Self) =>
        Position += space == Space.Self ? TransformDirection(translation) : translation;

    /// <summary>Turns by <paramref name="degrees"/> about <paramref name="axis"/>, given in this transform's axes or in world axes.</summary>
    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        var turn = Rotations.AngleAxis(degrees, axis);
        Rotation = space == Space.Self ? Rotations.Multiply(Rotation, turn) : Rotations.Multiply(turn, Rotation);
    }

    /// <summary>Turns +z towards the target, with +y as near to <paramref name="up"/> as it can be.</summary>
    public void LookAt(Vector3 target, Vector3 up)
    {
        var direction = target - Position;
        if (direction.LengthSquared() > 1e-12f)
            Rotation = Rotations.LookRotation(direction, up);
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    internal void AddChild(Transform child)
    {
        child._parent = this;
        UI.UiTreeChanges.Note();
        _children.Add(child);
        ChildrenVersion++;
        if (child._uiRebuildPending)
            PendingUiChildren++;
        child.MarkWorldStale();
    }

    /// <summary>Takes this transform out of its parent's children or its scene's roots.</summary>
    internal void Detach()
    {
        if (_parent == null)
        {
            SceneObject.Scene.Roots.Remove(SceneObject);
        }
        else
        {
            _parent.RemoveChild(this);
            if (_uiRebuildPending)
                _parent.PendingUiChildren--;
            _parent = null;
            UI.UiTreeChanges.Note();
        }
    }

    // A child is listed once. The search runs from both ends by reference, since the children taken out are mostly
    // near one of them: pooled copies parked last under their holder and handed out last first, or the oldest of a
    // pool of items that each move to the end when taken.
    private void RemoveChild(Transform child)
    {
        ChildrenVersion++;
        for (int low = 0, high = _children.Count - 1; low <= high; low++, high--)
        {
            if (ReferenceEquals(_children[high], child))
            {
                _children.RemoveAt(high);
                return;
            }
            if (ReferenceEquals(_children[low], child))
            {
                _children.RemoveAt(low);
                return;
            }
        }
    }

    /// <summary>Called after the parent changed, once the placement is settled.</summary>
    internal virtual void OnParentChanged(bool worldPositionStays)
    {
    }

    /// <summary>Takes the place of <paramref name="previous"/> in the hierarchy: its parent slot, its children and its placement.</summary>
    internal void TakePlaceOf(Transform previous)
    {
        _parent = previous._parent;
        if (_parent != null)
        {
            _parent._children[_parent._children.IndexOf(previous)] = this;
            _parent.ChildrenVersion++;
            _parent.PendingUiChildren += (_uiRebuildPending ? 1 : 0) - (previous._uiRebuildPending ? 1 : 0);
        }
        previous._parent = null;
        UI.UiTreeChanges.Note();
        _children.AddRange(previous._children);
        previous._children.Clear();
        ChildrenVersion++;
        previous.ChildrenVersion++;
        PendingUiChildren += previous.PendingUiChildren;
        previous.PendingUiChildren = 0;
        foreach (var child in _children)
            child._parent = this;
        _localPosition = previous._localPosition;
        _localRotation = previous._localRotation;
        _localScale = previous._localScale;
        MarkWorldStale();
    }

    internal virtual void CopyLocalPlacement(Transform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        MarkWorldStale();
    }

    private Transform? FindChild(ReadOnlySpan<char> name)
    {
        foreach (var child in _children)
        {
            if (name.SequenceEqual(child.SceneObject.Name))
                return child;
        }
        return null;
    }

    // A stale transform always has stale descendants, so the walk can stop at the first stale one.
    private void MarkWorldStale()
    {
        if (_worldStale)
            return;
        _worldStale = true;
        foreach (var child in _children)
            child.MarkWorldStale();
    }

    // The check alone, so that it is inlined into every read of a world value and only a stale one pays a call.
    private void RefreshWorld()
    {
        if (_worldStale)
            RebuildWorld();
    }

    private void RebuildWorld()
    {
        var local = Matrices.Placement(_localPosition, _localRotation, _localScale);
        if (_parent == null)
        {
            _localToWorld = local;
            _rotation = _localRotation;
        }
        else
        {
            _localToWorld = Matrices.Multiply(local, _parent.LocalToWorld);
            _rotation = Quaternion.Normalize(Rotations.Multiply(_parent.Rotation, _localRotation));
        }
        _worldRevision++;
        _worldStale = false;
    }

    private static Vector3 Wrap(Vector3 degrees) => new(Wrap(degrees.X), Wrap(degrees.Y), Wrap(degrees.Z));

    private static float Wrap(float degrees)
    {
        var wrapped = degrees - 360f * MathF.Floor(degrees / 360f);
        return wrapped >= 360f ? 0f : wrapped;
    }

    private static Vector3 Divide(Vector3 value, Vector3 by) =>
        new(by.X != 0f ? value.X / by.X : value.X, by.Y != 0f ? value.Y / by.Y : value.Y, by.Z != 0f ? value.Z / by.Z : value.Z);
}
