using FirstBell.Content.Ui;
using FirstBell.Platform.Core;
using FirstBell.Platform.Feedback;
using FirstBell.Platform.Rendering;
using FirstBell.Platform.UI;

namespace FirstBell.Desktop.Scenes;

/// <summary>Keeps the showcase HUD alive: the dial and bar run down and fill up; the button rings the bell.</summary>
internal sealed class ShowcaseHud : Behaviour
{
    public required Image Dial { get; init; }
    public required Image Bar { get; init; }
    public required Text Caption { get; init; }
    public required Button Button { get; init; }

    public bool Rung { get; private set; }

    protected override void OnFrame()
    {
        float t = (float)Time.ScaledSeconds;
        Dial.FillAmount = 0.75f - (t % 30f / 40f);
        Bar.FillAmount = 0.35f + (t % 20f / 40f);
    }

    /// <summary>The button's call: the caption changes, the button turns green, the greeter cheers, the screen shakes.</summary>
    public void RingBell()
    {
        Rung = true;
        Log.Info(ShowcaseScene.BellLine);
        Caption.Value = "Ding! The bell rang \u2014 everyone to class.";
        if (Button.Object.Get<Image>() is { } face)
            face.Color = Palette.Good;
        foreach (Animator animator in Runtime.All<Animator>())
        {
            if (animator.State == AnimationStates.Hello)
                animator.Play(AnimationStates.Celebrate);
        }
        ScreenShake.Of(Runtime).Vibrate();
    }
}
