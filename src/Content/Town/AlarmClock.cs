using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Rendering;

namespace FirstBell.Content.Town;

/// <summary>
/// The bedside alarm clock: a round red case on two feet, a cream dial with its hands at a minute to seven, and two
/// bells with the hammer between them on top — a clock anyone reads as an alarm clock from across the room.
/// </summary>
internal static class AlarmClock
{
    private static readonly Rgba Case = Rgba.Hex("#E0413A");
    private static readonly Rgba Dial = Rgba.Hex("#FFF6E2");
    private static readonly Rgba Bell = Rgba.Hex("#E8C25A");
    private static readonly Rgba Hand = Rgba.Hex("#23232B");

    /// <summary>Builds the clock standing on <paramref name="foot"/> with its dial turned to <paramref name="yawDegrees"/> (0 faces +X).</summary>
    public static SceneObject Build(SceneObject parent, Vector3 foot, float yawDegrees)
    {
        SceneObject clock = parent.CreateChild("AlarmClock");
        clock.Transform.LocalPosition = foot;
        clock.Transform.LocalEulerDegrees = new Vector3(0f, yawDegrees, 0f);
        const float middle = 0.125f;
        // Cylinders stand along Y; rolled a quarter turn they lie along X, the way the dial faces.
        Part(clock, "Case", ShapeKind.Cylinder, new(0f, middle, 0f), new(0.2f, 0.09f, 0.2f), new(0f, 0f, 90f), Case);
        Part(clock, "Dial", ShapeKind.Cylinder, new(0.046f, middle, 0f), new(0.165f, 0.01f, 0.165f), new(0f, 0f, 90f), Dial);
        // 6:59: the minute hand all but up, the hour hand near seven (seen from the front, seven is down and to the left).
        Part(clock, "MinuteHand", ShapeKind.Box, new(0.053f, middle + 0.031f, 0.002f), new(0.006f, 0.064f, 0.009f), new(-4f, 0f, 0f), Hand);
        Part(clock, "HourHand", ShapeKind.Box, new(0.054f, middle - 0.019f, 0.011f), new(0.006f, 0.045f, 0.011f), new(-30f, 0f, 0f), Hand);
        Part(clock, "Pin", ShapeKind.Sphere, new(0.056f, middle, 0f), new(0.014f, 0.014f, 0.014f), Vector3.Zero, Hand);
        foreach (float side in new[] { -1f, 1f })
        {
            Part(clock, $"Bell{side}", ShapeKind.Sphere, new(0f, middle + 0.1f, side * 0.055f), new(0.075f, 0.06f, 0.075f), Vector3.Zero, Bell);
            Part(clock, $"Foot{side}", ShapeKind.Sphere, new(0f, 0.015f, side * 0.06f), new(0.03f, 0.03f, 0.03f), Vector3.Zero, Hand);
        }
        Part(clock, "Hammer", ShapeKind.Box, new(0f, middle + 0.115f, 0f), new(0.012f, 0.04f, 0.012f), Vector3.Zero, Hand);
        Part(clock, "Shade", ShapeKind.Spot, new(0f, 0.005f, 0f), new(0.3f, 1f, 0.34f), Vector3.Zero, TownColors.Shade);
        return clock;
    }

    private static void Part(SceneObject clock, string name, ShapeKind kind, Vector3 centre, Vector3 size, Vector3 euler, Rgba color)
    {
        SceneObject o = clock.CreateChild(name);
        o.Transform.LocalPosition = centre;
        o.Transform.LocalEulerDegrees = euler;
        o.Transform.LocalScale = size;
        o.Add(new Shape { Kind = kind, Color = color, IsStatic = true });
    }
}
