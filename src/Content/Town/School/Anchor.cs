using System.Numerics;
using FirstBell.Platform.Core;

namespace FirstBell.Content.Town.School;

/// <summary>
/// A spot of the school that levels stand their markers, people and cameras on: a world position (on the floor where
/// someone stands, on the furniture where a prop lies) and the heading someone there faces, in degrees (0 along +Z,
/// 90 along +X).
/// </summary>
public readonly record struct Anchor(Vector3 Position, float Yaw)
{
    /// <summary>The level direction the anchor faces.</summary>
    public Vector3 Forward
    {
        get
        {
            float radians = Yaw * float.Pi / 180f;
            return new Vector3(float.Sin(radians), 0f, float.Cos(radians));
        }
    }

    /// <summary>The same heading, <paramref name="metres"/> further along it (behind it when negative).</summary>
    public Anchor Ahead(float metres) => this with { Position = Position + (Forward * metres) };

    /// <summary>The spot turned round, as someone facing the one who stands here.</summary>
    public Anchor Reversed => this with { Yaw = Normalised(Yaw + 180f) };

    /// <summary>A spot at <paramref name="from"/> that looks towards <paramref name="to"/> (heights ignored).</summary>
    public static Anchor Looking(Vector3 from, Vector3 to) =>
        new(from, Normalised(float.Atan2(to.X - from.X, to.Z - from.Z) * 180f / float.Pi));

    /// <summary>A marker object standing here (position, then heading), as <see cref="TownPlaces.Mark"/> makes them.</summary>
    public SceneObject Mark(SceneObject parent, string name) => TownPlaces.Mark(parent, name, Position, Yaw);

    private static float Normalised(float yaw)
    {
        float y = yaw % 360f;
        return y < 0f ? y + 360f : y;
    }
}
