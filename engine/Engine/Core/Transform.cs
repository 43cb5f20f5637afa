/*
 * Stores each object's local pose and derives world values from it on demand. A change to the
 * local pose or the parent goes through MarkDirty, which invalidates the cached matrix of the
 * whole subtree; localToWorldMatrix rebuilds it on the next read, pulling the parent's matrix
 * first. An object with a parent is listed in that parent's children, while a root is listed by
 * the scene system, so SetParent and SetSiblingIndex handle the two cases separately. Code that
 * writes the local fields directly must call MarkDirty afterwards.
 */
using System.Numerics;

namespace MimoAnimal.Engine;

/// <summary>
/// Position, rotation (quaternion) and scale in 3D, with a parent and ordered children. World values
/// are derived from the chain of parents and cached until something in the chain changes.
/// </summary>
public sealed class Transform : Component
{
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    Transform? _parent;
    readonly List<Transform> _children = new();
    /// <summary>
    /// Valid only while _dirty is false.
    /// </summary>
    Matrix4x4 _world = Matrix4x4.Identity;
    bool _dirty = true;

    internal Transform() { }

    /// <summary>
    /// The live list, not a copy; it changes under a caller that re-parents while walking it.
    /// </summary>
    internal List<Transform> Children => _children;

    /// <summary>Bumped on every change of this transform or a parent; lets caches notice movement.</summary>
    public int Version { get; private set; }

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

    public int childCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        // Normalizing keeps rounding errors from building up over repeated multiplications such as
        // Rotate.
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        // Angles are recomputed from the quaternion, so they may not read back as set: (100, 0, 0)
        // returns about (80, 180, 180), the same rotation.
        get => QuaternionUtil.ToEuler(_localRotation);
        set => localRotation = QuaternionUtil.Euler(value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (_dirty)
            {
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                            Matrix4x4.CreateTranslation(_localPosition);
                // System.Numerics multiplies row vectors from the left, so scale applies first,
                // then rotation, translation and the parent. A local position of (1, 0, 0) under
                // an unrotated parent at (10, 0, 0) with scale 2 gives x = 1 * 2 + 10 = 12.
                _world = _parent is null ? local : local * _parent.localToWorldMatrix;
                _dirty = false;
            }
            return _world;
        }
    }

    /// <summary>
    /// A zero scale on any axis makes the matrix impossible to invert; the identity is returned
    /// then, and inverse conversions leave their input unchanged.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 position
    {
        get => localToWorldMatrix.Translation;
        set => localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        // Multiplied up the parent chain on each read rather than taken from the cached matrix,
        // which also contains scale.
        get => _parent is null ? _localRotation : _parent.rotation * _localRotation;
        // Solves parent * local = value for the local rotation.
        set => localRotation = _parent is null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => QuaternionUtil.ToEuler(rotation);
        set => rotation = QuaternionUtil.Euler(value);
    }

    /// <summary>World scale, ignoring the skew that rotated non-uniform parents would add.</summary>
    public Vector3 lossyScale => _parent is null ? _localScale : _parent.lossyScale * _localScale;

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);
    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    /// <summary>
    /// Points take scale, rotation and translation; directions take rotation only and keep their
    /// length; vectors take rotation and scale but no translation.
    /// </summary>
    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, localToWorldMatrix);
    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, worldToLocalMatrix);

    /// <summary>
    /// Each assignment walks the subtree in MarkDirty. Their order does not matter, as neither
    /// value depends on the other.
    /// </summary>
    public void SetPositionAndRotation(Vector3 p, Quaternion r)
    {
        position = p;
        rotation = r;
    }

    /// <summary>
    /// The delta is in world axes and is converted to the parent's space: (2, 0, 0) under an
    /// unrotated parent of scale 2 adds 1 to the local x.
    /// </summary>
    public void Translate(Vector3 delta) => localPosition += _parent is null ? delta : Vector3.TransformNormal(delta, _parent.worldToLocalMatrix);

    /// <summary>Rotates by Euler angles about the object's own axes.</summary>
    public void Rotate(Vector3 eulers) => localRotation = _localRotation * QuaternionUtil.Euler(eulers);
    public void Rotate(float x, float y, float z) => Rotate(new Vector3(x, y, z));

    /// <summary>
    /// Multiplying on the right makes the axis one of the object's own space, not the world's.
    /// </summary>
    public void Rotate(Vector3 axis, float degrees) =>
        localRotation = _localRotation * QuaternionUtil.AngleAxis(degrees, axis);

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world position, rotation and scale are kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        // Its own transform or the current parent is ignored silently; a deeper descendant throws
        // below, since it would close a loop that the walks up the parents could not leave.
        if (newParent == this || ReferenceEquals(newParent, _parent)) return;
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException("cannot parent an object under its own child");
        // World values must be read before the parent link changes, because they are derived from
        // it.
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        var scenes = Runtime.Current.Scenes;
        // Kept so that an object losing its parent becomes a root in the scene it belonged to.
        var oldScene = gameObject.scene;

        if (_parent is null) scenes.RemoveRoot(gameObject);
        else _parent._children.Remove(this);

        _parent = newParent;
        if (newParent is null) scenes.AddRoot(gameObject, oldScene);
        else newParent._children.Add(this);

        // Without this branch the local values stay as they are and the object moves with its new
        // parent.
        if (worldPositionStays)
        {
            _localRotation = newParent is null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * worldRot);
            var ps = newParent?.lossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            MarkDirty();
            _localPosition = newParent is null ? worldPos : newParent.InverseTransformPoint(worldPos);
        }
        MarkDirty();
        scenes.HierarchyChanged();
        // A different chain of parents can change whether the object counts as active.
        Runtime.Current.Lifecycle.RefreshActive(gameObject);
    }

    /// <summary>
    /// World scale 6 under a parent scale of 2 gives 3; under a zero parent scale, where no answer
    /// exists, the world scale is kept as the local one.
    /// </summary>
    static float Div(float a, float b) => b == 0f ? a : a / b;

    /// <summary>
    /// Also true for the transform itself, as the walk starts there.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    public int GetSiblingIndex()
    {
        if (_parent is not null) return _parent._children.IndexOf(this);
        return Runtime.Current.Scenes.RootIndex(gameObject);
    }

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            Runtime.Current.Scenes.SetRootIndex(gameObject, index);
            return;
        }
        var list = _parent._children;
        list.Remove(this);
        // The range is clamped after the removal, so the index is the final place: in [A, B, C],
        // moving A to 2 gives [B, C, A]. This also lets SetAsLastSibling pass int.MaxValue.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Runtime.Current.Scenes.HierarchyChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A direct child by name, or a "a/b/c" path below this transform.</summary>
    public Transform? Find(string path)
    {
        // Each part must match a direct child's name exactly, and the first match in sibling order
        // is followed without backtracking to a later namesake.
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t._children)
                if (c.gameObject.name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>
    /// Returns a snapshot, so callers may re-parent or destroy children while looping.
    /// </summary>
    public IEnumerable<Transform> GetChildren() => _children.ToArray();

    /// <summary>
    /// Only unlinks from the parent's list; _parent keeps its value, and a root's entry in the
    /// scene is not touched here.
    /// </summary>
    internal void DetachForDestroy()
    {
        if (_parent is not null) _parent._children.Remove(this);
    }

    void MarkDirty()
    {
        _dirty = true;
        Version++;
        // Descends even into children that are already dirty, because Version must rise on every
        // change. The cost grows with the size of the subtree.
        foreach (var c in _children) c.MarkDirty();
    }
}
