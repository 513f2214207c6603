using System.Numerics;
using Kabloo.Engine.Mathematics;

namespace Kabloo.Engine.Scene;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and the ordered list of its children.
/// y is up and forward is +z; a positive yaw turns +x toward −z.
/// </summary>
public class Transform : Component
{
    [NotCopied] private Transform? _parent;
    [NotCopied] internal readonly List<Transform> ChildList = new(2);
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    [NotCopied] private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    [NotCopied] private Quaternion _worldRotation = Quaternion.Identity;
    [NotCopied] private bool _dirty = true;
    [NotCopied] private int _poseVersion;

    public Transform? Parent => _parent;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public IReadOnlyList<Transform> Children => ChildList;

    public int ChildCount => ChildList.Count;

    public Transform GetChild(int index) => ChildList[index];

    /// <summary>
    /// Grows whenever the world pose of this transform may have changed; systems that mirror poses compare it.
    /// It grows once per unsettled pose, so a mirror calls <see cref="SettlePose"/> after copying.
    /// </summary>
    public int PoseVersion => _poseVersion;

    /// <summary>Works out the world pose now, so that the next move of this transform or an ancestor grows <see cref="PoseVersion"/>.</summary>
    internal void SettlePose() => Refresh();

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); OnLocalPositionAssigned(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>Local rotation as Euler angles in degrees (z, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromQuaternion(_localRotation);
        set => LocalRotation = EulerAngles.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return _localToWorld.Translation; }
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAnglesWorld
    {
        get => EulerAngles.FromQuaternion(Rotation);
        set => Rotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>The world scale, ignoring skew.</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Matrix4x4 LocalToWorldMatrix
    {
        get { Refresh(); return _localToWorld; }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(LocalToWorldMatrix, out var inverse);
            return inverse;
        }
    }

    /// <summary>World +z.</summary>
    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = LookRotation(value, Vector3.UnitY);
    }

    /// <summary>World +x: the direction an object faces when it turns with <see cref="XAlongRotation"/>.</summary>
    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = XAlongRotation(value, Vector3.UnitY);
    }

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        _localScale = scale;
        MarkDirty();
        OnLocalPositionAssigned();
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    /// <summary>Rotates a direction from local to world space; scale does not apply.</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Transforms a vector by rotation and scale, without translation.</summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);

    /// <summary>Turns +z toward a world point, keeping world up as up.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var direction = target - Position;
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = LookRotation(direction, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    public void Translate(Vector3 offset, bool worldSpace = false) =>
        Position += worldSpace ? offset : TransformDirection(offset);

    /// <summary>Rotates by Euler angles in degrees, about local axes unless world space is asked for.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var delta = EulerAngles.ToQuaternion(eulerDegrees);
        if (worldSpace) Rotation = delta * Rotation;
        else LocalRotation = _localRotation * delta;
    }

    /// <summary>A rotation whose +z points along <paramref name="forward"/> with <paramref name="up"/> as near to +y as possible.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var right = Vector3.Cross(up, f);
        if (right.LengthSquared() < 1e-10f)
            right = Vector3.Cross(MathF.Abs(f.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX, f);
        right = Vector3.Normalize(right);
        var u = Vector3.Cross(f, right);
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>A rotation whose +x points along <paramref name="direction"/>, for objects that face along their +x.</summary>
    public static Quaternion XAlongRotation(Vector3 direction, Vector3 up) =>
        LookRotation(direction, up) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);

    /// <summary>Moves this transform under a new parent (none for the scene root), keeping its world pose or its local one.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        var owner = GameObject;
        var wasActive = owner.ActiveInHierarchy;

        if (_parent is null) owner.Scene?.RemoveRoot(owner);
        else _parent.ChildList.Remove(this);

        _parent = parent;
        if (parent is null)
        {
            if (!owner.IsTemplate) (owner.Scene ?? EngineHost.Require().Scenes.SceneForNewObjects).AddRoot(owner);
        }
        else
        {
            parent.ChildList.Add(this);
            if (parent.GameObject.IsTemplate != owner.IsTemplate)
                throw new InvalidOperationException("A live object and a prefab template cannot share a hierarchy.");
            SceneMembership.Assign(owner, parent.GameObject.Scene);
        }

        if (worldPositionStays)
        {
            _localPosition = parent is null ? worldPosition : parent.InverseTransformPoint(worldPosition);
            _localRotation = parent is null ? worldRotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRotation);
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(SafeDivide(worldScale.X, parentScale.X), SafeDivide(worldScale.Y, parentScale.Y), SafeDivide(worldScale.Z, parentScale.Z));
        }
        MarkDirty();
        OnParentChanged();
        Lifecycle.OnParentChanged(owner, wasActive);
    }

    public int GetSiblingIndex() => _parent is null ? GameObject.Scene?.RootIndex(GameObject) ?? 0 : _parent.ChildList.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            GameObject.Scene?.MoveRoot(GameObject, index);
            return;
        }
        var list = _parent.ChildList;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>Moves this transform to the end of its parent's children, so it draws on top of its siblings.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A direct child by name, or a descendant by a path of names ("Body/Head").</summary>
    public Transform? Find(string nameOrPath)
    {
        var current = this;
        var start = 0;
        while (current is not null && start <= nameOrPath.Length)
        {
            var slash = nameOrPath.IndexOf('/', start);
            var end = slash < 0 ? nameOrPath.Length : slash;
            current = current.DirectChild(nameOrPath.AsSpan(start, end - start));
            if (slash < 0) return current;
            start = slash + 1;
        }
        return current;
    }

    /// <summary>
    /// The shallowest descendant with the given name, breadth first: a name looked up on a prefab finds the part near
    /// its top before a namesake buried in a deeper child. Among equally deep matches, the first in child order wins.
    /// </summary>
    public Transform? FindDeep(string name)
    {
        // Level by level (iterative deepening), so a look-up allocates nothing.
        for (var depth = 1; ; depth++)
        {
            var found = FindAtDepth(name, depth, out var deeperLevels);
            if (found is not null || !deeperLevels) return found;
        }
    }

    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t._parent)
            if (t == ancestor) return true;
        return false;
    }

    /// <summary>The first descendant <paramref name="depth"/> levels down with the name; also says whether any lie deeper.</summary>
    private Transform? FindAtDepth(string name, int depth, out bool deeperLevels)
    {
        deeperLevels = false;
        if (depth == 1)
        {
            foreach (var child in ChildList) deeperLevels |= child.ChildList.Count > 0;
            return DirectChild(name);
        }
        foreach (var child in ChildList)
        {
            var found = child.FindAtDepth(name, depth - 1, out var childDeeper);
            if (found is not null) return found;
            deeperLevels |= childDeeper;
        }
        return null;
    }

    private Transform? DirectChild(ReadOnlySpan<char> name)
    {
        foreach (var child in ChildList)
            if (child.GameObject.IsAlive && name.SequenceEqual(child.GameObject.Name)) return child;
        return null;
    }

    /// <summary>Links a new copy under its parent without running any hooks; the copier wakes it afterwards.</summary>
    internal void AttachRaw(Transform parent)
    {
        _parent = parent;
        parent.ChildList.Add(this);
        MarkDirty();
    }

    /// <summary>Called after code assigned the local position, so a UI rect can keep its anchored position in step.</summary>
    internal virtual void OnLocalPositionAssigned() { }

    /// <summary>Called after the transform moved under another parent.</summary>
    internal virtual void OnParentChanged() { }

    internal void DetachFromParentForDestroy()
    {
        _parent?.ChildList.Remove(this);
        _parent = null;
    }

    private void MarkDirty()
    {
        if (_dirty) return;
        _dirty = true;
        _poseVersion++;
        var children = ChildList;
        for (var i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation);
        local.Translation = _localPosition;
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorldMatrix;
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        _dirty = false;
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
