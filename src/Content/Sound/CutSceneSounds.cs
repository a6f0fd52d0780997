using System.Numerics;
using FirstBell.Content.Audio;
using FirstBell.Platform.Audio;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.CutScenes;

namespace FirstBell.Content.Sound;

/// <summary>Sounds for cut scenes and places: a one-shot cued on a scene's clock, and a loop that sounds from a spot.</summary>
public static class CutSceneSounds
{
    /// <summary>Plays <paramref name="effect"/> at <paramref name="seconds"/> of the scene, heard from <paramref name="at"/> when given.</summary>
    public static CutScene Sound(this CutScene cut, float seconds, SoundEffect effect, Vector3? at = null, float volume = 1f, float farDistance = 40f) =>
        cut.Call(seconds, () => EffectPlayer.Play(cut.Object.Runtime, effect, at, volume, farDistance: farDistance), effect.ToString());

    /// <summary>
    /// A looping effect sounding from <paramref name="at"/> for as long as its object (a child of
    /// <paramref name="parent"/>) is active: running water, a room's chatter.
    /// </summary>
    public static SceneObject Loop(SceneObject parent, string name, SoundEffect effect, Vector3 at, float volume, float nearDistance = 4f, float farDistance = 30f)
    {
        SceneObject o = parent.CreateChild(name);
        o.Transform.Position = at;
        o.Add(new AudioSource
        {
            Clip = GameSounds.Effect(effect),
            Loop = true,
            IsEffect = true,
            Spatial = true,
            NearDistance = nearDistance,
            FarDistance = farDistance,
            Volume = volume,
            PlayOnActivate = true,
        });
        return o;
    }
}
