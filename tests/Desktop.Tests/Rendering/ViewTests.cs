/*
 * Checks the view maths on plain numbers, without opening a window: which volumes the frustum
 * keeps, how a platform view becomes a camera, and which colours and sun position the sky painter
 * computes. The scene tests take their inputs through SceneRenderer's conversions, so a wrong
 * conversion fails here as well as a wrong painter.
 */
using System.Numerics;
using FirstBell.Desktop.Rendering;
using FirstBell.Platform.Rendering;
using Raylib_cs;

namespace FirstBell.Desktop.Tests.Rendering;

public sealed class ViewTests
{
    /// <summary>
    /// The last row's centre lies just outside: at depth 20 the 60° view reaches about 11.5 up, but
    /// a radius of 1 around height 12 still crosses the edge.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -20f, true)]
    [InlineData(0f, 0f, 20f, false)]
    [InlineData(60f, 0f, -20f, false)]
    [InlineData(0f, 0f, -900f, false)]
    [InlineData(0f, 12f, -20f, true)]
    public void The_frustum_keeps_what_the_camera_sees(float x, float y, float z, bool seen)
    {
        ViewCamera camera = ViewCamera.LookAt(Vector3.Zero, -Vector3.UnitZ, 60f);
        ViewFrustum frustum = ViewFrustum.FromViewProjection(camera.ViewProjection(16f / 9f));
        var centre = new Vector3(x, y, z);

        Assert.Equal(seen, frustum.Intersects(centre, 1f));
        // The box overload gets the cube that encloses the same sphere, so both must give the same
        // answer in each row.
        Assert.Equal(seen, frustum.Intersects(centre - Vector3.One, centre + Vector3.One));
    }

    [Fact]
    public void The_platform_view_is_mirrored_so_its_right_is_the_screen_right()
    {
        // Platform: +Z forward, +X to the right. After the flip, the same point must land right of centre.
        var view = new ViewPoint(Vector3.Zero, Vector3.UnitZ, new Vector3(0f, 1f, 0f), 60f);
        ViewCamera camera = SceneRenderer.CameraOf(view);
        // The platform looks along +Z and the camera along -Z, so the point's Z is negated by
        // hand: (2, 0, 10) becomes (2, 0, -10).
        Vector3 right = Vector3.Transform(new Vector3(2f, 0f, 10f), Matrix4x4.CreateScale(1f, 1f, -1f));

        Vector4 clip = Vector4.Transform(new Vector4(right, 1f), camera.ViewProjection(1f));

        // Dividing by W gives -1 to 1 across the screen; 2 across at depth 10 comes to about 0.35.
        Assert.True(clip.X / clip.W > 0.1f);
        // The platform's own pick ray agrees.
        (Vector3 _, Vector3 ray) = view.ScreenRay(new Vector2(900, 360), new Vector2(1280, 720));
        Assert.True(ray.X > 0f);
    }

    [Fact]
    public void The_sky_runs_from_the_horizon_colour_to_the_top_colour_and_follows_the_pitch()
    {
        LightingSetup lighting = SceneRenderer.LightingOf(new FirstBell.Platform.Rendering.SceneLighting());
        // The tangent of half the 60° field of view, about 0.577.
        float halfTan = float.Tan(30f * float.Pi / 180f);

        Color horizon = SkyPainter.ColorAt(360f, 720, 0f, halfTan, lighting);
        Color up = SkyPainter.ColorAt(0f, 720, 0f, halfTan, lighting);
        // The middle row again, but pitched up 1.4 radians, about 80°, where the colour must equal
        // the top colour exactly.
        Color lookingUp = SkyPainter.ColorAt(360f, 720, 1.4f, halfTan, lighting);

        Assert.Equal(lighting.SkyHorizon, horizon);
        Assert.True(up.B != horizon.B || up.R != horizon.R);
        Assert.Equal(lighting.SkyTop, lookingUp);
    }

    [Theory]
    [InlineData(0f, 0.2f, -1f, true, 639f, 641f)]
    [InlineData(1f, 0.3f, -1f, true, 640f, 1280f)]
    [InlineData(0f, 0.2f, 1f, false, 0f, 0f)]
    public void The_sun_is_painted_where_its_light_comes_from(float x, float y, float z, bool onScreen, float minX, float maxX)
    {
        ViewCamera camera = ViewCamera.LookAt(new Vector3(5f, 2f, 5f), new Vector3(5f, 2f, 4f), 60f);

        // The direction is normalised first; (1, 0.3, -1) lands near column 1263, just inside the
        // right edge.
        bool seen = SkyPainter.ToScreen(camera.Position, camera.ViewProjection(16f / 9f), Vector3.Normalize(new Vector3(x, y, z)), 1280, 720, out Vector2 at);

        Assert.Equal(onScreen, seen);
        // For a sun behind the camera only the false result counts; the position is not checked.
        if (onScreen)
        {
            Assert.InRange(at.X, minX, float.Max(minX, maxX) + 1f);
            // Above the level horizon, which is the middle row for a level camera.
            Assert.InRange(at.Y, 0f, 359f);
        }
    }

    [Fact]
    public void Only_the_night_sky_gets_stars_and_a_moon()
    {
        // Two separate instances, because Apply writes the hour into the object it is given.
        SceneLighting noon = new(), night = new();
        FirstBell.Content.Town.DayLight.Apply(noon, FirstBell.Content.Town.HourOfDay.Noon);
        FirstBell.Content.Town.DayLight.Apply(night, FirstBell.Content.Town.HourOfDay.Night);

        Assert.False(SkyPainter.IsNight(SceneRenderer.LightingOf(noon)));
        Assert.True(SkyPainter.IsNight(SceneRenderer.LightingOf(night)));
    }
}
