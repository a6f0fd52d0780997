using System.Numerics;
using FirstBell.Platform.Core;

namespace FirstBell.Platform.Physics;

/// <summary>A collision volume in object space. A trigger reports contacts; a solid one also blocks movement.</summary>
public abstract class Collider : Component
{
    private static int _nextId;

    private WorldShape _world;
    private Vector3 _min, _max;
    private int _placedAt = -1;
    private Vector3 _center;
    private Body? _body;
    private int _bodyLayout = -1;

    protected Collider() => Id = Interlocked.Increment(ref _nextId);

    internal int Id { get; }

    /// <summary>The physics step that last gathered this collider.</summary>
    internal int GatheredAt { get; set; }

    public bool IsTrigger { get; set; }

    /// <summary>Solid only for vehicle bodies (kerbs): walkers, the camera and ground probes pass through it.</summary>
    public bool VehiclesOnly { get; set; }

    /// <summary>Centre in object space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            Reshaped();
        }
    }

    /// <summary>The body this collider moves with: a body on its object or the nearest ancestor, or null for static geometry.</summary>
    public Body? Body
    {
        get
        {
            // Every physics step asks this of every collider; the walk up is made again only after bodies or parents changed.
            int layout = Object?.Runtime.BodyLayout ?? -1;
            if (layout != _bodyLayout || layout < 0)
            {
                _body = FindBody();
                _bodyLayout = layout;
            }
            return _body;
        }
    }

    private Body? FindBody()
    {
        for (SceneObject? o = Object; o is not null; o = o.Parent)
        {
            Body? b = o.Get<Body>();
            if (b is not null)
                return b;
        }
        return null;
    }

    /// <summary>The collider placed in the world, worked out again only after its object moved or its shape changed.</summary>
    internal WorldShape ToWorld()
    {
        Refresh();
        return _world;
    }

    /// <summary>The world axis-aligned box around <see cref="ToWorld"/>.</summary>
    internal void Bounds(out Vector3 min, out Vector3 max)
    {
        Refresh();
        min = _min;
        max = _max;
    }

    private void Refresh()
    {
        Transform t = Transform;
        if (_placedAt == t.Version && _placedAt >= 0)
            return;
        _world = Place(t);
        _world.Bounds(out _min, out _max);
        // Read after placing: placing works the transform out, and only a later change moves the version on.
        _placedAt = t.Version;
    }

    protected void Reshaped() => _placedAt = -1;

    private protected abstract WorldShape Place(Transform t);
}

public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full size in object space.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            Reshaped();
        }
    }

    private protected override WorldShape Place(Transform t)
    {
        Vector3 scale = Vector3.Abs(t.LossyScale);
        return WorldShape.Box(Vector3.Transform(Center, t.WorldMatrix), t.Rotation, Size * scale * 0.5f);
    }
}

public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            Reshaped();
        }
    }

    private protected override WorldShape Place(Transform t)
    {
        Vector3 s = Vector3.Abs(t.LossyScale);
        return WorldShape.Sphere(Vector3.Transform(Center, t.WorldMatrix), Radius * float.Max(s.X, float.Max(s.Y, s.Z)));
    }
}

/// <summary>A capsule standing along the object's up axis.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.35f;
    private float _height = 1.8f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            Reshaped();
        }
    }

    /// <summary>Total height, end cap to end cap.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            Reshaped();
        }
    }

    private protected override WorldShape Place(Transform t)
    {
        Vector3 s = Vector3.Abs(t.LossyScale);
        float radius = Radius * float.Max(s.X, s.Z);
        float half = float.Max(0f, (Height * s.Y * 0.5f) - radius);
        Vector3 c = Vector3.Transform(Center, t.WorldMatrix);
        Vector3 up = t.Up;
        return WorldShape.Capsule(c - (up * half), c + (up * half), radius);
    }
}

/// <summary>Marks an object that moves (a character, a car, a mover): contacts are looked for between bodies and every other collider.</summary>
public sealed class Body : Component
{
    private static int _nextId;

    internal int Id { get; } = Interlocked.Increment(ref _nextId);

    /// <summary>A vehicle is also kept out of colliders that are solid for vehicles only.</summary>
    public bool IsVehicle { get; set; }
}
