/*
 * Tests the text scripts that drive input by frame number. The first two tests parse some lines,
 * pass chosen frames through Step and read the input that results; the last expects the parser to
 * refuse a bad line and say where it is.
 */
using System.Numerics;
using FirstBell.Desktop.Input;
using FirstBell.Platform.Core;
using FirstBell.Platform.Input;

namespace FirstBell.Desktop.Tests.Input;

public sealed class InputScriptTests
{
    // The runtime turns the raw state the script writes into the frame's input.
    private static InputState Step(InputScript script, Runtime runtime, int frame)
    {
        // Must come before the runtime's step, or the event would show one frame late.
        script.Feed(frame, runtime.Input);
        runtime.Step(1f / 60f);
        return runtime.Input;
    }

    [Fact]
    public void A_click_puts_the_pointer_down_and_lifts_it_two_frames_later()
    {
        var script = InputScript.Parse(["10 click 640 600"]);
        using var runtime = new Runtime();

        var held = new List<bool>();
        // Frames 8 to 13 surround the click: the pointer is down on 10 and 11 and up again from
        // 12.
        for (int frame = 8; frame <= 13; frame++)
            held.Add(Step(script, runtime, frame).PointerHeld);

        Assert.Equal([false, false, true, true, false, false], held);
        Assert.Equal(new Vector2(640, 600), runtime.Input.PointerPosition);
    }

    [Fact]
    public void Keys_stay_held_from_press_to_release_and_events_of_skipped_frames_still_apply()
    {
        var script = InputScript.Parse(["# walk forward", "5 press W", "6 pointer 10 20", "9 release W"]);
        using var runtime = new Runtime();

        // Jumps straight to frame 7, so the events of 5 and 6 have to be caught up in one feed.
        InputState input = Step(script, runtime, 7);
        Assert.True(input.IsHeld(Key.W));
        Assert.Equal(new Vector2(10, 20), input.PointerPosition);

        Assert.True(Step(script, runtime, 9).WasReleased(Key.W));
    }

    [Theory]
    [InlineData("x click 1 2")]
    [InlineData("3 jump")]
    [InlineData("3 press Banana")]
    [InlineData("3 click 1")]
    public void A_line_it_cannot_read_names_its_line_number(string bad)
    {
        var ex = Assert.Throws<FormatException>(() => InputScript.Parse(["1 press A", bad], "test.txt"));
        Assert.StartsWith("test.txt:2:", ex.Message, StringComparison.Ordinal);
    }
}
