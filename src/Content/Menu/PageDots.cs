using FirstBell.Content.Ui;
using FirstBell.Game.Menu;
using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Menu;

/// <summary>The row of dots under the level cards: the card on show is the large gold one.</summary>
public sealed class PageDots : Behaviour
{
    public MainMenu_Manager Menu = null!;
    public Image[] Dots = [];

    protected override void OnFrame()
    {
        int shown = Menu.CardOnShow;
        for (int i = 0; i < Dots.Length; i++)
        {
            bool on = i == shown;
            Dots[i].Color = on ? Palette.Accent : Rgba.White.WithAlpha(0.6f);
            Dots[i].Object.Transform.LocalScale = on ? new System.Numerics.Vector3(1.5f, 1.5f, 1f) : System.Numerics.Vector3.One;
        }
    }
}
