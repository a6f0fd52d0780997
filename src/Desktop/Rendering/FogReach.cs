namespace FirstBell.Desktop.Rendering;

/// <summary>
/// A pair of lit shaders for one frame: the fogged one, and the one without fog for what lies wholly closer to the
/// eye than <see cref="ClearWithin"/>. Short of the fog's start the fog adds nothing, so both draw the same pixels;
/// the clear one skips the distance every pixel pays.
/// </summary>
internal readonly record struct FogReach(LitShader Fogged, LitShader Clear, float ClearWithin)
{
    // Kept a little short of the fog's start, against rounding in the driver's distances.
    private const float Margin = 0.05f;

    public static FogReach Of(LitShader fogged, LitShader clear, in LightingSetup lighting) =>
        new(fogged, clear, float.Max(0f, lighting.FogStart - Margin));

    /// <summary>Whether something reaching no further than <paramref name="farthest"/> from the eye lies short of the fog.</summary>
    public bool IsClear(float farthest) => farthest < ClearWithin;

    /// <summary>The shader for something that reaches no further than <paramref name="farthest"/> from the eye.</summary>
    public LitShader For(float farthest) => IsClear(farthest) ? Clear : Fogged;
}
