using System.Numerics;
using FirstBell.Platform.Core;

namespace FirstBell.Platform.Rendering;

/// <summary>
/// A walled room: a box standing on the object's position, <see cref="Size"/> across (X, Z) and up to its wall tops
/// (Y). From inside, the renderer draws the room and only what its <see cref="Opening"/>s — and its open top — let the
/// eye see. Disabling the component (say, while its walls are hidden or faded) makes it count as open ground again.
/// </summary>
public sealed class Room : Component
{
    public Vector3 Size { get; set; } = Vector3.One;

    public Vector3 Min => Transform.Position - new Vector3(Size.X * 0.5f, 0f, Size.Z * 0.5f);

    public Vector3 Max => Transform.Position + new Vector3(Size.X * 0.5f, Size.Y, Size.Z * 0.5f);

    /// <summary>Whether <paramref name="point"/> is inside the room, at least <paramref name="inset"/> from its walls, floor and top.</summary>
    public bool Contains(Vector3 point, float inset = 0f)
    {
        Vector3 min = Min + new Vector3(inset), max = Max - new Vector3(inset);
        return point.X >= min.X && point.Y >= min.Y && point.Z >= min.Z && point.X <= max.X && point.Y <= max.Y && point.Z <= max.Z;
    }

    /// <summary>The enabled room of the active scene that holds <paramref name="point"/>, or null on open ground.</summary>
    public static Room? At(Runtime runtime, Vector3 point)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        IReadOnlyList<Room> rooms = runtime.All<Room>();
        for (int i = 0; i < rooms.Count; i++)
        {
            if (rooms[i].IsActiveAndEnabled && rooms[i].Contains(point))
                return rooms[i];
        }
        return null;
    }
}

/// <summary>
/// A gap the eye can pass through between two rooms, or a room and the open: a doorway, a window. A box centred on the
/// object's position, <see cref="Size"/> big, thin across the wall it is cut in.
/// </summary>
public sealed class Opening : Component
{
    public Vector3 Size { get; set; } = Vector3.One;

    public Vector3 Min => Transform.Position - (Size * 0.5f);

    public Vector3 Max => Transform.Position + (Size * 0.5f);
}
