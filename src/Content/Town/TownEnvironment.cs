using FirstBell.Platform.Core;
using FirstBell.Platform.Rendering;

namespace FirstBell.Content.Town;

/// <summary>The one town every level plays in: the teacher's house, the road to school and the school front.</summary>
public static class TownEnvironment
{
    /// <summary>Builds the town under <paramref name="environment"/> (the gameplay scene's environment root).</summary>
    public static SceneObject Build(SceneObject environment)
    {
        SceneObject town = environment.CreateChild("Town");
        House.Build(town);
        Road.Build(town);
        SchoolFront.Build(town);
        School.SchoolGrounds.Build(town);
        return town;
    }

    /// <summary>A bright morning over the town.</summary>
    public static void Light(SceneLighting lighting)
    {
        lighting.SkyTop = Rgba.Hex("#4F9BE8");
        lighting.SkyHorizon = Rgba.Hex("#D7ECFA");
        lighting.Ambient = Rgba.Hex("#9AA4B6");
        lighting.SunColor = Rgba.Hex("#FFF1DA");
        lighting.FogColor = Rgba.Hex("#D7ECFA");
        lighting.FogStart = 60f;
        lighting.FogEnd = 220f;
    }
}
