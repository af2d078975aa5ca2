using System;
using System.Collections.Generic;
using System.Numerics;

namespace Pellwick.Engine;

/// <summary>
/// Position, rotation and scale of one object relative to its parent. World values are derived on demand and kept
/// until this transform or an ancestor changes: every change takes a new number from one rising counter, so the
/// largest number along the chain tells whether anything above moved since (a re-parent counts as a change).
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new List<Transform>();
    private Transform? _parent;

    internal Transform(GameObject owner) { GameObject = owner; }

    public GameObject GameObject { get; }

    private static long _changes;

    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private long _changed = ++_changes;

    // The derived values and the chain's change number each was made at (0: not made).
    private Matrix4x4 _localMatrix, _localToWorld, _worldToLocal;
    private Quaternion _rotation;
    private long _localMatrixAt, _localToWorldAt, _worldToLocalAt, _rotationAt;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            _changed = ++_changes;
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            _changed = ++_changes;
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            _changed = ++_changes;
        }
    }

    /// <summary>
    /// Changes whenever the world pose may have: this transform or an ancestor was moved, turned, scaled or
    /// re-parented. Equal numbers mean the same world pose, so a result made from it can be kept.
    /// </summary>
    public long PoseVersion => ChainChanged;

    /// <summary>The latest change of this transform or any ancestor.</summary>
    internal long ChainChanged
    {
        get
        {
            long c = _changed;
            for (Transform? p = _parent; p != null; p = p._parent) if (p._changed > c) c = p._changed;
            return c;
        }
    }

    public Transform? Parent => _parent;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    /// <summary>Room for <paramref name="count"/> children made now, for objects that gain children in play.</summary>
    public void ReserveChildren(int count)
    {
        if (_children.Capacity < count) _children.Capacity = count;
    }

    /// <summary>The topmost ancestor (itself when it has no parent).</summary>
    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    /// <summary>Local-to-world matrix (row vectors, as System.Numerics uses them).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            long at = ChainChanged;
            if (_localToWorldAt != at)
            {
                Matrix4x4 m = LocalMatrix;
                for (Transform? p = _parent; p != null; p = p._parent) m *= p.LocalMatrix;
                _localToWorld = m;
                _localToWorldAt = at;
            }
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            long at = ChainChanged;
            if (_worldToLocalAt != at)
            {
                Matrix4x4.Invert(LocalToWorld, out _worldToLocal);
                _worldToLocalAt = at;
            }
            return _worldToLocal;
        }
    }

    public Matrix4x4 LocalMatrix
    {
        get
        {
            if (_localMatrixAt != _changed)
            {
                _localMatrix = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation)
                    * Matrix4x4.CreateTranslation(_localPosition);
                _localMatrixAt = _changed;
            }
            return _localMatrix;
        }
    }

    public Vector3 Position
    {
        get => _parent == null ? LocalPosition : _parent.TransformPoint(LocalPosition);
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            if (_parent == null) return _localRotation;
            long at = ChainChanged;
            if (_rotationAt != at)
            {
                _rotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
                _rotationAt = at;
            }
            return _rotation;
        }
        set => LocalRotation = _parent == null ? value : Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * value);
    }

    /// <summary>World rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(LocalRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    /// <summary>Scale relative to the world, ignoring any shear of rotated non-uniform parents.</summary>
    public Vector3 LossyScale
    {
        get
        {
            Vector3 s = LocalScale;
            for (Transform? p = _parent; p != null; p = p._parent) s *= p.LocalScale;
            return s;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    /// <summary>Turns so that +z points at <paramref name="target"/>, +y towards world up.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp) => Rotation = Euler.LookRotation(target - Position, worldUp);

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    /// <summary>Rotates by Euler degrees about the local axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = Quaternion.Normalize(LocalRotation * Euler.ToQuaternion(eulerDegrees));

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null for the scene root). With
    /// <paramref name="worldPositionStays"/> the world pose is kept, otherwise the local values are kept.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        for (Transform? p = parent; p != null; p = p._parent)
        {
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");
        }

        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Vector3 scale = LossyScale;

        bool wasActive = GameObject.ActiveInHierarchy;
        if (_parent != null) _parent._children.Remove(this);
        else GameObject.OnLeaveRoot();
        _parent = parent;
        _changed = ++_changes;
        if (parent != null) parent._children.Add(this);
        else GameObject.OnEnterRoot();

        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            Vector3 ps = parent == null ? Vector3.One : parent.LossyScale;
            LocalScale = new Vector3(SafeDiv(scale.X, ps.X), SafeDiv(scale.Y, ps.Y), SafeDiv(scale.Z, ps.Z));
        }

        GameObject.OnHierarchyActiveMaybeChanged(wasActive);
    }

    public Transform? Find(string name)
    {
        for (int i = 0; i < _children.Count; i++)
        {
            if (_children[i].GameObject.Name == name) return _children[i];
        }
        return null;
    }

    public void DetachChildren()
    {
        for (int i = _children.Count - 1; i >= 0; i--) _children[i].SetParent(null, true);
    }

    internal void RemoveChildForDestroy(Transform child) => _children.Remove(child);

    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
