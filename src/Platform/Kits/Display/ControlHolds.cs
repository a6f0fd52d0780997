using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Platform.Kits.Display;

/// <summary>
/// Switches buttons off while something covers them (a dialog, an advertisement) so neither the pointer nor Tab
/// reaches them, and back on when the last cover goes. A button that was already off is left as it was.
/// </summary>
public sealed class ControlHolds
{
    private readonly Dictionary<Button, int> _held = [];

    /// <summary>Holds every button under <paramref name="roots"/> except those under <paramref name="except"/>.</summary>
    public List<Button> Hold(IEnumerable<SceneObject> roots, SceneObject? except = null)
    {
        var taken = new List<Button>();
        foreach (SceneObject root in roots)
            Collect(root, except, taken);
        foreach (Button b in taken)
        {
            if (_held.TryGetValue(b, out int count))
                _held[b] = count + 1;
            else if (b.Enabled)
            {
                _held[b] = 1;
                b.Enabled = false;
            }
        }
        taken.RemoveAll(b => !_held.ContainsKey(b));
        return taken;
    }

    public void Release(List<Button> taken)
    {
        foreach (Button b in taken)
        {
            if (!_held.TryGetValue(b, out int count))
                continue;
            if (count > 1)
            {
                _held[b] = count - 1;
                continue;
            }
            _held.Remove(b);
            b.Enabled = true;
        }
        taken.Clear();
    }

    private static void Collect(SceneObject o, SceneObject? except, List<Button> into)
    {
        if (o == except || !o.IsLive())
            return;
        if (o.Get<Button>() is { } b)
            into.Add(b);
        foreach (Transform child in o.Transform.Children)
            Collect(child.Object, except, into);
    }
}
