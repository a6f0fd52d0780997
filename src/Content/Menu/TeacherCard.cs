/*
 * Copies the store's current selection onto the card each frame, so it needs no change event, and
 * text set here by other code is overwritten.
 */
using FirstBell.Content.Ui;
using FirstBell.Game.Menu;
using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Menu;

/// <summary>The store's words about the teacher on show, and which tab is lit.</summary>
internal sealed class TeacherCard : Behaviour
{
    public SelectionStoreHandler Shop = null!;
    public Text Name = null!;
    public Text About = null!;
    public Image[] Tabs = [];
    public Text[] TabCaptions = [];

    protected override void OnFrame()
    {
        int shown = Shop.currentSelected;
        Teacher t = Teachers.All[shown];
        Name.Value = t.Name;
        About.Value = t.About;
        // The selected index picks both teacher and tab, so their orders must match; TabCaptions
        // needs an entry per tab.
        for (int i = 0; i < Tabs.Length; i++)
        {
            Tabs[i].Color = i == shown ? Palette.Primary : Palette.Panel;
            TabCaptions[i].Color = i == shown ? Rgba.White : Palette.Ink;
        }
    }
}
