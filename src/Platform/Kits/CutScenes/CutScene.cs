using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Rendering;
using FirstBell.Platform.UI;

namespace FirstBell.Platform.Kits.CutScenes;

/// <summary>
/// A scripted scene that plays from its beginning whenever its object becomes active: camera shots through the active
/// <see cref="CameraBrain"/>, actors moving and switching animation states, captions in a <see cref="Text"/>, and
/// objects switched on and off. Its clock is scaled game time since activation, so it keeps step with the timed
/// sequences that wait for it. Content builds it fluently, for example
/// <c>cut.Shot(0, eye, look).Caption(0, 4, "Good morning!").Toggle(4, alarm, false)</c>.
/// At the end it holds its last shot until its object is switched off, which gives the view back.
/// </summary>
public sealed class CutScene : Behaviour
{
    // Frame times are sums of floats; a key due "now" must not slip to the next frame.
    private const float Tolerance = 1e-4f;

    private readonly ShotTrack _shots = new();
    private readonly CaptionTrack _captions = new();
    private readonly CueTrack _cues = new();
    private readonly List<ActorTrack> _actors = [];
    private float _length;
    private double _startedAt;
    private CameraBrain? _driven;
    private CameraShot? _shot;
    private string _caption = "";

    /// <summary>Length in seconds: the length set, or the last key's time if that is later.</summary>
    public float Duration
    {
        get => float.Max(_length, LastKeySeconds);
        set => _length = value;
    }

    /// <summary>Seconds of the current playback so far (stops at <see cref="Duration"/>).</summary>
    public float Elapsed { get; private set; }

    /// <summary>Between activation and the end of the scene.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The brain to steer; when unset, the first active brain in the world.</summary>
    public CameraBrain? Brain { get; set; }

    /// <summary>Where captions are written (shared by the cut scenes of a level).</summary>
    public Text? CaptionText { get; set; }

    /// <summary>Shown while a caption is on screen (a strip behind the text), hidden otherwise.</summary>
    public SceneObject? CaptionPanel { get; set; }

    /// <summary>Whether the last shot stays on the brain after the end until the object is switched off.</summary>
    public bool HoldLastShot { get; set; } = true;

    /// <summary>Calls made once when a playback reaches its end.</summary>
    public EventList Finished { get; } = new();

    private float LastKeySeconds
    {
        get
        {
            float last = float.Max(_shots.LastSeconds, float.Max(_captions.LastSeconds, _cues.LastSeconds));
            foreach (ActorTrack a in _actors)
                last = float.Max(last, a.LastSeconds);
            return last;
        }
    }

    #region Building

    /// <summary>A camera key: the camera glides to this shot from the previous key, reaching it at <paramref name="seconds"/>.</summary>
    public CutScene Shot(float seconds, Vector3 position, Vector3 target, float fieldOfView = 50f)
    {
        _shots.Add(seconds, new CameraShot(position, target, fieldOfView), blend: true);
        return this;
    }

    /// <summary>A hard cut: the previous shot holds until <paramref name="seconds"/>, then this one.</summary>
    public CutScene Cut(float seconds, Vector3 position, Vector3 target, float fieldOfView = 50f)
    {
        _shots.Add(seconds, new CameraShot(position, target, fieldOfView), blend: false);
        return this;
    }

    /// <summary>The track of <paramref name="actor"/> (one per object), to add moves and states to.</summary>
    public ActorTrack Actor(SceneObject actor)
    {
        ArgumentNullException.ThrowIfNull(actor);
        foreach (ActorTrack existing in _actors)
        {
            if (existing.Actor == actor)
                return existing;
        }
        var track = new ActorTrack(actor);
        _actors.Add(track);
        return track;
    }

    /// <summary>A subtitle shown from <paramref name="fromSeconds"/> until <paramref name="toSeconds"/>.</summary>
    public CutScene Caption(float fromSeconds, float toSeconds, string line)
    {
        if (toSeconds < fromSeconds)
            throw new ArgumentOutOfRangeException(nameof(toSeconds), toSeconds, $"{nameof(Caption)} ends before it starts.");
        _captions.Add(fromSeconds, toSeconds, line);
        return this;
    }

    /// <summary>Switches <paramref name="target"/> on or off at <paramref name="seconds"/>.</summary>
    public CutScene Toggle(float seconds, SceneObject target, bool on)
    {
        ArgumentNullException.ThrowIfNull(target);
        _cues.Toggle(seconds, target, on);
        return this;
    }

    /// <summary>Makes a call at <paramref name="seconds"/> (a sound, a prop's own animation).</summary>
    public CutScene Call(float seconds, Action call, string label = "call")
    {
        ArgumentNullException.ThrowIfNull(call);
        _cues.Call(seconds, call, label);
        return this;
    }

    #endregion

    #region Playback, in frame order

    protected override void OnEnabled()
    {
        _startedAt = Time.ScaledSeconds;
        Elapsed = 0f;
        IsPlaying = true;
        _cues.Restart();
        foreach (ActorTrack a in _actors)
            a.Restart();
        Apply(0f);
    }

    protected override void OnFrame()
    {
        if (!IsPlaying)
            return;
        float duration = Duration;
        Elapsed = (float)Math.Min(duration, Time.ScaledSeconds - _startedAt);
        Apply(Elapsed);
        if (Elapsed + Tolerance < duration)
            return;
        IsPlaying = false;
        if (!HoldLastShot)
            LetGoOfBrain();
        Finished.Invoke();
    }

    protected override void OnDisabled()
    {
        IsPlaying = false;
        LetGoOfBrain();
        ShowCaption("");
    }

    #endregion

    private void Apply(float seconds)
    {
        float now = seconds + Tolerance;
        if (_shots.At(now) is { } shot && (Brain ?? _driven ?? Runtime.FindFirst<CameraBrain>()) is { } brain)
        {
            brain.Shot = shot;
            _driven = brain;
            _shot = shot;
        }
        foreach (ActorTrack a in _actors)
            a.Apply(now);
        ShowCaption(_captions.At(now));
        _cues.RunUpTo(now, this);
    }

    private void ShowCaption(string line)
    {
        if (line == _caption)
            return;
        // The caption text is shared: only take back what this scene wrote.
        if (CaptionText is { } text && (line.Length > 0 || text.Value == _caption))
        {
            text.Value = line;
            CaptionPanel?.SetActive(line.Length > 0);
        }
        _caption = line;
    }

    private void LetGoOfBrain()
    {
        // Another cut scene may have taken the brain since; leave its shot alone.
        if (_driven is { } brain && brain.Shot == _shot)
            brain.Shot = null;
        _driven = null;
        _shot = null;
    }
}
