using System.Numerics;

namespace MergeKeep.Engine;

/// <summary>
/// Placement of a game object in its parent's frame. Left-handed, Y up: forward is +Z, right is +X.
/// Euler angles are degrees applied in Z, X, Y order.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    public Transform? parent => _parent;
    public int childCount => _children.Count;
    public ListView<Transform> Children => new(_children);

    public Transform root
    {
        get { var t = this; while (t._parent != null) t = t._parent; return t; }
    }

    public Vector3 localPosition { get => _localPosition; set { _localPosition = value; Moved(); } }
    public Quaternion localRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); Moved(); } }
    public Vector3 localScale { get => _localScale; set { _localScale = value; Moved(); } }

    // World placement, worked out on first use and kept until this transform or one above it moves. They are
    // computed exactly as without the cache (the local matrix times the parent's), so results do not change. The
    // inverse is made from the cached matrix, so it is only valid while that is; a parent that thousands of units
    // stand under inverts once a frame, not once for every unit that moves.
    private Matrix4x4 _world, _worldInverse;
    private Quaternion _worldRotation;
    private bool _worldValid, _worldRotationValid, _worldInverseValid;

    /// <summary>Forgets the cached world placement here and below. A transform whose caches are all forgotten
    /// has none valid below it either (a child's cache is made from its parent's), so the walk stops there.</summary>
    private void Moved()
    {
        if (!_worldValid && !_worldRotationValid) return;
        _worldValid = _worldRotationValid = _worldInverseValid = false;
        for (int i = 0; i < _children.Count; i++) _children[i].Moved();
    }

    public Vector3 localEulerAngles
    {
        get => MathEx.ToEuler(_localRotation);
        set => localRotation = MathEx.FromEuler(value);
    }

    /// <summary>Local-to-world matrix (row-vector convention, as System.Numerics uses).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (_worldValid) return _world;
            var m = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
            _world = _parent is null ? m : m * _parent.localToWorldMatrix;
            _worldValid = true;
            return _world;
        }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            if (_worldInverseValid && _worldValid) return _worldInverse;
            _worldInverse = Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;
            _worldInverseValid = true;
            return _worldInverse;
        }
    }

    public Vector3 position
    {
        get => _parent is null ? _localPosition : Vector3.Transform(_localPosition, _parent.localToWorldMatrix);
        set { _localPosition = _parent is null ? value : _parent.InverseTransformPoint(value); Moved(); }
    }

    public Quaternion rotation
    {
        get
        {
            if (_worldRotationValid) return _worldRotation;
            _worldRotation = _parent is null ? _localRotation : Quaternion.Normalize(_parent.rotation * _localRotation);
            _worldRotationValid = true;
            return _worldRotation;
        }
        set => localRotation = _parent is null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => MathEx.ToEuler(rotation);
        set => rotation = MathEx.FromEuler(value);
    }

    /// <summary>Approximate world scale (product of the local scales up the hierarchy).</summary>
    public Vector3 lossyScale => _parent is null ? _localScale : _localScale * _parent.lossyScale;

    public Vector3 forward { get => Vector3.Transform(Vector3.UnitZ, rotation); set => rotation = MathEx.LookRotation(value, Vector3.UnitY); }
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));

    public void SetPositionAndRotation(Vector3 pos, Quaternion rot) { position = pos; rotation = rot; }

    public void Translate(Vector3 delta, Space space = Space.Self)
    {
        if (space == Space.World) position += delta;
        else position += TransformDirection(delta);
    }

    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var q = MathEx.FromEuler(eulerDegrees);
        if (space == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        if (space == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var dir = worldTarget - position;
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = MathEx.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    public Transform GetChild(int index) => _children[index];

    public int GetSiblingIndex() => _parent is null ? (gameObject.scene?.IndexOfRoot(gameObject) ?? 0) : _parent._children.IndexOfSame(this);

    public void SetSiblingIndex(int index)
    {
        if (gameObject.IsUi) UI.UiTree.Changed(gameObject);
        if (_parent is null) { gameObject.scene?.MoveRoot(gameObject, index); return; }
        _parent._children.RemoveSame(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a "a/b/c" path of child names.</summary>
    public Transform? Find(string path)
    {
        // Walks the path's parts in place: units look their parts up every frame.
        Transform? cur = this;
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            int cut = rest.IndexOf('/');
            var part = cut < 0 ? rest : rest[..cut];
            rest = cut < 0 ? ReadOnlySpan<char>.Empty : rest[(cut + 1)..];
            if (part.IsEmpty) continue;
            Transform? next = null;
            foreach (var c in cur!._children)
                if (part.SequenceEqual(c.gameObject.name)) { next = c; break; }
            if (next is null) return null;
            cur = next;
        }
        return cur;
    }

    /// <summary>Depth-first search of the whole subtree by name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.gameObject.name == name) return c;
            var f = c.FindDeep(name);
            if (f is not null) return f;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent) if (ReferenceEquals(t, other)) return true;
        return false;
    }

    public void DetachChildren()
    {
        foreach (var c in _children.ToArray()) c.SetParent(null);
    }

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    /// <summary>Moves this object under <paramref name="newParent"/> (null: to the scene root).</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (ReferenceEquals(newParent, _parent)) return;
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{gameObject.name}' under its own descendant '{newParent.gameObject.name}'.");
        var worldPos = position; var worldRot = rotation; var worldScale = lossyScale;
        var go = gameObject;
        var oldParent = _parent;
        if (_parent is null) go.scene?.RemoveRoot(go);
        else _parent._children.RemoveSame(this);
        _parent = newParent;
        Moved();
        if (newParent is null)
        {
            var scene = go.scene ?? (go.IsAsset ? null : Runtime.Current.Scenes.SceneForNewObjects);
            go.SetSceneRecursive(scene);
            scene?.AddRoot(go);
        }
        else
        {
            newParent._children.Add(this);
            go.IsAsset = newParent.gameObject.IsAsset;
            go.SetSceneRecursive(newParent.gameObject.scene);
        }
        if (worldPositionStays)
        {
            position = worldPos; rotation = worldRot;
            var ps = newParent?.lossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            Moved();
        }
        if (go.IsUi) UI.UiTree.Reparented(go, oldParent);
        go.RefreshActiveInHierarchy();
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    /// <summary>
    /// Sets the local position and rotation as the two setters would, and leaves the transform alone when neither
    /// changes: a rig puts its resting parts back every frame.
    /// </summary>
    internal void SetLocalPose(Vector3 position, Quaternion rotation)
    {
        var q = Quaternion.Normalize(rotation);
        if (_localPosition == position && _localRotation == q) return;
        _localPosition = position;
        _localRotation = q;
        Moved();
    }

    /// <summary>Room for this many children, so copying a hierarchy does not grow the list child by child.</summary>
    internal void ReserveChildren(int count) => _children.EnsureCapacity(count);

    /// <summary>Links a child while copying, before any scene or hook is involved.</summary>
    internal void SetParentQuiet(Transform newParent)
    {
        _parent = newParent;
        newParent._children.Add(this);
        Moved();
    }

    internal void RemoveChildInternal(Transform child) => _children.RemoveSame(child);

    /// <summary>Drops the children destroyed with this transform's object, in one pass.</summary>
    internal void DropDestroyedChildren() => _children.RemoveAll(static c => c.IsDestroyed);
    internal void ClearParentInternal() { _parent = null; Moved(); }
}
