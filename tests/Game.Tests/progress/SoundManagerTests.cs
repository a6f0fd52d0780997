/*
 * Drives the SoundManager singleton in a headless world and checks which clips start, at what
 * volume, and what becomes of a second manager. The constructor clears the static instance, builds
 * a Menu scene with SoundFixture and runs one frame. The tests then call the manager through that
 * static and read the results from its sources, from the world's record of started clips and from
 * the runtime's audio volumes.
 */
using FirstBell.Game.Progress;
using FirstBell.Platform.Audio;

namespace FirstBell.Game.Tests.Progress;

public sealed class SoundManagerTests : IDisposable
{
    private readonly HeadlessWorld _world;

    public SoundManagerTests()
    {
        // The static outlives a test's world. Left set, it would make the manager built below look
        // like a second copy, and a copy removes itself.
        SoundManager._SoundManager = null!;
        _world = new HeadlessWorld().Scene("Menu", (rt, _) => SoundFixture.Build(rt)).Start("Menu");
        _world.Step();
    }

    public void Dispose() => _world.Dispose();

    private static SoundManager Sound => SoundManager._SoundManager;

    private AudioSource Music => SoundFixture.Source(Sound, "Music");

    [Fact]
    public void Wake_prepares_the_sources_music_looping_and_nothing_playing_on_its_own()
    {
        Assert.True(Music.Loop);
        Assert.False(SoundFixture.Source(Sound, "Click").Loop);
        Assert.False(SoundFixture.Source(Sound, "Jingle").Loop);
        Assert.All(new[] { "Music", "Click", "Jingle" }, n => Assert.False(SoundFixture.Source(Sound, n).PlayOnActivate));
        Assert.Empty(_world.Audio.Started);
    }

    [Fact]
    public void Menu_music_starts_again_from_the_top_at_full_volume_after_gameplay_music()
    {
        // A volume below full comes first, so that the 1 at the end shows the menu call setting it
        // and not a value left alone.
        Sound.playGameplaySounds(0.65f);
        Assert.Equal(0.65f, _world.Audio.VolumeOf(Music));

        Sound.playMainMenuSounds(1.0f);
        // Called while the menu clip already plays, it still starts it again, which is why "menu"
        // is expected twice.
        Sound.playMainMenuSounds(1.0f);

        Assert.Equal(["gameplay", "menu", "menu"], _world.Audio.Started.Select(s => s.Clip));
        Assert.Same(SoundFixture.Menu, Music.Clip);
        Assert.Equal(1f, _world.Audio.VolumeOf(Music));
    }

    [Fact]
    public void Click_and_jingle_sound_alongside_the_music_and_a_click_restarts_the_click()
    {
        Sound.playMainMenuSounds();
        Sound.playButtonClickSound();
        _world.Step(2); // part of the click has played
        Sound.playButtonClickSound();
        Sound.playLevelCompleteSound();

        // Both clicks are recorded as starts, so the second did not wait for the first to end or
        // get dropped.
        Assert.Equal(["menu", "click", "click", "complete"], _world.Audio.Started.Select(s => s.Clip));
        Assert.All(new[] { "Music", "Click", "Jingle" }, n => Assert.True(SoundFixture.Source(Sound, n).IsPlaying));
    }

    /// <summary>
    /// Null leaves the key out of the store. NaN reads as 1, like an absent key, and other values
    /// are held to 0..1: 7 and positive infinity give 1, -2 and negative infinity give 0.
    /// </summary>
    [Theory]
    [InlineData(null, null, 1f, 1f)]
    [InlineData(0.3f, 0.6f, 0.3f, 0.6f)]
    [InlineData(float.NaN, float.NaN, 1f, 1f)]
    [InlineData(float.PositiveInfinity, float.NegativeInfinity, 1f, 0f)]
    [InlineData(7f, -2f, 1f, 0f)]
    public void Stored_volumes_apply_with_absent_keys_reading_as_one(float? vol, float? sfx, float master, float click)
    {
        if (vol is float v)
            _world.Store.SetFloat("Vol", v);
        if (sfx is float s)
            _world.Store.SetFloat("SFXVol", s);
        // The volumes start at 0.1, which no row expects, so a 1 at the end must have been applied
        // by the calls below.
        _world.Runtime.Audio.ListenerVolume = 0.1f;
        _world.Runtime.Audio.EffectsVolume = 0.1f;
        SoundFixture.Source(Sound, "Click").Volume = 0.1f;

        Sound.changeVolume();
        Sound.sfxVolume();

        Assert.Equal(master, _world.Runtime.Audio.ListenerVolume);
        Assert.Equal(click, SoundFixture.Source(Sound, "Click").Volume);
        // The world's sound effects follow the same stored volume as the click.
        Assert.Equal(click, _world.Runtime.Audio.EffectsVolume);
    }

    [Fact]
    public void A_copy_in_a_reloaded_scene_removes_itself_while_the_first_keeps_playing()
    {
        SoundManager first = Sound;
        first.playMainMenuSounds(1.0f);

        _world.Runtime.Scenes.Load("Menu");
        // A few frames let the scene load and the new copy remove itself before the managers are
        // counted.
        _world.Step(3);

        Assert.Same(first, Sound);
        Assert.True(Music.IsPlaying);
        Assert.Single(_world.Runtime.All<SoundManager>());
        // One start in all: the copy began no music, and the first manager's clip was not started
        // over.
        Assert.Single(_world.Audio.Started);
    }
}
