using System.Numerics;

namespace Engine;

/// <summary>
/// Position, rotation and scale in a hierarchy. Space is left-handed with +Z forward and +Y up;
/// rotations compose as parent * local. World values are cached and recomputed when dirty.
/// </summary>
public sealed class Transform : Component
{
    internal readonly List<Transform> children = new();
    Transform? _parent;
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    Matrix4x4 _localToWorld = Matrix4x4.Identity;
    Quaternion _worldRotation = Quaternion.Identity;
    bool _dirty = true;        // the world matrix needs composing
    bool _rotationDirty = true; // the world rotation needs composing; kept apart, as drawing reads only the matrix

    /// <summary>Bumped on every change of this transform or an ancestor; renderers and physics compare it.</summary>
    public int Version { get; private set; }

    /// <summary>Bumped whenever any transform changes parent or sibling order; retained layouts compare it.</summary>
    public static int HierarchyVersion { get; private set; }

    /// <summary>Bumped on every change of any transform (main thread), so physics can tell when nothing moved.</summary>
    internal static int changes;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public Vector3 localPosition { get => _localPosition; set { _localPosition = value; MarkDirty(); } }
    public Quaternion localRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 localScale { get => _localScale; set { _localScale = value; MarkDirty(); } }
    public Vector3 localEulerAngles { get => MathEx.ToEuler(_localRotation); set => localRotation = MathEx.Euler(value); }

    public Matrix4x4 localToWorldMatrix { get { if (_dirty) Refresh(); return _localToWorld; } }
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 position
    {
        get { if (_dirty) Refresh(); return _localToWorld.Translation; }
        set => localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get { if (_rotationDirty) RefreshRotation(); return _worldRotation; }
        set => localRotation = _parent is null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    public Vector3 eulerAngles { get => MathEx.ToEuler(rotation); set => rotation = MathEx.Euler(value); }

    public Vector3 lossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = _parent; p is not null; p = p._parent) s *= p._localScale;
            return s;
        }
    }

    public Vector3 forward { get => Vector3.Transform(Vector3.UnitZ, rotation); set => rotation = MathEx.LookRotation(value, Vector3.UnitY); }
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));

    public void SetPositionAndRotation(Vector3 p, Quaternion r) { position = p; rotation = r; }

    public void Translate(Vector3 delta, bool worldSpace = false) =>
        position += worldSpace ? delta : TransformDirection(delta);

    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = MathEx.Euler(eulerDegrees);
        if (worldSpace) rotation = q * rotation;
        else localRotation = _localRotation * q;
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var dir = worldPosition - position;
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = MathEx.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position, Vector3.UnitY);

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        for (var p = newParent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException("a transform cannot become its own descendant");
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        var runtime = gameObject.Runtime;
        if (_parent is null) runtime.RemoveRoot(gameObject);
        else _parent.children.Remove(this);
        _parent = newParent;
        if (newParent is null) runtime.AddRoot(gameObject);
        else newParent.children.Add(this);
        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            var ps = newParent?.lossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        MarkDirty();
        HierarchyVersion++;
        runtime.RefreshActivation(gameObject);
    }

    /// <summary>Hangs a fresh, not yet woken object under a parent while a template is built.</summary>
    internal void AttachUnder(Transform newParent)
    {
        gameObject.Runtime.RemoveRoot(gameObject);
        _parent = newParent;
        newParent.children.Add(this);
        MarkDirty();
        HierarchyVersion++;
    }

    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    public void SetSiblingIndex(int index)
    {
        var list = _parent?.children;
        if (list is null) return;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        HierarchyVersion++;
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public int GetSiblingIndex() => _parent?.children.IndexOf(this) ?? 0;

    /// <summary>A direct child by name, or a descendant by slash path ("Bip001/Bip001 Prop1").</summary>
    public Transform? Find(string path)
    {
        var t = this;
        int start = 0;
        while (start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            var part = slash < 0 ? path.AsSpan(start) : path.AsSpan(start, slash - start);
            Transform? next = null;
            foreach (var c in t.children)
                if (part.SequenceEqual(c.gameObject.name)) { next = c; break; }
            if (next is null) return null;
            t = next;
            if (slash < 0) return t;
            start = slash + 1;
        }
        return t;
    }

    /// <summary>The first descendant of that name at any depth, breadth first.</summary>
    public Transform? FindDeep(string childName)
    {
        var queue = new Queue<Transform>(children);
        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            if (t.gameObject.name == childName) return t;
            foreach (var c in t.children) queue.Enqueue(c);
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    public string GetPath()
    {
        var names = new List<string>();
        for (var t = this; t is not null; t = t._parent) names.Add(t.gameObject.name);
        names.Reverse();
        return string.Join('/', names);
    }

    // A transform's descendants are dirty wherever it is (each flag on its own), so a second change before anyone
    // reads the pose stops here instead of walking the subtree again. The common, already-dirty case is inlined.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    void MarkDirty()
    {
        Version++;
        changes++;
        if (!_dirty || !_rotationDirty) MarkSubtreeDirty();
    }

    void MarkSubtreeDirty()
    {
        _dirty = true;
        _rotationDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    // Composed in place rather than as scale * rotation * translation: the same matrix without two full products.
    void Refresh()
    {
        var local = Matrix4x4.CreateFromQuaternion(_localRotation);
        var s = _localScale;
        if (s != Vector3.One)
        {
            local.M11 *= s.X; local.M12 *= s.X; local.M13 *= s.X;
            local.M21 *= s.Y; local.M22 *= s.Y; local.M23 *= s.Y;
            local.M31 *= s.Z; local.M32 *= s.Z; local.M33 *= s.Z;
        }
        local.Translation = _localPosition;
        _localToWorld = _parent is null ? local : local * _parent.localToWorldMatrix;
        _dirty = false;
    }

    void RefreshRotation()
    {
        _worldRotation = _parent is null ? _localRotation : Quaternion.Normalize(_parent.rotation * _localRotation);
        _rotationDirty = false;
    }
}
