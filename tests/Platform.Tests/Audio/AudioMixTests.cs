/*
 * Checks how loud and how fast sources reach the audio backend, and that the silent backend plays
 * without allocating memory. The constructor starts a world with a camera, from which distances
 * are measured, and Source adds a sounding object at a given place. The mixing tests play through
 * the world and read the volume or pitch back from its backend. The two allocation tests make a
 * backend of their own and call it directly, with no frames in between.
 */
using System.Numerics;
using FirstBell.Platform.Audio;
using FirstBell.Platform.Core;
using FirstBell.Platform.Rendering;

namespace FirstBell.Platform.Tests.Audio;

public sealed class AudioMixTests : IDisposable
{
    private readonly HeadlessWorld _world = new();
    private readonly SceneObject _camera;

    public AudioMixTests()
    {
        _world.Scene("s", (rt, _) =>
        {
            rt.CreateObject("Camera").Add(new CameraView());
        }).Start("s");
        _camera = _world.Runtime.Objects.First(o => o.Name == "Camera");
    }

    private SilentAudioBackend Backend => (SilentAudioBackend)_world.Runtime.Audio.Backend;

    /// <summary>
    /// The clip lasts 0.1 s (4410 samples at 44100 per second), which the timings in the tests rely
    /// on. The distances of 2 and 30 are the ones used in the expected volumes below.
    /// </summary>
    private AudioSource Source(Vector3 at, bool effect, bool spatial, float volume = 0.8f, bool loop = true)
    {
        SceneObject o = _world.Runtime.CreateObject("Sound");
        o.Transform.Position = at;
        return o.Add(new AudioSource
        {
            Clip = new AudioClip("tone", new float[4410], 44100),
            Loop = loop,
            IsEffect = effect,
            Spatial = spatial,
            NearDistance = 2f,
            FarDistance = 30f,
            Volume = volume,
        });
    }

    [Fact]
    public void A_silent_session_plays_on_and_on_without_garbage_or_a_growing_record()
    {
        // As the window plays without a sound device: every footstep and click through the silent backend, all session.
        var backend = new SilentAudioBackend { RecordsStarts = false };
        AudioSource a = Source(Vector3.Zero, effect: true, spatial: false, loop: false);
        AudioSource b = Source(Vector3.Zero, effect: true, spatial: false, loop: false);
        // A first round outside the measurement, so that one-time costs such as compiling the
        // methods and first-use storage are not counted.
        Round();

        // The counter covers this thread alone, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
            Round();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Empty(backend.Started);
        // After 200 rounds the backend must still tell the two apart: a is halfway through its 0.1
        // s clip and b has not been started again.
        backend.Play(a);
        backend.Update(0.05f);
        Assert.True(backend.IsPlaying(a));
        Assert.False(backend.IsPlaying(b));

        // Started over while it plays, stopped, and one left to end by itself (the clip is 0.1 s long).
        void Round()
        {
            backend.Play(a);
            backend.Play(b);
            backend.Update(0.05f);
            backend.Play(a);
            backend.Stop(b);
            // 0.2 s is longer than the clip, so a ends here and the next round begins with both
            // sources silent.
            backend.Update(0.2f);
        }
    }

