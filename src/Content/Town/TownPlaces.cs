using System.Numerics;
using FirstBell.Platform.Core;

namespace FirstBell.Content.Town;

/// <summary>
/// Named spots of the town that the levels stand their markers, people and cameras on. The house faces the street
/// to the south (−Z); the road runs east (+X) to the school gate.
/// </summary>
public static class TownPlaces
{
    // The house: x −10..10, z 0..16, the hallway down the middle, the garage on the east side.
    public static readonly Vector3 Bed = new(-8.3f, 0f, 13.6f);
    public static readonly Vector3 BedSide = new(-6.6f, 0f, 13.0f);
    public static readonly Vector3 AlarmClock = new(-9.3f, 0.62f, 11.8f);
    public static readonly Vector3 CeilingFan = new(-5.8f, 2.55f, 12.0f);
    public static readonly Vector3 Wardrobe = new(-4.0f, 0f, 15.4f);
    public static readonly Vector3 BedroomDoor = new(-1.5f, 0f, 12.5f);
    public static readonly Vector3 HallByBathroom = new(0f, 0f, 3.9f);
    public static readonly Vector3 BathroomDoor = new(-1.5f, 0f, 3.9f);
    public static readonly Vector3 BathroomSink = new(-8.7f, 0f, 3.9f);
    public static readonly Vector3 Mirror = new(-9.85f, 1.6f, 3.9f);
    public static readonly Vector3 FrontDoor = new(0f, 0f, 0.6f);
    public static readonly Vector3 HallMiddle = new(0f, 0f, 8.0f);
    public static readonly Vector3 KitchenDoor = new(1.5f, 0f, 12.5f);
    public static readonly Vector3 KitchenTable = new(5.6f, 0f, 12.6f);
    public static readonly Vector3 BreakfastChair = new(4.4f, 0f, 12.6f);
    public static readonly Vector3 KitchenGarageDoor = new(10f, 0f, 11.7f);
    public static readonly Vector3 DiningTable = new(5.8f, 0f, 3.6f);

    // The garage: x 10..17.5, z 2..15, its door on the south side.
    public static readonly Vector3 GarageInside = new(11.6f, 0f, 11.2f);
    public static readonly Vector3 GarageCar = new(13.75f, 0f, 7.6f);
    public const float GarageCarYaw = 180f;
    public static readonly Vector3 CarDriverDoor = new(15.6f, 0f, 8.4f);
    public static readonly Vector3 GarageDoorOutside = new(13.75f, 0f, -2f);
    public static readonly Vector3 DrivewayCar = new(13.75f, 0f, -0.5f);

    // The road and the school front.
    public const float StreetZ = -8f;
    public const float StreetHalfWidth = 4f;
    public static readonly Vector3 SchoolGate = new(180f, 0f, -14.5f);
    public static readonly Vector3 SchoolGateStreet = new(180f, 0f, -9f);
    public static readonly Vector3 CarPark = new(160f, 0f, -26f);

    /// <summary>The corners of the drawn world: ground reaches a little past them and a hedge stands along them.</summary>
    public static readonly Vector2 WorldMin = new(-100f, -230f);
    public static readonly Vector2 WorldMax = new(300f, 100f);

    /// <summary>A world position raised by <paramref name="height"/>.</summary>
    public static Vector3 Up(this Vector3 at, float height) => at + new Vector3(0f, height, 0f);

    /// <summary>A marker object standing at <paramref name="at"/> facing <paramref name="yawDegrees"/>.</summary>
    public static SceneObject Mark(SceneObject parent, string name, Vector3 at, float yawDegrees)
    {
        SceneObject o = parent.CreateChild(name);
        o.Transform.Position = at;
        o.Transform.EulerDegrees = new Vector3(0f, yawDegrees, 0f);
        return o;
    }
}
