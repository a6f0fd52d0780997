/*
 * Checks that a clip given a render function makes its samples when they are first read, keeps
 * them, and refuses a render of the wrong length. The declared sample count is enough to play the
 * clip silently.
 */
using FirstBell.Platform.Audio;

namespace FirstBell.Platform.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void A_rendered_clip_is_made_once_when_first_heard_and_a_silent_run_plays_it_through_without_making_it()
    {
        int renders = 0;
        // 4410 samples at 44100 per second last 0.1 s.
        var clip = new AudioClip("jingle", 4410, 44100, () =>
        {
            renders++;
            return new float[4410];
        });
        AudioSource source = null!;
        using HeadlessWorld world = new HeadlessWorld().Scene("room", (rt, _) => source = rt.CreateObject("speaker").Add(new AudioSource { Clip = clip })).Start("room");

        source.Play();
        Assert.True(source.IsPlaying);
        world.Step(7); // 0.117 s: past the clip's 0.1 s
        Assert.False(source.IsPlaying);
        Assert.Equal(0, renders);

        Assert.Equal(4410, clip.Samples.Length);
        // Two reads give the same array, so the render is kept and not repeated.
        Assert.Same(clip.Samples, clip.Samples);
        Assert.Equal(1, renders);
    }

    [Fact]
    public void A_render_of_the_wrong_length_is_refused()
    {
        var clip = new AudioClip("short", 100, 44100, () => new float[99]);
        // The constructor accepts the clip. The 99 samples are counted against the declared 100
        // when they are read.
        Assert.Throws<InvalidOperationException>(() => clip.Samples);
    }
}