    [Fact]
    public void A_levels_first_sounds_all_at_once_make_no_garbage()
    {
        // A fresh session's first crowd of sounds (every effect voice, the music, engines) through the silent backend.
        var backend = new SilentAudioBackend { RecordsStarts = false };
        // Made before the counter is read, so what is measured is the backend and not the sources.
        // Unlike the test above there is no practice round with this backend: its first 24 plays
        // must already cost nothing.
        AudioSource[] sources = [.. Enumerable.Range(0, 24).Select(_ => Source(Vector3.Zero, effect: true, spatial: false, loop: false))];

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (AudioSource s in sources)
            backend.Play(s);
        backend.Update(0.05f);
        backend.Update(0.2f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.All(sources, s => Assert.False(backend.IsPlaying(s)));
    }

    /// <summary>
    /// Beyond the near distance of 2 the volume is multiplied by 2 / distance and by a straight
    /// fade that reaches 0 at 30. At 4 that is 0.8 * 0.5 * (1 - 2/28), about 0.371. At 16 with
    /// effects at 0.5 it is 0.4 * 0.125 * 0.5 = 0.025. Nearer than 2 there is no fade, and from 30
    /// on nothing is heard.
    /// </summary>
    [Theory]
    // distance from the camera, effects volume, volume heard
    [InlineData(1f, 1f, 0.8f)]
    [InlineData(1f, 0.5f, 0.4f)]
    [InlineData(4f, 1f, 0.8f * 0.5f * (1f - (2f / 28f)))]
    [InlineData(16f, 0.5f, 0.4f * (2f / 16f) * 0.5f)]
    [InlineData(30f, 1f, 0f)]
    [InlineData(45f, 1f, 0f)]
    public void A_world_effect_is_heard_at_its_volume_times_the_effects_volume_and_the_fade_with_distance(float distance, float effects, float heard)
    {
        _world.Runtime.Audio.EffectsVolume = effects;
        AudioSource source = Source(new Vector3(0f, 0f, distance), effect: true, spatial: true);

        source.Play();
        _world.Step();

        Assert.Equal(heard, Backend.VolumeOf(source)!.Value, 3);
    }

    [Fact]
    public void A_playing_world_sound_fades_as_the_camera_walks_away_and_follows_a_new_effects_volume_at_once()
    {
        AudioSource source = Source(Vector3.Zero, effect: true, spatial: true);
        source.Play();
        _world.Step();
        float near = Backend.VolumeOf(source)!.Value;

        _camera.Transform.Position = new Vector3(0f, 0f, 12f);
        // The camera's move is taken up by a frame. At 12 away the volume is 0.8 * (2/12) * (1 -
        // 10/28), about 0.086, well under a quarter of 0.8.
        _world.Step();
        float far = Backend.VolumeOf(source)!.Value;
        _world.Runtime.Audio.EffectsVolume = 0.25f;
        // No frame runs between the change and this read, so the new effects volume must reach a
        // playing source straight away.
        float quieter = Backend.VolumeOf(source)!.Value;

        Assert.Equal(0.8f, near, 3);
        Assert.InRange(far, 0.01f, near / 4f);
        Assert.Equal(far * 0.25f, quieter, 4);
    }

    [Fact]
    public void A_plain_source_keeps_its_own_volume_whatever_the_effects_volume_and_distance()
    {
        _world.Runtime.Audio.EffectsVolume = 0.2f;
        // 100 is far past the distance where a spatial source falls silent, so 0.65 shows that
        // neither the fade nor the effects volume touched it.
        AudioSource music = Source(new Vector3(0f, 0f, 100f), effect: false, spatial: false, volume: 0.65f);

        music.Play();
        _world.Step();

        Assert.Equal(0.65f, Backend.VolumeOf(music)!.Value, 4);
    }

    [Fact]
    public void Pitch_reaches_the_backend_and_a_raised_one_shot_ends_sooner()
    {
        AudioSource source = Source(Vector3.Zero, effect: true, spatial: false, loop: false);
        source.Pitch = 2f;
        source.Play();

        _world.Step(4, 0.03f); // 0.12 s of a 0.1 s clip: over at double speed only
        Assert.False(source.IsPlaying);

        source.Pitch = 1f;
        source.Play();
        // Changed after Play and read without a frame between, so the backend must learn of a new
        // pitch while the sound is already playing.
        source.Pitch = 1.5f;
        Assert.Equal(1.5f, Backend.PitchOf(source));
    }

    [Fact]
    public void A_deferred_clip_is_rendered_on_first_read_and_must_have_the_length_it_declared()
    {
        int renders = 0;
        var clip = new AudioClip("later", 100, 1000, () => { renders++; return new float[100]; });
        var wrong = new AudioClip("wrong", 100, 1000, () => new float[99]);

        // The length comes from the declared 100 samples at 1000 per second, so asking for it
        // renders nothing.
        Assert.Equal(0.1f, clip.LengthSeconds, 4);
        Assert.Equal(0, renders);
        Assert.Same(clip.Samples, clip.Samples);
        Assert.Equal(1, renders);
        Assert.Throws<InvalidOperationException>(() => wrong.Samples);
    }

    public void Dispose() => _world.Dispose();
}
