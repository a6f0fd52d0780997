using FirstBell.Content.Town;
using FirstBell.Platform.Core;
using P = FirstBell.Content.Town.TownPlaces;

namespace FirstBell.Content.Levels;

/// <summary>
/// Level 14, the award ceremony. The director sets up its three cars whenever any level starts, so they stand
/// ready here already: the car parked at the school, the one the teacher drives there, and the one at home.
/// </summary>
public static class Level14
{
    public static readonly Rgba CarPaint = Level01.CarPaint;

    public static void BuildCars(LevelStage stage)
    {
        stage.Director.i8Lvl14Demo = Cars.Parked(stage.Root, "i8Lvl14Demo", P.CarPark, 0f, CarPaint);
        stage.Director.i8Lvl14Demo2 = Cars.Drivable(stage.Root, "i8Lvl14Demo2", P.DrivewayCar, P.GarageCarYaw, CarPaint).Object;
        stage.Director.i8Lvl14Demo3 = Cars.Parked(stage.Root, "i8Lvl14Demo3", P.DrivewayCar, P.GarageCarYaw, CarPaint);
    }
}
