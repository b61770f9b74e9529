using System.Numerics;

namespace BrewRun.Platform.Core;

/// <summary>
/// Position, rotation and scale of an object, local to its parent. The world is
/// y-up with the track running along +z and +x to the player's right.
/// World values are computed from the parent chain when first asked for and kept until this
/// transform or one above it moves, so a read is cheap and never stale.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // The world pose as last computed; valid only while nothing above or here has changed since.
    // A valid pose always has valid poses all the way up, so invalidation stops at the first
    // transform that is already invalid.
    private bool _worldPoseValid;
    private int _worldPoseVersion;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation;
    private Vector3 _worldScale;
    private bool _worldMatrixValid;
    private int _worldMatrixVersion;
    private Matrix4x4 _worldMatrix;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (SameBits(value, _localPosition))
            {
                return;
            }

            _localPosition = value;
            InvalidateWorldPose();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            if (SameBits(value, _localRotation))
            {
                return;
            }

            _localRotation = value;
            InvalidateWorldPose();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (SameBits(value, _localScale))
            {
                return;
            }

            _localScale = value;
            InvalidateWorldPose();
        }
    }

    public Transform? Parent => _parent;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>
    /// Makes room for <paramref name="capacity"/> children, for a transform that receives them during
    /// play (a slot the bonus run throws cups into): built with the room, it never grows its list then.
    /// </summary>
    public void EnsureChildCapacity(int capacity) => _children.EnsureCapacity(capacity);

    public int GetSiblingIndex() => _parent is null ? 0 : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            return;
        }

        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public Transform Root => _parent is null ? this : _parent.Root;

    public Vector3 Position
    {
        get
        {
            WorldPose(out var position, out _, out _);
            return position;
        }

        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            WorldPose(out _, out var rotation, out _);
            return rotation;
        }

        set => LocalRotation = _parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * value);
    }

    /// <summary>Product of the scales up the chain (ignores skew, like the usual lossy scale).</summary>
    public Vector3 LossyScale
    {
        get
        {
            WorldPose(out _, out _, out var scale);
            return scale;
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (applied z, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(LocalRotation);
        set => LocalRotation = MathUtil.Euler(value);
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.Euler(value);
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    /// <summary>
    /// Local-to-world matrix in System.Numerics row-vector convention. Kept, like the world pose,
    /// until something above or here moves: the renderer asks for every part's matrix every frame.
    /// </summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (!_worldMatrixValid)
            {
                _worldMatrix = _parent is null ? LocalMatrix : LocalMatrix * _parent.LocalToWorldMatrix;
                _worldMatrixValid = true;
                _worldMatrixVersion++;
            }

            return _worldMatrix;
        }
    }

    /// <summary>Changes each time <see cref="LocalToWorldMatrix"/> is worked out anew (read the matrix first): a value made from it stays good while this does not change.</summary>
    internal int WorldMatrixVersion => _worldMatrixVersion;

    public Vector3 TransformPoint(Vector3 local)
    {
        WorldPose(out var position, out var rotation, out var scale);
        return position + Vector3.Transform(local * scale, rotation);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        WorldPose(out var position, out var rotation, out var scale);
        var local = Vector3.Transform(world - position, Quaternion.Inverse(rotation));
        return new Vector3(SafeDivide(local.X, scale.X), SafeDivide(local.Y, scale.Y), SafeDivide(local.Z, scale.Z));
    }

    /// <summary>
    /// World position, rotation and lossy scale: the parent's pose composed with the local one
    /// (position offset by the local position scaled and turned by the parent's, rotations multiplied
    /// and normalised, scales multiplied), computed once and kept until something above or here moves.
    /// </summary>
    internal void WorldPose(out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        if (!_worldPoseValid)
        {
            ComputeWorldPose();
        }

        position = _worldPosition;
        rotation = _worldRotation;
        scale = _worldScale;
    }

    /// <summary>Changes each time the world pose is worked out anew: a value made from the pose stays good while this does not change.</summary>
    internal int WorldPoseVersion
    {
        get
        {
            if (!_worldPoseValid)
            {
                ComputeWorldPose();
            }

            return _worldPoseVersion;
        }
    }

    private void ComputeWorldPose()
    {
        if (_parent is null)
        {
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            _parent.WorldPose(out var parentPosition, out var parentRotation, out var parentScale);
            _worldPosition = parentPosition + Vector3.Transform(_localPosition * parentScale, parentRotation);
            _worldRotation = Quaternion.Normalize(parentRotation * _localRotation);
            _worldScale = parentScale * _localScale;
        }

        _worldPoseValid = true;
        _worldPoseVersion++;
    }

    private void InvalidateWorldPose()
    {
        // Whatever is kept here was made from the parent's, so below an object keeping nothing nothing is kept either.
        if (!_worldPoseValid && !_worldMatrixValid)
        {
            return;
        }

        _worldPoseValid = false;
        _worldMatrixValid = false;
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].InvalidateWorldPose();
        }
    }

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public void Translate(Vector3 delta) => Position += delta;

    public void Rotate(Vector3 eulerDegrees) => LocalRotation = Quaternion.Normalize(LocalRotation * MathUtil.Euler(eulerDegrees));

    public void LookAt(Vector3 target)
    {
        var direction = target - Position;
        if (direction.LengthSquared() > 1e-12f)
        {
            Rotation = MathUtil.LookRotation(direction, Vector3.UnitY);
        }
    }

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent)
        {
            return;
        }

        for (var p = parent; p is not null; p = p._parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"{GameObject.Name} cannot become a child of its own descendant.");
            }
        }

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;

        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        InvalidateWorldPose();
        GameObject.World.StructureVersion++;

        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
        }

        GameObject.OnParentChanged();
    }

    /// <summary>Finds a direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.GameObject.Name == part && !child.GameObject.IsDestroyed)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p._parent)
        {
            if (p == other)
            {
                return true;
            }
        }

        return false;
    }

    internal List<Transform> Children => _children;

    /// <summary>Back to a new transform's pose (origin, no turn, unit scale) for an object a pool revives; the pose version goes on counting, so nothing made from the old pose is taken for the new one.</summary>
    internal void ResetToNew()
    {
        _localPosition = Vector3.Zero;
        _localRotation = Quaternion.Identity;
        _localScale = Vector3.One;
        _worldPoseValid = false;
        _worldMatrixValid = false;
    }

    internal void DetachFromParent()
    {
        _parent?._children.Remove(this);
        _parent = null;
        InvalidateWorldPose();
        GameObject.World.StructureVersion++;
    }

    // Bit for bit, so a value set again unchanged keeps the world pose worked out from it (and -0 is not 0).
    private static bool SameBits(Vector3 a, Vector3 b) =>
        SameBits(a.X, b.X) && SameBits(a.Y, b.Y) && SameBits(a.Z, b.Z);

    private static bool SameBits(Quaternion a, Quaternion b) =>
        SameBits(a.X, b.X) && SameBits(a.Y, b.Y) && SameBits(a.Z, b.Z) && SameBits(a.W, b.W);

    private static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;
}
