using System.Numerics;

namespace MotoLanes.Engine;

public enum Space { World, Self }

/// <summary>
/// Position, rotation and scale relative to the parent. World values are cached and recomputed lazily after
/// a change anywhere above, so reading <see cref="position"/> every frame costs nothing when nothing moved.
/// </summary>
public partial class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    internal readonly List<Transform> Children = new(0);

    private bool _dirty = true;
    private bool _localStale = true;
    private bool _positionStale;
    private Matrix4x4 _scaleRotation = Matrix4x4.Identity;
    private Matrix4x4 _local = Matrix4x4.Identity;
    private Vector3 _localTranslation;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    /// <summary>
    /// Built from rotations alone rather than extracted from the matrix, where scale is mixed in.
    /// </summary>
    private Quaternion _worldRotation = Quaternion.Identity;

    /// <summary>Counts every change of this transform's world pose, so caches elsewhere (physics, batching) can tell it moved.</summary>
    internal int Version { get; private set; }

    /// <summary>The rigidbody standing here or carrying a collider here, told when this transform moves.</summary>
    internal Rigidbody? MovesBody;

    /// <summary>The physics world, when a static collider or a trigger without a rigidbody stands here.</summary>
    internal PhysicsWorld? MovesStatics;

    /// <summary>Counts every time a transform joined or left the subtree below this one, at any depth.</summary>
    internal int SubtreeChanges { get; private set; }

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int childCount => Children.Count;

    public Transform GetChild(int index) => Children[index];

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkPositionChanged(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkLocalChanged(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; MarkLocalChanged(); }
    }

    public Vector3 position
    {
        get { Refresh(); return _localToWorld.Translation; }
        set
        {
            _localPosition = LocalPositionOf(value);
            MarkPositionChanged();
        }
    }

    public Quaternion rotation
    {
        get { Refresh(); return _worldRotation; }
        set
        {
            _localRotation = LocalRotationOf(value);
            MarkLocalChanged();
        }
    }

    /// <summary>Degrees, each 0..360, in the z-x-y order of <see cref="Mathx.Euler(float,float,float)"/>.</summary>
    public Vector3 eulerAngles
    {
        get => Mathx.ToEuler(rotation);
        set => rotation = Mathx.Euler(value);
    }

    public Vector3 localEulerAngles
    {
        get => Mathx.ToEuler(_localRotation);
        set => localRotation = Mathx.Euler(value);
    }

    /// <summary>
    /// Multiplied axis by axis up the chain, ignoring rotations, so it is only an approximation
    /// when a rotated node sits under a non-uniform scale. Walks the ancestors on every read.
    /// </summary>
    public Vector3 lossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = _parent; p is not null; p = p._parent) s *= p._localScale;
            return s;
        }
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        // World Y is the up hint, so any earlier roll about the view axis is replaced.
        set => rotation = Mathx.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    /// <summary>Row-vector matrix (System.Numerics convention: world = local * localToWorldMatrix).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get { Refresh(); return _localToWorld; }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        // Inverted anew on every read, unlike the forward matrix; read it once when converting
        // many points.
        get
        {
            Matrix4x4.Invert(localToWorldMatrix, out var inverse);
            return inverse;
        }
    }

    /// <summary>Both at once: the subtree below is marked moved once, not twice.</summary>
    public void SetPositionAndRotation(Vector3 newPosition, Quaternion newRotation)
    {
        _localPosition = LocalPositionOf(newPosition);
        _localRotation = LocalRotationOf(newRotation);
        MarkLocalChanged();
    }

    /// <summary>
    /// Moves this transform without marking the subtree below: the caller marks each transform there with
    /// <see cref="MarkMovedAlone"/> (a rigidbody's write-back keeps them in a flat list, cheaper than the walk).
    /// </summary>
    internal void MoveAlone(Vector3 newPosition)
    {
        _localPosition = LocalPositionOf(newPosition);
        _positionStale = true;
        MarkMovedAlone();
    }

    /// <inheritdoc cref="MoveAlone(Vector3)"/>
    internal void MoveAlone(Vector3 newPosition, Quaternion newRotation)
    {
        _localPosition = LocalPositionOf(newPosition);
        _localRotation = LocalRotationOf(newRotation);
        _localStale = true;
        MarkMovedAlone();
    }

    /// <summary>Every transform below this one, depth first, appended to <paramref name="into"/>.</summary>
    internal void CollectBelow(List<Transform> into)
    {
        for (int i = 0; i < Children.Count; i++)
        {
            into.Add(Children[i]);
            Children[i].CollectBelow(into);
        }
    }

    private Vector3 LocalPositionOf(Vector3 world) =>
        _parent is null ? world : _parent.InverseTransformPoint(world) - _parent.ChildOrigin;

    private Quaternion LocalRotationOf(Quaternion world)
    {
        var q = Quaternion.Normalize(world);
        return _parent is null ? q : Quaternion.Normalize(Quaternion.Inverse(_parent.rotation) * q);
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        for (var p = newParent; p is not null; p = p._parent)
            if (p == this) throw new ArgumentException("A transform cannot be parented under itself.", nameof(newParent));

        Vector3 worldPosition = default;
        Quaternion worldRotation = default;
        Vector3 worldScale = default;
        if (worldPositionStays)
        {
            worldPosition = position;
            worldRotation = rotation;
            worldScale = lossyScale;
        }

        bool wasRoot = _parent is null;
        _parent?.RemoveChild(this);
        _parent = newParent;
        if (newParent is not null)
        {
            newParent.Children.Add(this);
            newParent.ChildrenChanged();
        }

        if (worldPositionStays)
        {
            _localPosition = newParent is null ? worldPosition : newParent.InverseTransformPoint(worldPosition) - newParent.ChildOrigin;
            _localRotation = newParent is null ? worldRotation : Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * worldRotation);
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            _localScale = new Vector3(SafeDivide(worldScale.X, parentScale.X), SafeDivide(worldScale.Y, parentScale.Y), SafeDivide(worldScale.Z, parentScale.Z));
        }
        MarkLocalChanged();
        gameObject.World.OnParentChanged(gameObject, wasRoot);
        OnParentChanged();
    }

    /// <summary>Called after the parent changed, for transforms whose layout depends on it.</summary>
    internal virtual void OnParentChanged() { }

    /// <summary>
    /// Where the children's local origin sits in this transform's own space: zero here; a RectTransform puts it
    /// at its rect's centre, so a child's localPosition is relative to the parent's centre.
    /// </summary>
    internal virtual Vector3 ChildOrigin => Vector3.Zero;

    /// <summary>A direct child by name, or a path of names below this transform ("HUD/Speed").</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (string part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.Children)
                if (child.gameObject.name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>
    /// Without a parent, the index is the place in the World's root list.
    /// </summary>
    public int GetSiblingIndex() => _parent?.Children.IndexOf(this) ?? gameObject.World.RootIndex(gameObject);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) return;
        var siblings = _parent.Children;
        siblings.Remove(this);
        // The index counts places after this transform was taken out. Among three siblings,
        // int.MaxValue is clamped to 2, which appends.
        siblings.Insert(Mathx.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Also true for the transform itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, worldToLocalMatrix);

    /// <summary>
    /// Rotation only, so the length is kept and scale has no effect.
    /// </summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(rotation));

    /// <summary>
    /// Applies rotation and scale but not translation.
    /// </summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, localToWorldMatrix);

    /// <summary>
    /// Self turns the offset into world axes without scaling it, so one unit is one world unit
    /// under any scale.
    /// </summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var q = Mathx.Euler(eulers);
        // Multiplying on the right turns about the transform's own axes, on the left about the
        // world's.
        if (relativeTo == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * Mathx.Deg2Rad);
        if (relativeTo == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * Mathx.Deg2Rad);
        // Swings the offset from the point: from (1,0,0) around the origin, 90 degrees about Y
        // ends at (0,0,-1). The rotation then gets the same turn, so the side facing the point
        // stays the same.
        position = point + Vector3.Transform(position - point, q);
        rotation = q * rotation;
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp) => rotation = Mathx.LookRotation(worldPosition - position, worldUp);

    public void LookAt(Transform target) => LookAt(target.position);

    internal void TakeOver(Transform old)
    {
        _localPosition = old._localPosition;
        _localRotation = old._localRotation;
        _localScale = old._localScale;
        MovesBody = old.MovesBody;
        MovesStatics = old.MovesStatics;
        _parent = old._parent;
        if (_parent is not null) _parent.Children[_parent.Children.IndexOf(old)] = this;
        Children.AddRange(old.Children);
        foreach (var child in Children) child._parent = this;
        old.Children.Clear();
        ChildrenChanged();
        MarkLocalChanged();
    }

    /// <summary>Drops a child from this transform's children, counted as a change below this one and every one above.</summary>
    internal void RemoveChild(Transform child)
    {
        Children.Remove(child);
        ChildrenChanged();
    }

    /// <summary>A child joined or left this transform: this one and every one above count a change below them.</summary>
    private void ChildrenChanged()
    {
        for (var t = this; t is not null; t = t._parent) t.SubtreeChanges++;
    }

    private void MarkLocalChanged()
    {
        _localStale = true;
        MarkDirty();
    }

    // Only the place changed: the scale and turn part of the local matrix is kept.
    private void MarkPositionChanged()
    {
        _positionStale = true;
        MarkDirty();
    }

    private protected void MarkDirty()
    {
        // Always walk the subtree: Version must move for every descendant, not only the first time.
        MarkMovedAlone();
        for (int i = 0; i < Children.Count; i++) Children[i].MarkDirty();
    }

    /// <summary>This transform's world pose changed (its own move or one above it); the subtree is the caller's.</summary>
    internal void MarkMovedAlone()
    {
        Version++;
        _dirty = true;
        MovesBody?.OnTransformMoved();
        MovesStatics?.OnStaticMoved();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        var translation = _parent is null ? _localPosition : _localPosition + _parent.ChildOrigin;
        // Most transforms move only because something above them did: their own matrix is kept.
        if (_localStale || _positionStale || translation != _localTranslation)
        {
            if (_localStale) _scaleRotation = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation);
            _local = _scaleRotation * Matrix4x4.CreateTranslation(translation);
            _localTranslation = translation;
            _localStale = _positionStale = false;
        }
        var local = _local;
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.localToWorldMatrix;
            _worldRotation = Quaternion.Normalize(_parent.rotation * _localRotation);
        }
        _dirty = false;
    }

    /// <summary>
    /// A divisor near zero returns the dividend unchanged instead of infinity: 6 and 2 give 3, 6
    /// and 0 give 6.
    /// </summary>
    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
