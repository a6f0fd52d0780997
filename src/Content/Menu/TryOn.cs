using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Menu;

/// <summary>The try-on choices per teacher that the 3D figure cannot show: eye colour and a tattoo. Kept for the visit.</summary>
internal sealed class TryOn
{
    private readonly Dictionary<int, Rgba> _eyes = [];
    private readonly Dictionary<int, Picture?> _tattoos = [];

    public static readonly Rgba DefaultEyes = Rgba.Hex("#6B4226");

    public Rgba EyesOf(int teacher) => _eyes.GetValueOrDefault(teacher, DefaultEyes);

    public Picture? TattooOf(int teacher) => _tattoos.GetValueOrDefault(teacher);

    public void SetEyes(int teacher, Rgba color) => _eyes[teacher] = color;

    public void SetTattoo(int teacher, Picture? design) => _tattoos[teacher] = design;
}
