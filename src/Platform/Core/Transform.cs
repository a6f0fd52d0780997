using System.Numerics;

namespace FirstBell.Platform.Core;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent.
/// The world is +X right, +Y up, +Z forward; Euler angles are degrees, applied roll (Z), then pitch (X), then yaw (Y),
/// so a positive yaw turns to the right seen from above and a positive pitch looks down.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _lossyScale = Vector3.One;
    private bool _worldDirty = true;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalEulerDegrees
    {
        get => EulerDegreesOf(_localRotation);
        set => LocalRotation = RotationFromEulerDegrees(value);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local-to-world matrix (row vectors, as System.Numerics uses them).</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (_worldDirty)
                Recompute();
            return _world;
        }
    }

    /// <summary>Counts changes to the world placement, so what is derived from it can tell when to redo it.</summary>
    internal int Version { get; private set; }

    // World matrix, rotation and scale are read far more often than they change: work them out once per change.
    private void Recompute()
    {
        Matrix4x4 local = Matrix4x4.CreateScale(_localScale)
            * Matrix4x4.CreateFromQuaternion(_localRotation)
            * Matrix4x4.CreateTranslation(_localPosition);
        if (Parent is null)
        {
            _world = local;
            _worldRotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            _world = local * Parent.WorldMatrix;
            _worldRotation = Quaternion.Normalize(Parent._worldRotation * _localRotation);
            _lossyScale = _localScale * Parent._lossyScale;
        }
        _worldDirty = false;
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }
            Matrix4x4.Invert(Parent.WorldMatrix, out Matrix4x4 inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            if (_worldDirty)
                Recompute();
            return _worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerDegrees
    {
        get => EulerDegreesOf(Rotation);
        set => Rotation = RotationFromEulerDegrees(value);
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(new Vector3(0f, 1f, 0f), Rotation);

    /// <summary>Product of the local scales up the hierarchy (what the UI uses to hide an element at scale 0).</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (_worldDirty)
                Recompute();
            return _lossyScale;
        }
    }

    /// <summary>Rotates about <paramref name="axis"/> by <paramref name="degrees"/>, the axis in local space unless <paramref name="worldAxis"/>.</summary>
    public void RotateAbout(Vector3 axis, float degrees, bool worldAxis = false)
    {
        Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * (float.Pi / 180f));
        if (worldAxis)
            Rotation = turn * Rotation;
        else
            LocalRotation = _localRotation * turn;
    }

    /// <summary>Copies the marker's world position, then its Euler rotation.</summary>
    public void PlaceAt(Transform marker)
    {
        Position = marker.Position;
        EulerDegrees = marker.EulerDegrees;
    }

    /// <summary>Turns so that forward points at <paramref name="target"/>, keeping the world up.</summary>
    public void LookAt(Vector3 target)
    {
        Vector3 d = target - Position;
        if (d.LengthSquared() < 1e-10f)
            return;
        float yaw = float.Atan2(d.X, d.Z);
        float pitch = -float.Atan2(d.Y, float.Sqrt((d.X * d.X) + (d.Z * d.Z)));
        Rotation = Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }

    /// <summary>Moves this transform under <paramref name="parent"/> (null for the root), keeping its world placement if asked.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent)
            return;
        for (Transform? p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
                throw new InvalidOperationException($"{nameof(SetParent)}: '{Object.Name}' cannot become its own descendant.");
        }
        // Only a move that keeps the world pose needs it worked out first (every new child skips it).
        Vector3 position = keepWorld ? Position : default;
        Quaternion rotation = keepWorld ? Rotation : default;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        MarkDirty();
        if (keepWorld)
        {
            Position = position;
            Rotation = rotation;
        }
        Object.ParentChanged();
    }

    public Transform? FindChild(string name)
    {
        foreach (Transform child in _children)
        {
            if (child.Object.Name == name)
                return child;
        }
        return null;
    }

    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
        MarkDirty();
        Object.Runtime.HierarchyChanged();
    }

    // A dirty transform's descendants are dirty too (a clean one worked its parent out first), so the walk stops there.
    private void MarkDirty()
    {
        if (_worldDirty)
            return;
        _worldDirty = true;
        Version++;
        for (int i = 0; i < _children.Count; i++)
            _children[i].MarkDirty();
    }

    public static Quaternion RotationFromEulerDegrees(Vector3 degrees)
    {
        const float toRadians = float.Pi / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * toRadians, degrees.X * toRadians, degrees.Z * toRadians);
    }

    /// <summary>Euler angles in degrees, each in [0, 360).</summary>
    public static Vector3 EulerDegreesOf(Quaternion q)
    {
        Matrix4x4 m = Matrix4x4.CreateFromQuaternion(q);
        // Column-form entries of R = Ry * Rx * Rz, read off the row-vector matrix.
        float r12 = m.M32, r02 = m.M31, r22 = m.M33, r10 = m.M12, r11 = m.M22, r00 = m.M11, r20 = m.M13;
        float x = float.Asin(Math.Clamp(-r12, -1f, 1f));
        float y, z;
        if (float.Abs(r12) < 0.99999f)
        {
            y = float.Atan2(r02, r22);
            z = float.Atan2(r10, r11);
        }
        else
        {
            y = float.Atan2(-r20, r00);
            z = 0f;
        }
        const float toDegrees = 180f / float.Pi;
        return new Vector3(Wrap(x * toDegrees), Wrap(y * toDegrees), Wrap(z * toDegrees));
    }

    private static float Wrap(float degrees)
    {
        float d = degrees % 360f;
        if (d < 0f)
            d += 360f;
        if (d >= 359.9995f)
            d = 0f;
        return float.Abs(d) < 0.0005f ? 0f : d;
    }
}
