using System.Numerics;
using FirstBell.Platform.Core;

namespace FirstBell.Platform.Physics;

/// <summary>A collision volume in object space. A trigger reports contacts; a solid one also blocks movement.</summary>
public abstract class Collider : Component
{
    private static int _nextId;

    protected Collider() => Id = Interlocked.Increment(ref _nextId);

    internal int Id { get; }

    public bool IsTrigger { get; set; }

    /// <summary>Solid only for vehicle bodies (kerbs): walkers, the camera and ground probes pass through it.</summary>
    public bool VehiclesOnly { get; set; }

    /// <summary>Centre in object space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The body this collider moves with: a body on its object or the nearest ancestor, or null for static geometry.</summary>
    public Body? Body
    {
        get
        {
            for (SceneObject? o = Object; o is not null; o = o.Parent)
            {
                Body? b = o.Get<Body>();
                if (b is not null)
                    return b;
            }
            return null;
        }
    }

    internal abstract WorldShape ToWorld();
}

public sealed class BoxCollider : Collider
{
    /// <summary>Full size in object space.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    internal override WorldShape ToWorld()
    {
        Transform t = Transform;
        Vector3 scale = Vector3.Abs(t.LossyScale);
        return WorldShape.Box(Vector3.Transform(Center, t.WorldMatrix), t.Rotation, Size * scale * 0.5f);
    }
}

public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override WorldShape ToWorld()
    {
        Transform t = Transform;
        Vector3 s = Vector3.Abs(t.LossyScale);
        return WorldShape.Sphere(Vector3.Transform(Center, t.WorldMatrix), Radius * float.Max(s.X, float.Max(s.Y, s.Z)));
    }
}

/// <summary>A capsule standing along the object's up axis.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.35f;

    /// <summary>Total height, end cap to end cap.</summary>
    public float Height { get; set; } = 1.8f;

    internal override WorldShape ToWorld()
    {
        Transform t = Transform;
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
