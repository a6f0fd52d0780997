using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Game.Progress;

/// <summary>
/// The settings panel's two sliders: the master volume ("Vol") and the click volume ("SFXVol"), 0 to 1. Moving a
/// slider stores its value and applies it through the sound manager at once.
/// </summary>
public sealed class VolumeSettings : Behaviour
{
    public Slider MasterSlider;
    public Slider ClickSlider;

    /// <summary>Optional read-outs next to the sliders ("80%").</summary>
    public Text? MasterValue;
    public Text? ClickValue;

    protected override void OnWake()
    {
        MasterSlider.OnValueChanged.Add(MasterChanged, nameof(MasterChanged));
        ClickSlider.OnValueChanged.Add(ClickChanged, nameof(ClickChanged));
    }

    // The panel shows what is stored each time it opens.
    protected override void OnEnabled()
    {
        MasterSlider.Value = SavedProgress.Volume(Store, ProgressKeys.Vol);
        ClickSlider.Value = SavedProgress.Volume(Store, ProgressKeys.SFXVol);
        ShowValues();
    }

    private void MasterChanged()
    {
        Store.SetFloat(ProgressKeys.Vol, MasterSlider.Value);
        if (LiveSoundManager() is { } sound)
            sound.changeVolume();
        ShowValues();
    }

    private void ClickChanged()
    {
        Store.SetFloat(ProgressKeys.SFXVol, ClickSlider.Value);
        if (LiveSoundManager() is { } sound)
            sound.sfxVolume();
        ShowValues();
    }

    private void ShowValues()
    {
        if (MasterValue is not null)
            MasterValue.Value = Percent(MasterSlider.Value);
        if (ClickValue is not null)
            ClickValue.Value = Percent(ClickSlider.Value);
    }

    private static string Percent(float value) => ((int)float.Round(value * 100f)) + "%";

    private static SoundManager? LiveSoundManager()
    {
        SoundManager sound = SoundManager._SoundManager;
        return sound is not null && sound.IsLive() ? sound : null;
    }
}
