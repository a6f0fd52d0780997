using System.Numerics;
using FirstBell.Platform.Physics;

namespace FirstBell.Platform.Kits.Character;

/// <summary>Finds the floor under something that walks or drives.</summary>
public static class GroundProbe
{
    /// <summary>
    /// Height of the first solid surface below <paramref name="feet"/>, looking from <paramref name="stepHeight"/>
    /// above them (so a kerb or a stair can be stepped onto) down to <paramref name="reach"/> below; null when none.
    /// </summary>
    public static float? HeightBelow(PhysicsWorld physics, Vector3 feet, float stepHeight, Body? ignore, float reach = 50f)
    {
        Vector3 origin = feet + new Vector3(0f, stepHeight, 0f);
        // A hit at distance 0 means the ray starts inside something (a wall, another character): no floor there.
        if (physics.Raycast(origin, -new Vector3(0f, 1f, 0f), stepHeight + reach, ignore: ignore) is { } hit && hit.Distance > 1e-4f)
            return hit.Point.Y;
        return null;
    }
}

internal static class Grounding
{
    /// <summary>Drops the body onto the floor below it (falling under gravity), or lifts it onto a step.</summary>
    public static void Settle(Body body, float stepHeight, float floorHeight, float gravity, ref float fallSpeed, float deltaSeconds)
    {
        Core.Transform t = body.Transform;
        Vector3 p = t.Position;
        float ground = GroundProbe.HeightBelow(body.Object.Runtime.Physics, p, stepHeight, body) ?? floorHeight;
        if (p.Y > ground + 1e-3f)
        {
            fallSpeed += gravity * deltaSeconds;
            p.Y = float.Max(ground, p.Y - (fallSpeed * deltaSeconds));
        }
        else
        {
            fallSpeed = 0f;
            p.Y = ground;
        }
        t.Position = p;
    }
}
