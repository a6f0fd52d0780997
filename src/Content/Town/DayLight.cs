using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Rendering;

namespace FirstBell.Content.Town;

/// <summary>The hours of the school day a level can play at; each has its own light.</summary>
public enum HourOfDay
{
    Dawn,
    Morning,
    Noon,
    Afternoon,
    Sunset,
    Night,
}

/// <summary>
/// The light over the town at each hour: where the sun stands and its colour, the sky, the fog and the ambient. The
/// school is east of the house (+X), so the morning sun shines from +X and the evening sun from −X.
/// </summary>
public static class DayLight
{
    /// <summary>Street and house lamps burn from sunset on.</summary>
    public static bool LampsLit(HourOfDay hour) => hour is HourOfDay.Sunset or HourOfDay.Night;

    public static void Apply(SceneLighting lighting, HourOfDay hour)
    {
        (string top, string horizon, string ambient, string sun, Vector3 toward, string fog, float fogStart, float fogEnd) = hour switch
        {
            // A low pink sun just over the eastern roofs.
            HourOfDay.Dawn => ("#5D7DBE", "#F4C6A6", "#8C8EA8", "#FFC49A", new Vector3(-0.9f, -0.32f, 0.25f), "#E9CDBB", 45f, 190f),
            HourOfDay.Morning => ("#4F9BE8", "#D7ECFA", "#9AA4B6", "#FFF1DA", new Vector3(-0.55f, -0.8f, 0.3f), "#D7ECFA", 60f, 220f),
            // Nearly overhead: short shadows, the brightest sky.
            HourOfDay.Noon => ("#3D8FEA", "#CDE8FB", "#A4ACBC", "#FFFBF0", new Vector3(-0.12f, -1f, 0.18f), "#D2EAFA", 70f, 240f),
            HourOfDay.Afternoon => ("#4B8ED6", "#E7E4CC", "#A09CA6", "#FFE4B8", new Vector3(0.6f, -0.7f, 0.25f), "#E4DFC8", 55f, 210f),
            // The sun sinks in the west, ahead of the drive home.
            HourOfDay.Sunset => ("#34508F", "#F6A872", "#9A8C98", "#FFB57E", new Vector3(0.9f, -0.3f, 0.2f), "#E8A98A", 40f, 170f),
            // Moonlight, dim and blue; the lamps carry the rooms.
            _ => ("#0C1230", "#283266", "#7A7896", "#8E9CDA", new Vector3(-0.3f, -1f, 0.5f), "#1C2448", 30f, 140f),
        };
        lighting.SkyTop = Rgba.Hex(top);
        lighting.SkyHorizon = Rgba.Hex(horizon);
        lighting.Ambient = Rgba.Hex(ambient);
        lighting.SunColor = Rgba.Hex(sun);
        lighting.SunDirection = Vector3.Normalize(toward);
        lighting.FogColor = Rgba.Hex(fog);
        lighting.FogStart = fogStart;
        lighting.FogEnd = fogEnd;
    }
}
