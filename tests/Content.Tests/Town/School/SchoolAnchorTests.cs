/*
 * Checks the geometry the school's plan hands to levels: how an anchor's yaw maps to a direction,
 * where a parking bay puts its driver door, how lane points are spaced, and whether a dressing
 * room door lands its change spot inside the room. The first three tests compare plan values by
 * arithmetic; the last builds a piece in a world that it creates and disposes itself.
 */
using System.Numerics;
using FirstBell.Content.Pieces;
using FirstBell.Content.Tests.Pieces;
using FirstBell.Content.Town;
using FirstBell.Content.Town.School;
using L = FirstBell.Content.Town.School.SchoolLayout;

namespace FirstBell.Content.Tests.Town.School;

public class SchoolAnchorTests
{
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(90f, 1f, 0f)]
    [InlineData(180f, 0f, -1f)]
    [InlineData(270f, -1f, 0f)]
    public void An_anchor_faces_along_its_yaw_and_looking_at_a_point_gives_that_yaw(float yaw, float x, float z)
    {
        // Yaw 0 faces +Z and yaw 90 faces +X, so two metres ahead of (10, 0, -5) at yaw 90 is (12,
        // 0, -5).
        var spot = new Anchor(new Vector3(10f, 0f, -5f), yaw);
        Vector3 ahead = spot.Ahead(2f).Position;
        Assert.Equal(10f + (2f * x), ahead.X, 4);
        Assert.Equal(-5f + (2f * z), ahead.Z, 4);
        Assert.Equal(yaw, Anchor.Looking(spot.Position, ahead).Yaw, 3);
        // The modulo keeps the expected yaw below 360: 270 reverses to 90, not 450.
        Assert.Equal((yaw + 180f) % 360f, spot.Reversed.Yaw, 3);
    }

    [Fact]
    public void A_parking_bays_driver_door_stands_where_the_garage_cars_does()
    {
        var garage = new ParkingBay(new Anchor(TownPlaces.GarageCar, TownPlaces.GarageCarYaw));
        Assert.Equal(TownPlaces.CarDriverDoor.X, garage.DriverDoor.Position.X, 3);
        Assert.Equal(TownPlaces.CarDriverDoor.Z, garage.DriverDoor.Position.Z, 3);
        Assert.Equal(270f, garage.DriverDoor.Yaw, 3);
    }

    [Fact]
    public void Lane_points_run_evenly_from_start_to_finish()
    {
        RaceLane lane = L.SportsGround.Lanes[1];
        IReadOnlyList<Anchor> points = lane.Points(5);
        Assert.Equal(lane.Start, points[0]);
        Assert.Equal(lane.Finish.Position, points[^1].Position);
        // Five points leave four gaps, so neighbours must lie a quarter of the lane apart.
        Assert.All(points.Zip(points.Skip(1)), p => Assert.Equal(lane.Length / 4f, Vector3.Distance(p.First.Position, p.Second.Position), 3));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_dressing_room_door_piece_stood_on_its_spot_opens_onto_the_deck_and_changes_inside(int index)
    {
        DressingRoomPlan plan = L.Pool.DressingRooms[index];
        using var world = new PieceWorld();
        var door = DressingRoomDoor.Build(world.Level, "Door", plan.DoorPiece.Position, plan.DoorPiece.Yaw, "dressdoor", "level3dress");
        Assert.True(plan.Room.Contains(door.ChangeSpot.Transform.Position, inset: 0.5f));
        Assert.Equal(plan.ChangingSpot.Position.X, door.ChangeSpot.Transform.Position.X, 3);
        Assert.True(L.Pool.Deck.Contains(door.Approach.Transform.Position));
    }
}
