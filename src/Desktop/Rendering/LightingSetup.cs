using System.Numerics;
using Raylib_cs;

namespace FirstBell.Desktop.Rendering;

/// <summary>Sky, sun, ambient and fog of one scene, in the renderer's own terms.</summary>
internal struct LightingSetup
{
    /// <summary>The direction the sunlight travels (pointing away from the sun).</summary>
    public Vector3 LightDirection;
    public Color LightColor;
    /// <summary>Ambient light arriving from above; faces pointing down get <see cref="GroundAmbient"/>.</summary>
    public Color SkyAmbient;
    public Color GroundAmbient;
    public Color SkyTop;
    public Color SkyHorizon;
    public Color FogColor;
    public float FogStart;
    public float FogEnd;

    /// <summary>A clear late-morning sky over a small town.</summary>
    public static LightingSetup Daylight => new()
    {
        LightDirection = Vector3.Normalize(new Vector3(-0.45f, -1f, -0.35f)),
        LightColor = new Color(200, 190, 172, 255),
        SkyAmbient = new Color(112, 124, 146, 255),
        GroundAmbient = new Color(84, 78, 72, 255),
        SkyTop = new Color(72, 136, 214, 255),
        SkyHorizon = new Color(198, 224, 242, 255),
        FogColor = new Color(198, 224, 242, 255),
        FogStart = 60f,
        FogEnd = 260f,
    };
}
