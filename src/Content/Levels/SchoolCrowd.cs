using System.Numerics;
using FirstBell.Content.Town.School;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Movement;
using FirstBell.Platform.Rendering;

namespace FirstBell.Content.Levels;

/// <summary>
/// People about the school on the teacher's long walks: children with school bags streaming out of the front door
/// to the street at home time, families walking in for the award, and little groups chatting on the way.
/// </summary>
internal static class SchoolCrowd
{
    private const float WalkSpeed = 1.25f;
    private static readonly Rgba[] Bags = [Rgba.Hex("#E74C3C"), Rgba.Hex("#2F80ED"), Rgba.Hex("#27AE60"), Rgba.Hex("#F2994A"), Rgba.Hex("#9B51E0")];

    /// <summary>From the front door round the front building, out of the gate and away along the pavement.</summary>
    public static IReadOnlyList<Vector3> WayOut
    {
        get
        {
            IReadOnlyList<Anchor> wayIn = SchoolLayout.Entrance.WayIn;
            var way = new List<Vector3>();
            for (int k = wayIn.Count - 2; k >= 0; k--)
                way.Add(wayIn[k].Position);
            // Out of the gate and east along the school side's pavement, out of sight.
            way.Add(new Vector3(182f, 0f, -13.4f));
            way.Add(new Vector3(232f, 0f, -13.4f));
            return way;
        }
    }

    /// <summary>
    /// <paramref name="looks"/> walking <paramref name="way"/> one behind another, spread along it; whoever reaches its
    /// end starts again at its beginning (out of sight at one end or the other).
    /// </summary>
    public static void Walkers(SceneObject parent, string prefix, IReadOnlyList<Figure> looks, IReadOnlyList<Vector3> way, bool bags)
    {
        float length = 0f;
        for (int i = 1; i < way.Count; i++)
            length += Vector3.Distance(way[i - 1], way[i]);
        for (int n = 0; n < looks.Count; n++)
        {
            Vector3 at = Along(way, length * n / looks.Count, out int next);
            SceneObject walker = LevelKit.Person(parent, $"{prefix}{n}", looks[n], at, 0f, "walk");
            var mover = walker.Add(new PathMover { Speed = WalkSpeed * (0.9f + (0.05f * (n % 4))) });
            AddFrom(mover.Points, way, next);
            mover.Arrived.Add(() =>
            {
                walker.Transform.Position = way[0];
                mover.Points.Clear();
                AddFrom(mover.Points, way, 1);
                mover.Restart();
            }, "start the walk again");
            if (bags)
                Bag(walker, Bags[n % Bags.Length], looks[n].Height);
        }
    }

    /// <summary>A few people standing round <paramref name="centre"/>, facing in, taking turns to talk.</summary>
    public static void Chatting(SceneObject parent, string name, Vector3 centre, IReadOnlyList<Figure> looks, bool bags)
    {
        string[] states = ["talk", "idle", "hello", "idle"];
        for (int n = 0; n < looks.Count; n++)
        {
            float angle = n * float.Tau / looks.Count;
            Vector3 at = centre + new Vector3(float.Sin(angle), 0f, float.Cos(angle)) * 0.75f;
            Vector3 inward = centre - at;
            float yaw = float.Atan2(inward.X, inward.Z) * 180f / float.Pi;
            SceneObject person = LevelKit.Person(parent, $"{name}{n}", looks[n], at, yaw, states[n % states.Length]);
            if (bags)
                Bag(person, Bags[(n + 2) % Bags.Length], looks[n].Height);
        }
    }

    private static void Bag(SceneObject wearer, Rgba color, float height)
    {
        float k = height / 1.75f;
        Town.Blocks.Piece(wearer, "SchoolBag", ShapeKind.Box, new Vector3(0f, 1.12f * k, -0.19f * k), new Vector3(0.3f, 0.36f, 0.14f) * k, color);
    }

    // The spot <paramref name="distance"/> along the way, and the point it heads for from there.
    private static Vector3 Along(IReadOnlyList<Vector3> way, float distance, out int next)
    {
        for (int i = 1; i < way.Count; i++)
        {
            float leg = Vector3.Distance(way[i - 1], way[i]);
            if (distance <= leg)
            {
                next = i;
                return OutOfLine.Lerp(way[i - 1], way[i], leg > 0f ? distance / leg : 0f);
            }
            distance -= leg;
        }
        next = way.Count - 1;
        return way[^1];
    }

    // The way's points from `first` on (a loop: this runs in the first gameplay build, where a query would be compiled first).
    private static void AddFrom(List<Vector3> points, IReadOnlyList<Vector3> way, int first)
    {
        for (int i = first; i < way.Count; i++)
            points.Add(way[i]);
    }
}
