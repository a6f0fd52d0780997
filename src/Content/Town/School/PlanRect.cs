using System.Numerics;

namespace FirstBell.Content.Town.School;

/// <summary>A rectangle of the ground plan in world metres; a room's walls stand on its edges.</summary>
public readonly record struct PlanRect(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public float Width => MaxX - MinX;

    public float Depth => MaxZ - MinZ;

    /// <summary>The middle of the rectangle, on the ground.</summary>
    public Vector3 Centre => new((MinX + MaxX) * 0.5f, 0f, (MinZ + MaxZ) * 0.5f);

    /// <summary>Whether <paramref name="point"/> lies over the rectangle, at least <paramref name="inset"/> in from its edges.</summary>
    public bool Contains(Vector3 point, float inset = 0f) =>
        point.X >= MinX + inset && point.X <= MaxX - inset && point.Z >= MinZ + inset && point.Z <= MaxZ - inset;
}

/// <summary>
/// A gap in a wall that people walk through. <see cref="Yaw"/> is the heading of someone walking in (0 or 180 for a
/// wall along X, 90 or 270 for a wall along Z).
/// </summary>
public sealed record Doorway(string Name, Vector3 Centre, float Width, float Yaw)
{
    /// <summary>Whether the wall the doorway is cut in runs along X.</summary>
    public bool InWallAlongX => Yaw is 0f or 180f;

    /// <summary>The gap as a range along its wall.</summary>
    public (float From, float To) Gap
    {
        get
        {
            float along = InWallAlongX ? Centre.X : Centre.Z;
            return (along - (Width * 0.5f), along + (Width * 0.5f));
        }
    }

    /// <summary>The middle of the doorway, facing in.</summary>
    public Anchor Way => new(Centre, Yaw);

    /// <summary>A spot <paramref name="metres"/> inside the doorway, facing in.</summary>
    public Anchor Inside(float metres = 1f) => Way.Ahead(metres);

    /// <summary>A spot <paramref name="metres"/> before the doorway, facing it.</summary>
    public Anchor Outside(float metres = 1f) => Way.Ahead(-metres);
}
