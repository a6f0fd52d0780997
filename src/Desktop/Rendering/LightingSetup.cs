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
}
