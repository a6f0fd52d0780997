using System.Numerics;
using FirstBell.Platform.Core;

namespace FirstBell.Platform.Rendering;

/// <summary>Sky, sun and fog of a scene.</summary>
public sealed class SceneLighting
{
    public Rgba SkyTop { get; set; } = Rgba.Hex("#5AA0E6");
    public Rgba SkyHorizon { get; set; } = Rgba.Hex("#CFE6F5");
    public Rgba Ambient { get; set; } = Rgba.Hex("#8C96A8");
    public Rgba SunColor { get; set; } = Rgba.Hex("#FFF4E0");

    /// <summary>Direction the sunlight travels (towards the ground).</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));

    public Rgba FogColor { get; set; } = Rgba.Hex("#CFE6F5");
    public float FogStart { get; set; } = 40f;
    public float FogEnd { get; set; } = 160f;

    /// <summary>When false the renderer draws no 3D world (a scene made only of UI, such as the splash).</summary>
    public bool DrawWorld { get; set; } = true;
}
