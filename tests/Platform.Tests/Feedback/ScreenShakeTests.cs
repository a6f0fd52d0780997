/*
 * Checks that a requested vibration moves the screen offset for its set duration counted in real
 * time, so a time scale of 0.01 neither delays nor stretches it.
 */
using System.Numerics;
using FirstBell.Platform.Feedback;

namespace FirstBell.Platform.Tests.Feedback;

public class ScreenShakeTests
{
    [Fact]
    public void A_vibration_shakes_for_its_duration_in_real_time_even_when_paused()
    {
        using var world = new HeadlessWorld().Scene("A", (_, _) => { }).Start("A");
        ScreenShake shake = ScreenShake.Of(world.Runtime);
        Assert.Same(shake, ScreenShake.Of(world.Runtime));
        world.Runtime.Time.Scale = 0.01f;
        world.Step();
        Assert.Equal(Vector2.Zero, shake.Offset);

        shake.Vibrate();
        world.Step();
        Assert.True(shake.IsShaking);
        Assert.InRange(shake.Offset.Length(), 0.01f, shake.AmplitudePixels * 1.5f);

        // One frame beyond the duration covers the fraction the cast drops; if scaled time
        // counted, the shake would still be running here.
        world.Step((int)(shake.DurationSeconds / HeadlessWorld.Frame) + 1);
        Assert.False(shake.IsShaking);
        Assert.Equal(Vector2.Zero, shake.Offset);
        Assert.Equal(1, shake.Vibrations);
    }
}
