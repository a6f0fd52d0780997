using System.Numerics;

namespace FirstBell.Content.Town.School;

/// <summary>A straight race lane: both ends face the way the race runs.</summary>
public readonly record struct RaceLane(Anchor Start, Anchor Finish)
{
    public float Length => Vector3.Distance(Start.Position, Finish.Position);

    /// <summary>Evenly spaced spots from start to finish (both included), for waypoint movers and checkpoints.</summary>
    public FixedList<Anchor> Points(int count)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 2);
        Anchor start = Start;
        Vector3 step = (Finish.Position - Start.Position) / (count - 1);
        return Table.Of(count, i => start with { Position = start.Position + (step * i) });
    }
}

/// <summary>A parking bay: the car's spot (nose in) and the driver's door beside it.</summary>
public readonly record struct ParkingBay(Anchor Car)
{
    /// <summary>Beside the driver's door (the car's left, a little behind its middle), facing the car.</summary>
    public Anchor DriverDoor
    {
        get
        {
            Vector3 forward = Car.Forward;
            var right = new Vector3(forward.Z, 0f, -forward.X);
            return new Anchor(Car.Position - (right * 1.85f) - (forward * 0.8f), (Car.Yaw + 90f) % 360f);
        }
    }
}
