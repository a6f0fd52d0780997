using FirstBell.Game.Menu;
using FirstBell.Platform.Core;
using FirstBell.Platform.Rendering;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Menu;

/// <summary>Keeps a try-on close-up in step with the teacher on show: their skin, and the eyes or tattoo tried on.</summary>
internal sealed class LookPreview : Behaviour
{
    public SelectionStoreHandler Shop = null!;
    public TryOn Looks = null!;
    public Image[] Skin = [];
    public Image? Irises;
    public Image? Tattoo;

    protected override void OnFrame()
    {
        int teacher = Shop.currentSelected;
        if (Shop.objectSelected[teacher].Get<Figure>() is { } figure)
        {
            foreach (Image skin in Skin)
                skin.Color = figure.Skin;
        }
        if (Irises is not null)
            Irises.Color = Looks.EyesOf(teacher);
        if (Tattoo is not null)
        {
            Picture? design = Looks.TattooOf(teacher);
            Tattoo.Picture = design;
            Tattoo.Enabled = design is not null;
        }
    }
}
