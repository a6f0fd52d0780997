using FirstBell.Platform.Audio;
using FirstBell.Platform.Diagnostics;
using FirstBell.Platform.Input;
using FirstBell.Platform.Physics;
using FirstBell.Platform.Scenes;
using FirstBell.Platform.Services;
using FirstBell.Platform.Storage;
using FirstBell.Platform.UI;

namespace FirstBell.Platform.Core;

/// <summary>What a runtime is made from; tests pass in-memory pieces.</summary>
public sealed class RuntimeOptions
{
    /// <summary>
    /// A piece left null is replaced in the Runtime constructor by an in-memory store, an in-memory
    /// log or the silent audio backend.
    /// </summary>
    public IKeyValueStore? Store { get; init; }
    public EngineLog? Log { get; init; }
    public IAudioBackend? AudioBackend { get; init; }

    /// <summary>
    /// A headless run of fixed steps: service delays count the frames' time and asynchronous loads build a fixed
    /// number of steps a frame, so the same run plays out frame for frame alike every time.
    /// </summary>
    public bool FixedSteps { get; init; }
}

/// <summary>
/// The engine: owns the objects, the clock, the scenes and the services, and steps frames.
/// The window and the headless host drive the same <see cref="Step"/>.
/// </summary>
public sealed class Runtime : IDisposable
{
    /// <summary>
    /// Each thread has its own value, so a worker thread reads null unless it steps a runtime
    /// itself. Code that sets it restores the previous value in a finally block, which keeps nested
    /// calls correct.
    /// </summary>
    [ThreadStatic]
    private static Runtime? _current;

