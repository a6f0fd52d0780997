using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Rendering;

namespace FirstBell.Content.Gameplay;

/// <summary>
/// A camera that, once told to hold, keeps the view the player saw at that moment. The end panels hold it when they
/// open, so they stand over the level's own last scene after its cut scene and cameras go off, instead of the town's
/// overview. Any camera the level keeps for its end (all have priorities above 0) still wins over it.
/// </summary>
public sealed class HeldView : Behaviour
{
    public const int Priority = 0;

    // The last view the level itself gave (not the town's overview): between the end of a closing scene and the
    // panel (an interstitial may stand in between) only the overview may be left.
    private ViewPoint? _lastLevelView;

    public bool IsHolding { get; private set; }

    /// <summary>Freezes the level's latest view; later calls keep the first one.</summary>
    public void Hold()
    {
        if (IsHolding)
            return;
        ViewPoint? now = CameraRig.Resolve(Runtime, out int priority);
        if ((priority >= Priority ? now : _lastLevelView ?? now) is not { } view)
            return;
        IsHolding = true;
        Transform.Position = view.Position;
        Transform.LookAt(view.Position + view.Forward);
        CameraView camera = Object.Require<CameraView>();
        camera.FieldOfView = view.FieldOfView;
        camera.Enabled = true;
    }

    protected override void OnAfterFrame()
    {
        if (!IsHolding && CameraRig.Resolve(Runtime, out int priority) is { } view && priority >= Priority)
            _lastLevelView = view;
    }

    /// <summary>The held camera, off until it holds.</summary>
    public static HeldView Build(Runtime runtime)
    {
        SceneObject o = runtime.CreateObject("HeldView");
        o.Add(new CameraView { Priority = Priority, Enabled = false });
        return o.Add(new HeldView());
    }
}

/// <summary>On an end panel: holds the view when the panel opens.</summary>
public sealed class HoldsTheView : Behaviour
{
    public required HeldView View { get; init; }

    protected override void OnEnabled() => View.Hold();
}
