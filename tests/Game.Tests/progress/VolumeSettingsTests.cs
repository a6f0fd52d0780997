/*
 * Checks that the stored master and click volumes reach the audio at start-up and that the
 * settings panel shows, stores and applies them. The constructor registers a Menu scene with a
 * sound manager and a hidden panel but does not start it. Each test first writes the stored
 * volumes it needs and then starts the scene, because they are read from there on.
 */
using FirstBell.Game.Progress;
using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Game.Tests.Progress;

public sealed class VolumeSettingsTests : IDisposable
{
    private readonly HeadlessWorld _world;
    private SceneObject _panel = null!;
    private VolumeSettings _settings = null!;

    public VolumeSettingsTests()
    {
        // Cleared so that the manager built for this world is the first one and not a copy that
        // removes itself.
        SoundManager._SoundManager = null!;
        _world = new HeadlessWorld().Scene("Menu", (rt, _) =>
        {
            SoundManager sound = SoundFixture.Build(rt);
            sound.Object.Add<SavedVolumes>();
            _panel = rt.CreateObject("Settings");
            _settings = _panel.Add(new VolumeSettings
            {
                MasterSlider = _panel.CreateChild("Vol").Add<Slider>(),
                ClickSlider = _panel.CreateChild("SFXVol").Add<Slider>(),
                MasterValue = _panel.CreateChild("VolValue").Add<Text>(),
            });
            // Hidden at the start, so the start-up test shows the volumes applying without the
            // panel being opened.
            _panel.SetActive(false);
        });
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Saved_volumes_apply_when_the_run_starts()
    {
        _world.Store.SetFloat("Vol", 0.4f);
        _world.Store.SetFloat("SFXVol", 0.7f);

        _world.Start("Menu").Step();

        Assert.Equal(0.4f, _world.Runtime.Audio.ListenerVolume);
        Assert.Equal(0.7f, SoundFixture.Source(SoundManager._SoundManager, "Click").Volume);
    }

    [Fact]
    public void Opening_shows_the_stored_values_and_moving_a_slider_stores_and_applies_it()
    {
        // "Vol" is left out on purpose: the master slider must then show 1, and its label 100%.
        _world.Store.SetFloat("SFXVol", 0.5f);
        _world.Start("Menu").Step();

        _panel.SetActive(true);
        Assert.Equal(1f, _settings.MasterSlider.Value);
        Assert.Equal(0.5f, _settings.ClickSlider.Value);
        Assert.Equal("100%", _settings.MasterValue!.Value);

        _settings.MasterSlider.Value = 0.25f;
        // The test raises the event by hand after setting the value, as a moved slider would.
        _settings.MasterSlider.OnValueChanged.Invoke();
        _settings.ClickSlider.Value = 0f;
        _settings.ClickSlider.OnValueChanged.Invoke();

        Assert.Equal(0.25f, _world.Store.GetFloat("Vol"));
        Assert.Equal(0.25f, _world.Runtime.Audio.ListenerVolume);
        // The fallback of 1 tells a stored 0 from a missing key.
        Assert.Equal(0f, _world.Store.GetFloat("SFXVol", 1f));
        Assert.Equal(0f, SoundFixture.Source(SoundManager._SoundManager, "Click").Volume);
        Assert.Equal("25%", _settings.MasterValue.Value);
    }
}