    private readonly List<SceneObject> _objects = [];
    private readonly List<SceneObject> _survivors = [];
    private readonly List<SceneObject> _toRemove = [];
    // The registered behaviours that have each per-frame hook, in the order they came: most have one or none of them.
    private readonly List<Behaviour> _physicsSteppers = [];
    private readonly List<Behaviour> _framers = [];
    private readonly List<Behaviour> _afterFramers = [];
    // Registered since the last frame began, in order; sorted into the hook lists then.
    private readonly List<Behaviour> _unsorted = [];
    private readonly List<Behaviour> _firstRuns = [];
    private readonly List<Sequence> _sequences = [];
    private readonly Dictionary<Type, IComponentIndex> _byType = [];
    private readonly HashSet<Type> _typesWithRemovals = [];
    private readonly Dictionary<string, List<SceneObject>> _byTag = new(StringComparer.Ordinal);
    private bool _taggedRemoved;
    private long _created;
    private bool _behavioursRemoved;
    private bool _saveFailureShown;
    private double _physicsClock;
    private bool _disposed;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Log = options.Log ?? EngineLog.InMemory();
        Store = options.Store ?? new MemoryKeyValueStore();
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        Audio = new AudioSystem(this, options.AudioBackend ?? new SilentAudioBackend());
        DeliveryClock = options.FixedSteps ? DeliveryClock.Stepped() : DeliveryClock.Wall();
        if (options.FixedSteps)
            Scenes.AsyncStepsPerFrame = FixedAsyncStepsPerFrame;
    }

    private const int FixedAsyncStepsPerFrame = 4;

    /// <summary>The runtime stepping on this thread (set during <see cref="Step"/> and scene building).</summary>
    public static Runtime? Current => _current;

    public GameTime Time { get; } = new();
    public EngineLog Log { get; }
    public IKeyValueStore Store { get; }
    public InputState Input { get; } = new();

    /// <summary>The player's settings: camera, text size, motion, display.</summary>
    public PlayerPreferences Preferences { get; } = new();
    public SceneManager Scenes { get; }
    public MainThreadQueue MainThread { get; } = new();
    public PhysicsWorld Physics { get; }
    public UiSystem Ui { get; }
    public AudioSystem Audio { get; }
    public ServiceRegistry Services { get; } = new();

    /// <summary>What the services' delivery threads measure their delays on.</summary>
    public DeliveryClock DeliveryClock { get; }

    /// <summary>Window size in pixels (the headless host keeps 1280×720).</summary>
    public System.Numerics.Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Set by <see cref="Quit"/>; the host closes at the end of the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Goes up whenever a static shape may have joined or left what is drawn (switched, moved in or out of the
    /// active hierarchy, added, removed), so a renderer looks the static shapes over again only then.
    /// </summary>
    public int StaticShapeChanges { get; internal set; }

    /// <summary>Goes up whenever a shape itself is switched, comes or goes, or its object turns on or off in the hierarchy.</summary>
    internal int ShapeStateChanges { get; set; }

    /// <summary>Most physics steps one frame may run; the rest of a long frame's time is dropped.</summary>
    public int MaxPhysicsStepsPerFrame { get; set; } = 5;

    internal Scene? BuildingScene { get; set; }

    public IReadOnlyList<SceneObject> Objects => _objects;

    public void Quit() => QuitRequested = true;

    #region Objects

    /// <summary>Creates an active object in the scene being built (or the active scene), under <paramref name="parent"/> if given.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Scene? scene = parent is not null ? parent.Scene : BuildingScene ?? Scenes.ActiveScene;
        var o = new SceneObject(this, scene, name, ++_created);
        _objects.Add(o);
        if (parent is not null)
        {
            o.Transform.SetParent(parent.Transform, keepWorld: false);
            if (parent.SurvivesSceneLoads)
                o.SurviveSceneLoads();
        }
        else
        {
            scene?.AddRoot(o);
            o.RefreshActivation();
        }
        return o;
    }

    /// <summary>Active objects with this tag (exact, case-sensitive).</summary>
    public List<SceneObject> FindAllByTag(string tag)
    {
        var found = new List<SceneObject>();
        foreach (SceneObject o in Tagged(tag))
        {
            if (o.ActiveInHierarchy && !o.IsDestroyed && o.Tag == tag)
                found.Add(o);
        }
        return found;
    }

    public SceneObject? FindByTag(string tag)
    {
        IReadOnlyList<SceneObject> tagged = Tagged(tag);
        for (int i = 0; i < tagged.Count; i++)
        {
            SceneObject o = tagged[i];
            if (o.ActiveInHierarchy && !o.IsDestroyed && o.Tag == tag)
                return o;
        }
        return null;
    }

    // Tagged objects are indexed in creation order, so a search finds what a walk over every object would.
    private IReadOnlyList<SceneObject> Tagged(string tag) =>
        tag == SceneObject.Untagged ? _objects : _byTag.TryGetValue(tag, out List<SceneObject>? list) ? list : [];

    internal void TagChanged(SceneObject o, string old)
    {
        if (old != SceneObject.Untagged && _byTag.TryGetValue(old, out List<SceneObject>? before))
            before.Remove(o);
        if (o.Tag == SceneObject.Untagged)
            return;
        if (!_byTag.TryGetValue(o.Tag, out List<SceneObject>? list))
            _byTag[o.Tag] = list = [];
        int at = list.Count;
        while (at > 0 && list[at - 1].Serial > o.Serial)
            at--;
        list.Insert(at, o);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on an active object, or null.</summary>
    public T? FindFirst<T>() where T : Component
    {
        foreach (T c in All<T>())
        {
            if (c.Object.ActiveInHierarchy && !c.Object.IsDestroyed)
                return c;
        }
        return null;
    }

    /// <summary>Every live component of type <typeparamref name="T"/> (active or not), in creation order.</summary>
    public ComponentList<T> All<T>() where T : Component
    {
        if (_byType.TryGetValue(typeof(T), out IComponentIndex? list))
            return (ComponentList<T>)list;
        var created = new ComponentList<T>();
        IComponentIndex index = created;
        _byType[typeof(T)] = created;
        // By index: a type first asked for mid-level walks every object, and an enumerator boxed per object adds up.
        // Up the base types, not by a cast: a cast of every kind of component to a new type fills the runtime's cast
        // cache, whose growth costs whichever frame first asks for a type (about 100 KB).
        Type wanted = typeof(T);
        foreach (SceneObject o in _objects)
        {
            IReadOnlyList<Component> components = o.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (!o.IsDestroyed && IsOrDerives(components[i].GetType(), wanted))
                    index.Add(components[i]);
            }
        }
        return created;
    }

    private static bool IsOrDerives(Type? type, Type wanted)
    {
        for (; type is not null; type = type.BaseType)
        {
            if (type == wanted)
                return true;
        }
        return false;
    }

    /// <summary>Goes up whenever a body is added or removed or an object changes parent: what colliders remember of their body is stale.</summary>
    internal int BodyLayout { get; private set; }

    internal void HierarchyChanged() => BodyLayout++;

    internal void ComponentAdded(Component c)
    {
        if (c is Physics.Body)
            BodyLayout++;
        else if (c is Behaviour b)
            _ = b.Hooks;
        for (Type? t = c.GetType(); t is not null && t != typeof(object); t = t.BaseType)
        {
            if (_byType.TryGetValue(t, out IComponentIndex? list))
                list.Add(c);
        }
    }

    internal void ComponentRemoved(Component c)
    {
        if (c is Physics.Body)
            BodyLayout++;
        for (Type? t = c.GetType(); t is not null && t != typeof(object); t = t.BaseType)
        {
            if (_byType.ContainsKey(t))
                _typesWithRemovals.Add(t);
        }
    }

    internal void MarkForRemoval(SceneObject o)
    {
        _toRemove.Add(o);
        _taggedRemoved |= o.Tag != SceneObject.Untagged;
        // A shape on it stops counting at once, not only once it is removed at the end of the frame.
        StaticShapeChanges++;
        // It counts as gone at once: it stops running and receiving now.
        Physics.ObjectGone(o);
    }

    internal void AddSurvivor(SceneObject o) => _survivors.Add(o);

    #endregion

    #region Behaviour lifecycle

    internal void Activate(Behaviour b)
    {
        if (!b.Enabled || !b.Object.ActiveInHierarchy || b.Object.IsDestroyed)
            return;
        if (!b.Registered)
        {
            b.Registered = true;
            _unsorted.Add(b);
        }
        if (!b.Woken)
        {
            b.Woken = true;
            Guard(b, "wake", static x => x.InvokeWake());
            if (!b.Enabled || !b.Object.ActiveInHierarchy || b.Object.IsDestroyed)
                return;
        }
        if (!b.EnabledNotified)
        {
            b.EnabledNotified = true;
            Guard(b, "enable", static x => x.InvokeEnabled());
        }
        if (!b.FirstRunDone && !b.FirstRunQueued)
        {
            b.FirstRunQueued = true;
            _firstRuns.Add(b);
        }
    }

    internal void Deactivate(Behaviour b)
    {
        // Keeps enable and disable calls in pairs: a behaviour that was never told it is enabled
        // is not told it is disabled.
        if (!b.EnabledNotified)
            return;
        b.EnabledNotified = false;
        Guard(b, "disable", static x => x.InvokeDisabled());
    }

    internal void Destroyed(Behaviour b)
    {
        // A behaviour whose object was never active has had no wake hook, so it gets no destroy
        // hook either.
        if (b.Woken)
            Guard(b, "destroy", static x => x.InvokeDestroyed());
        _behavioursRemoved = true;
    }

    #endregion

    #region Sequences

    internal Sequence StartSequence(Behaviour owner, IEnumerable<Wait> steps, string name)
    {
        if (!owner.Object.ActiveInHierarchy || owner.Object.IsDestroyed)
        {
            Log.Warning($"Sequence {name} not started: '{owner.Object.Path}' is inactive ({owner.GetType().Name}).");
            // The caller still gets a Sequence rather than null, but one without steps that is in
            // no list.
            return new Sequence(owner, null, name);
        }
        var sequence = new Sequence(owner, steps.GetEnumerator(), name);
        owner.Object.Sequences.Add(sequence);
        _sequences.Add(sequence);
        // The first step runs before this method returns, and possibly outside Step, so Current
        // has to be set here as well.
        Runtime? previous = _current;
        _current = this;
        try
        {
            sequence.Advance(this);
        }
        finally
        {
            _current = previous;
        }
        return sequence;
    }

    internal void StopSequencesOf(SceneObject o)
    {
        // Stopping a sequence may shrink this list, so the loop goes backwards and checks the
        // index again.
        for (int i = o.Sequences.Count - 1; i >= 0; i--)
        {
            if (i < o.Sequences.Count)
                o.Sequences[i].Stop();
        }
    }

    private void ResumeSequences()
    {
        long frame = Time.FrameCount;
        // The small margin lets a wait that misses its time only by rounding resume in this frame
        // instead of the next.
        double now = Time.ScaledSeconds + 1e-6;
        // Sequences started during this pass already ran their first step; they are not resumed this frame.
        int count = _sequences.Count;
        for (int i = 0; i < count; i++)
        {
            Sequence s = _sequences[i];
            // A sequence that already yielded in this frame, such as one started from a frame
            // hook, waits for the next.
            if (!s.IsRunning || s.YieldFrame >= frame || s.ResumeAt > now)
                continue;
            // An inactive object ends its sequences for good; they do not pick up again on
            // reactivation. Disabling only the behaviour does not stop them here.
            if (!s.Owner.Object.ActiveInHierarchy || s.Owner.Object.IsDestroyed)
            {
                s.Stop();
                continue;
            }
            s.Advance(this);
        }
        _sequences.RemoveAll(static s => !s.IsRunning);
    }

    #endregion

    #region The frame

    /// <summary>Runs one frame of <paramref name="unscaledDeltaSeconds"/> real time.</summary>
    public void Step(float unscaledDeltaSeconds)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Runtime? previous = _current;
        _current = this;
        try
        {
            Time.BeginFrame(unscaledDeltaSeconds);
            Input.Snapshot();
            DeliveryClock.Advance(Time.UnscaledDeltaSeconds);
            MainThread.Drain(this);
            Ui.ProcessInput();
            RunFirstRuns();
            SortIntoHooks();
            RunPhysics();
            Physics.DeliverPointerDrag();
            RunHook(_framers, static b => b.InvokeFrame(), "frame step");
            ResumeSequences();
            RunHook(_afterFramers, static b => b.InvokeAfterFrame(), "after-frame step");
            AdvanceAnimators();
            SettleView();
            EndOfFrame();
            Audio.Update();
        }
        finally
        {
            _current = previous;
        }
    }

    // Behaviours registered since the last frame join the lists of the hooks they have. None of them could run a hook
    // before now: a behaviour runs steps only from the frame after it first runs, and first runs come just before.
    private void SortIntoHooks()
    {
        for (int i = 0; i < _unsorted.Count; i++)
        {
            Behaviour b = _unsorted[i];
            FrameHooks hooks = b.Hooks;
            if ((hooks & FrameHooks.PhysicsStep) != 0)
                _physicsSteppers.Add(b);
            if ((hooks & FrameHooks.Frame) != 0)
                _framers.Add(b);
            if ((hooks & FrameHooks.AfterFrame) != 0)
                _afterFramers.Add(b);
        }
        _unsorted.Clear();
    }

    private void RunFirstRuns()
    {
        // The count is read again on each pass, so a behaviour activated by another's first run
        // gets its own in this same frame.
        for (int i = 0; i < _firstRuns.Count; i++)
        {
            Behaviour b = _firstRuns[i];
            // Cleared even when the behaviour is skipped below, so that a later Activate can queue
            // it again.
            b.FirstRunQueued = false;
            if (b.FirstRunDone || !b.Enabled || !b.Object.ActiveInHierarchy || b.Object.IsDestroyed)
                continue;
            b.FirstRunDone = true;
            Guard(b, "first run", static x => x.InvokeFirstRun());
        }
        _firstRuns.Clear();
    }

    private void RunPhysics()
    {
        _physicsClock += Time.DeltaSeconds;
        int steps = 0;
        while (_physicsClock >= GameTime.PhysicsStepSeconds - 1e-7)
        {
            if (steps == MaxPhysicsStepsPerFrame)
            {
                _physicsClock = 0;
                break;
            }
            _physicsClock -= GameTime.PhysicsStepSeconds;
            steps++;
            RunHook(_physicsSteppers, static b => b.InvokePhysicsStep(), "physics step");
            Physics.Step();
        }
    }

    private void RunHook(List<Behaviour> behaviours, Action<Behaviour> hook, string what)
    {
        int count = behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour b = behaviours[i];
            if (b.CanRun)
                Guard(b, what, hook);
        }
    }

    /// <summary>
    /// Runs after every after-frame step, when the cameras and shapes stand where this frame draws them (the camera
    /// clears its view and measures what it shows here).
    /// </summary>
    public event Action<Runtime>? ViewSettled;

    private void SettleView()
    {
        try
        {
            ViewSettled?.Invoke(this);
        }
        catch (Exception ex)
        {
            ReportFault("view step", ex);
        }
    }

    private void AdvanceAnimators()
    {
        IReadOnlyList<Rendering.Animator> animators = All<Rendering.Animator>();
        for (int i = 0; i < animators.Count; i++)
            animators[i].Advance(Time.DeltaSeconds);
    }

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="frameSeconds"/> each, stopping early when <paramref name="until"/> holds or quit is asked.</summary>
    public int Run(int frames, float frameSeconds = 1f / 60f, Func<bool>? until = null)
    {
        // Returns the frames actually stepped, counting the one that met the condition: if it
        // holds after the third frame, the result is 3.
        for (int i = 0; i < frames; i++)
        {
            Step(frameSeconds);
            if (QuitRequested || (until?.Invoke() ?? false))
                return i + 1;
        }
        return frames;
    }

    private void EndOfFrame()
    {
        // Removal may mark more objects (children), so loop by index.
        for (int i = 0; i < _toRemove.Count; i++)
            _toRemove[i].RemoveNow();
        if (_toRemove.Count > 0)
        {
            _toRemove.Clear();
            Compact();
        }
        Scenes.EndOfFrame();
        if (Store.IsDirty)
        {
            Store.Save();
            TellOfSaveFailure();
        }
    }

    /// <summary>
    /// A save that starts failing mid-run (a full disk) is told on screen once; the store keeps the values and its
    /// last good file and tries again, and a later failure after saves worked again is told again.
    /// </summary>
    private void TellOfSaveFailure()
    {
        string? why = Store.SaveFailure;
        if (why is null)
        {
            _saveFailureShown = false;
            return;
        }
        if (_saveFailureShown)
            return;
        _saveFailureShown = true;
        // The system's words without the temp file's path ("No space left on device : '…/prefs.json.tmp'").
        int path = why.IndexOf(" : '", StringComparison.Ordinal);
        string reason = (path > 0 ? why[..path] : why).TrimEnd('.');
        string notice = $"Progress can't be saved right now ({reason}). It is kept, and saved as soon as the disk takes it again.";
        MainThread.Post(() => ScreenNotice.Show(this, notice), "save failure notice");
    }

    private void Compact()
    {
        _objects.RemoveAll(static o => o.IsDestroyed);
        _survivors.RemoveAll(static o => o.IsDestroyed);
        if (_behavioursRemoved)
        {
            _unsorted.RemoveAll(static b => b.Object.IsDestroyed);
            _physicsSteppers.RemoveAll(static b => b.Object.IsDestroyed);
            _framers.RemoveAll(static b => b.Object.IsDestroyed);
            _afterFramers.RemoveAll(static b => b.Object.IsDestroyed);
            _firstRuns.RemoveAll(static b => b.Object.IsDestroyed);
            _behavioursRemoved = false;
        }
        foreach (Type t in _typesWithRemovals)
        {
            _byType[t].RemoveDestroyed();
        }
        _typesWithRemovals.Clear();
        if (_taggedRemoved)
        {
            foreach (List<SceneObject> list in _byTag.Values)
                list.RemoveAll(static o => o.IsDestroyed);
            _taggedRemoved = false;
        }
    }

    #endregion

    #region Scenes

    internal void UnloadScene(Scene scene)
    {
        foreach (SceneObject o in _objects)
        {
            if (o.Scene == scene && !o.SurvivesSceneLoads && !o.IsDestroyed)
                o.Destroy();
        }
        // Removes at once instead of waiting for EndOfFrame, so the scene's objects are out of the
        // lists when this returns.
        for (int i = 0; i < _toRemove.Count; i++)
            _toRemove[i].RemoveNow();
        _toRemove.Clear();
        Compact();
    }

    internal void PlaceScene(Scene scene)
    {
        Runtime? previous = _current;
        _current = this;
        try
        {
            foreach (SceneObject root in scene.Roots.ToArray())
                root.RefreshActivation();
        }
        finally
        {
            _current = previous;
        }
        ReserveHookRoom();
    }

    // Room in the hook lists for every behaviour there is, as a scene comes in (under its loading card): a panel or
    // a crowd first switched on mid-level would otherwise grow them in that frame.
    private void ReserveHookRoom()
    {
        int physics = 0, frame = 0, after = 0, unregistered = 0, unrun = 0;
        foreach (SceneObject o in _objects)
        {
            IReadOnlyList<Component> components = o.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (o.IsDestroyed || components[i] is not Behaviour b)
                    continue;
                FrameHooks hooks = b.Hooks;
                physics += (hooks & FrameHooks.PhysicsStep) != 0 ? 1 : 0;
                frame += (hooks & FrameHooks.Frame) != 0 ? 1 : 0;
                after += (hooks & FrameHooks.AfterFrame) != 0 ? 1 : 0;
                unregistered += b.Registered ? 0 : 1;
                unrun += b.FirstRunDone ? 0 : 1;
            }
        }
        _physicsSteppers.EnsureCapacity(physics);
        _framers.EnsureCapacity(frame);
        _afterFramers.EnsureCapacity(after);
        // Those not yet switched on may all come at once.
        _unsorted.EnsureCapacity(_unsorted.Count + unregistered);
        _firstRuns.EnsureCapacity(_firstRuns.Count + unrun);
    }

    #endregion

    #region Failure boundary

    /// <summary>Runs one call into a script; an exception is logged with the object and behaviour names and ends only that call.</summary>
    internal void Guard(Behaviour b, string what, Action<Behaviour> call)
    {
        // Nothing about the behaviour changes on failure: it stays enabled and receives its next
        // hook as usual.
        try
        {
            call(b);
        }
        catch (Exception ex)
        {
            ReportFault(b, what, ex);
        }
    }

    internal void ReportFault(Behaviour b, string what, Exception ex) =>
        Log.Error($"{ex.GetType().Name} in {b.GetType().Name} on '{b.Object.Path}' during {what}: {ex.Message}{Where(ex)}");

    internal void ReportFault(string what, Exception ex) =>
        Log.Error($"{ex.GetType().Name} during {what}: {ex.Message}{Where(ex)}");

    private static string Where(Exception ex)
    {
        string? trace = ex.StackTrace;
        if (string.IsNullOrEmpty(trace))
            return "";
        // Keeps only the first line of the trace, the innermost call, so that each fault stays on
        // one log line.
        int end = trace.IndexOf('\n');
        return " (" + (end < 0 ? trace : trace[..end]).Trim() + ")";
    }

    #endregion

    /// <summary>Saves the store and releases every object; the runtime cannot step afterwards.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        try
        {
            if (Store.IsDirty)
                Store.Flush();
        }
        finally
        {
            foreach (SceneObject o in _objects)
                o.Destroy();
            Audio.Dispose();
            Services.Dispose();
        }
    }
}
