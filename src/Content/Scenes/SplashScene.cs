/*
 * Builds the whole opening screen in one deferred step, then leaves two behaviours to run it.
 * Nothing is created until the caller invokes the action that Plan yields. LoadingBar, on the
 * track, advances the fill frame by frame, while Splash, on the canvas, is given the emblem's
 * image and sprite; the bar holds no reference to that component and reads only
 * Splash.DurationSeconds.
 */
using FirstBell.Content.Pictures;
using FirstBell.Content.Ui;
using FirstBell.Game.Shell;
using FirstBell.Platform.Core;
using FirstBell.Platform.Scenes;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Scenes;

/// <summary>The opening screen: the school-bell emblem over a sunrise, the title, and a bar filling until the menu.</summary>
public sealed class SplashScene : SceneBuilder
{
    public override IEnumerable<Action> Plan(Runtime runtime, Scene scene)
    {
        yield return () =>
        {
            scene.Lighting.DrawWorld = false;
            SceneObject canvas = UiKit.Canvas(runtime, "SplashCanvas");
            UiKit.Group(canvas, "Backdrop", UiRect.Fill()).Add(new Image { Picture = TitleArt.SplashBackdrop, BlocksPointer = false });

            var middle = UiKit.V(0.5f, 0.5f);
            // The image starts without a picture; it is handed to the Splash component below
            // together with TitleArt.Emblem.
            Image emblem = UiKit.Group(canvas, "SplashImage", UiRect.At(middle, UiKit.V(0f, -120f), UiKit.V(300f, 300f)))
                .Add(new Image { BlocksPointer = false });
            UiKit.Label(canvas, "Title", UiRect.At(middle, UiKit.V(0f, 96f), UiKit.V(900f, 120f)), "FirstBell", 104f, Rgba.White, shadow: true);
            UiKit.Label(canvas, "Subtitle", UiRect.At(middle, UiKit.V(0f, 166f), UiKit.V(900f, 50f)), "A new teacher's first day at school", 34f, Rgba.White, shadow: true);

            // The anchor is the bottom edge and y grows downwards, so negative offsets lift the
            // hint by 84 and the track by 46.
            var bottom = UiKit.V(0.5f, 1f);
            UiKit.Label(canvas, "Hint", UiRect.At(bottom, UiKit.V(0f, -84f), UiKit.V(600f, 36f)), "Ringing the first bell...", 24f, Rgba.White, shadow: true);
            SceneObject track = UiKit.Panel(canvas, "LoadingTrack", UiRect.At(bottom, UiKit.V(0f, -46f), UiKit.V(420f, 12f)), Rgba.White.WithAlpha(0.3f), 6f);
            Image fill = UiKit.Group(track, "Fill", UiRect.Fill())
                .Add(new Image { Color = Rgba.White, CornerRadius = 6f, FillMethod = FillMethod.Horizontal, FillAmount = 0f, BlocksPointer = false });
            track.Add(new LoadingBar { Fill = fill });

            canvas.Add(new Splash { SplashImage = emblem, splashSprite = TitleArt.Emblem });
        };
    }

    /// <summary>Fills the splash's bar over the splash's game time, so the wait reads as loading.</summary>
    private sealed class LoadingBar : Behaviour
    {
        private float _elapsedSeconds;

        /// <summary>
        /// Has to be set in the initializer, because OnFrame writes to it without a null check.
        /// </summary>
        public Image Fill { get; init; } = null!;

        protected override void OnFrame()
        {
            _elapsedSeconds += Time.DeltaSeconds;
            // Half the duration gives 0.5; the ratio is not clamped here, so it passes 1 if frames
            // go on after the duration.
            Fill.FillAmount = _elapsedSeconds / Splash.DurationSeconds;
        }
    }
}
