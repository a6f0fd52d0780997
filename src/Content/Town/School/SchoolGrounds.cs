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
        return school;
    }
}
