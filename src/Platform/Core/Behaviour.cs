using FirstBell.Platform.Audio;
using FirstBell.Platform.Diagnostics;
using FirstBell.Platform.Input;
using FirstBell.Platform.Physics;
using FirstBell.Platform.Scenes;
using FirstBell.Platform.Storage;

namespace FirstBell.Platform.Core;

/// <summary>
/// Base class of every script. Hooks run in this order within a frame:
/// <list type="number">
/// <item><see cref="OnWake"/> once, inside the call that first makes the object active in the hierarchy, then <see cref="OnEnabled"/>;</item>
/// <item><see cref="OnFirstRun"/> once, at the start of the next frame, before the first <see cref="OnFrame"/>;</item>
/// <item><see cref="OnPhysicsStep"/> for each 0.02 s of scaled time, followed by the contacts it found
/// (<see cref="OnContactEnter"/>, <see cref="OnContactExit"/>, <see cref="OnCollisionBegin"/>, <see cref="OnCollisionEnd"/>);</item>
/// <item><see cref="OnFrame"/>, then timed sequences resume, then <see cref="OnAfterFrame"/>;</item>
/// <item>at the end of the frame destroyed objects go (<see cref="OnDisabled"/>, <see cref="OnDestroyed"/>) and scene switches happen.</item>
/// </list>
/// A behaviour on an inactive object, or a disabled behaviour, runs no step and receives no contact.
/// Every hook runs inside one failure boundary: an exception is logged with the object and behaviour names and ends that hook only.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool Woken;
    internal bool FirstRunDone;
    internal bool FirstRunQueued;
    internal bool EnabledNotified;
    internal bool Registered;

    /// <summary>The per-frame hooks this kind of behaviour has code of its own for; the runtime runs it in those only.</summary>
    internal FrameHooks Hooks => FrameHooksOf(GetType());

    // Looked up once a type, by reflection, as the first one is added (under the loading card): a type first seen
    // mid-level cost that frame about 1 KB of reflection garbage.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, FrameHooks> KnownHooks = new();

    private static FrameHooks FrameHooksOf(Type type) => KnownHooks.GetOrAdd(type, static t =>
        (Overrides(t, nameof(OnPhysicsStep)) ? FrameHooks.PhysicsStep : FrameHooks.None)
        | (Overrides(t, nameof(OnFrame)) ? FrameHooks.Frame : FrameHooks.None)
        | (Overrides(t, nameof(OnAfterFrame)) ? FrameHooks.AfterFrame : FrameHooks.None));

    private static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType
            != typeof(Behaviour);

    protected Runtime Runtime => Object.Runtime;

    protected GameTime Time => Object.Runtime.Time;

    protected IKeyValueStore Store => Object.Runtime.Store;

    protected SceneManager Scenes => Object.Runtime.Scenes;

    protected InputState Input => Object.Runtime.Input;

    protected EngineLog Log => Object.Runtime.Log;

    protected AudioSystem Audio => Object.Runtime.Audio;

    /// <summary>Ready to run frame steps: first run done, enabled, object active and not destroyed.</summary>
    internal bool CanRun => FirstRunDone && Enabled && Object.ActiveInHierarchy && !Object.IsDestroyed;

    internal bool CanReceive => Woken && Enabled && Object.ActiveInHierarchy && !Object.IsDestroyed;

    #region Lifecycle hooks, in frame order

    protected virtual void OnWake()
    {
    }

    protected virtual void OnEnabled()
    {
    }

    protected virtual void OnFirstRun()
    {
    }

    protected virtual void OnPhysicsStep()
    {
    }

    protected virtual void OnContactEnter(Collider other)
    {
    }

    protected virtual void OnContactExit(Collider other)
    {
    }

    protected virtual void OnCollisionBegin(Collider other)
    {
    }

    protected virtual void OnCollisionEnd(Collider other)
    {
    }

    /// <summary>Every frame while the pointer, pressed over one of this object's colliders, is held.</summary>
    protected virtual void OnPointerDrag()
    {
    }

    protected virtual void OnFrame()
    {
    }

    protected virtual void OnAfterFrame()
    {
    }

    protected virtual void OnDisabled()
    {
    }

    protected virtual void OnDestroyed()
    {
    }

    #endregion

    #region Timed sequences

    /// <summary>Starts a timed sequence owned by this behaviour's object; its first step runs at once.</summary>
    public Sequence Run(IEnumerable<Wait> steps, string? name = null) =>
        Object.Runtime.StartSequence(this, steps, name ?? "sequence");

    /// <summary>Calls <paramref name="action"/> after <paramref name="delaySeconds"/> of scaled game time, unless the object goes first.</summary>
    public Sequence After(float delaySeconds, Action action, string? name = null) =>
        Run(Delayed(delaySeconds, action), name ?? "delayed call");

    private static IEnumerable<Wait> Delayed(float delaySeconds, Action action)
    {
        yield return Wait.ForSeconds(delaySeconds);
        action();
    }

    #endregion

    #region Runtime entry points

    private protected override void EnabledChanged()
    {
        if (Object is null)
            return;
        if (Enabled)
            Object.Runtime.Activate(this);
        else
            Object.Runtime.Deactivate(this);
    }

    internal void InvokeWake() => OnWake();
    internal void InvokeEnabled() => OnEnabled();
    internal void InvokeDisabled() => OnDisabled();
    internal void InvokeFirstRun() => OnFirstRun();
    internal void InvokePhysicsStep() => OnPhysicsStep();
    internal void InvokeFrame() => OnFrame();
    internal void InvokeAfterFrame() => OnAfterFrame();
    internal void InvokeDestroyed() => OnDestroyed();
    internal void InvokePointerDrag() => OnPointerDrag();

    internal void InvokeContact(ContactKind kind, Collider other)
    {
        switch (kind)
        {
            case ContactKind.Enter: OnContactEnter(other); break;
            case ContactKind.Exit: OnContactExit(other); break;
            case ContactKind.CollisionBegin: OnCollisionBegin(other); break;
            case ContactKind.CollisionEnd: OnCollisionEnd(other); break;
        }
    }

    #endregion
}

/// <summary>The hooks the runtime calls every frame (or physics step) on every running behaviour that has them.</summary>
[Flags]
internal enum FrameHooks
{
    None = 0,
    PhysicsStep = 1,
    Frame = 2,
    AfterFrame = 4,
}
