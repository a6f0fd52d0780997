using System.Numerics;
using FirstBell.Platform.Core;

namespace FirstBell.Content.Town.School;

/// <summary>
/// Builds the school behind the front building (see <see cref="SchoolLayout"/> for the plan and its named spots).
/// Each area is a static group of its own, so the renderer merges it into a few draw calls; walls and big furniture
/// are solid; floors are flat shapes without colliders, at the ground height the walking character keeps to.
/// </summary>
public static class SchoolGrounds
{
    public static SceneObject Build(SceneObject town)
    {
        SceneObject school = town.CreateChild("School");
        SchoolYards.Build(school);
        MainBlock.Build(school);
        Classrooms.Build(school);
        StaffRoomAndLibrary.Build(school);
        CanteenRoom.Build(school);
        AssemblyHall.Build(school);
        SportsGround.Build(school);
        PoolArea.Build(school);
        Rooms(school);
        Roofs(school);
        return school;
    }

    // The walled rooms, so the renderer leaves out what their walls hide; the lobby opens onto the corridor.
    private static void Rooms(SceneObject school)
    {
        foreach ((string name, PlanRect r, _) in SchoolLayout.EnclosedRooms)
            Blocks.Room(school, name.Replace(" ", ""), r.MinX, r.MinZ, r.MaxX, r.MaxZ);
        PlanRect corridor = SchoolLayout.Corridor.Area;
        Blocks.Room(school, "Corridor", corridor.MinX, corridor.MinZ, corridor.MaxX, corridor.MaxZ);
        PlanRect lobby = SchoolLayout.LobbyArea;
        Blocks.Room(school, "Lobby", lobby.MinX, lobby.MinZ, lobby.MaxX, lobby.MaxZ);
        Blocks.Opening(school, "LobbyToCorridor", new Vector3(lobby.Centre.X, Blocks.WallHeight * 0.5f, lobby.MinZ),
            new Vector3(lobby.Width, Blocks.WallHeight, Blocks.WallThickness));
    }

    // The rooms with a fan build their own roof to hang it from; these are the rest.
    private static void Roofs(SceneObject school)
    {
        SceneObject g = school.CreateChild("Roofs");
        Town.Roofs.Over(g, "CanteenRoof", SchoolLayout.Canteen.Room, SchoolColors.Roof);
        Town.Roofs.Over(g, "LobbyRoof", new PlanRect(176f, SchoolLayout.CorridorNorthZ, 184f, SchoolLayout.FrontWallZ), SchoolColors.Roof.Shade(0.92f));
        Town.Roofs.Over(g, "CorridorRoof", SchoolLayout.Corridor.Area, SchoolColors.Roof.Shade(0.92f));
        Town.Roofs.Over(g, "HallRoof", SchoolLayout.Hall.Room, SchoolColors.Roof);
        Town.Roofs.Over(g, "DressingRoom1Roof", SchoolLayout.Pool.DressingRoom1.Room, SchoolColors.Roof);
        Town.Roofs.Over(g, "DressingRoom2Roof", SchoolLayout.Pool.DressingRoom2.Room, SchoolColors.Roof);
    }
}
