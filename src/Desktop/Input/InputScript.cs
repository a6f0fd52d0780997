using System.Globalization;
using System.Numerics;
using FirstBell.Platform.Input;

namespace FirstBell.Desktop.Input;

/// <summary>
/// Synthetic input for window tests: a small text file of timed events, one per line, replacing the real devices.
/// <code>
/// # frame  event
/// 20  pointer 640 600      move the pointer (window pixels)
/// 21  press mouse          primary button down (release mouse: up)
/// 40  press Enter          a key down, by its name in Key (release Enter: up)
/// 60  click 640 600        pointer there and button down; it comes up two frames later
/// </code>
/// </summary>
internal sealed class InputScript
{
    private readonly List<(int Frame, Action<InputScript> Apply)> _events;
    private readonly HashSet<Key> _held = [];
    private int _next;

    private InputScript(List<(int, Action<InputScript>)> events) => _events = events;

    public Vector2 Pointer { get; private set; }
    public bool PointerDown { get; private set; }

    public static InputScript Load(string path) => Parse(File.ReadAllLines(path), path);

    public static InputScript Parse(IEnumerable<string> lines, string source = "input script")
    {
        var events = new List<(int, Action<InputScript>)>();
        int number = 0;
        foreach (string raw in lines)
        {
            number++;
            string line = raw.Split('#', 2)[0].Trim();
            if (line.Length == 0)
                continue;
            string[] p = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (p.Length < 2 || !int.TryParse(p[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int frame) || frame < 0)
                throw new FormatException($"{source}:{number}: expected '<frame> <event> ...', got '{raw}'.");
            switch (p[1].ToLowerInvariant())
            {
                case "pointer" when p.Length == 4:
                    Vector2 at = Point(p, source, number);
                    events.Add((frame, s => s.Pointer = at));
                    break;
                case "click" when p.Length == 4:
                    Vector2 click = Point(p, source, number);
                    events.Add((frame, s => { s.Pointer = click; s.PointerDown = true; }));
                    events.Add((frame + 2, s => s.PointerDown = false));
                    break;
                case "press" or "release" when p.Length == 3:
                    bool down = p[1].Equals("press", StringComparison.OrdinalIgnoreCase);
                    if (p[2].Equals("mouse", StringComparison.OrdinalIgnoreCase))
                    {
                        events.Add((frame, s => s.PointerDown = down));
                        break;
                    }
                    Key key = KeyMap.Parse(p[2]);
                    if (key == Key.None)
                        throw new FormatException($"{source}:{number}: no key named '{p[2]}'.");
                    events.Add((frame, s => { if (down) s._held.Add(key); else s._held.Remove(key); }));
                    break;
                default:
                    throw new FormatException($"{source}:{number}: cannot read '{raw}'.");
            }
        }
        // Stable: events of one frame keep their file order.
        return new InputScript([.. events.OrderBy(e => e.Item1)]);
    }

    /// <summary>Applies the events due at <paramref name="frame"/> and writes the resulting state.</summary>
    public void Feed(int frame, InputState input)
    {
        while (_next < _events.Count && _events[_next].Frame <= frame)
            _events[_next++].Apply(this);
        input.ReleaseAll();
        foreach (Key key in _held)
            input.SetKey(key, true);
        input.SetPointer(Pointer, PointerDown);
    }

    private static Vector2 Point(string[] p, string source, int number)
    {
        if (float.TryParse(p[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float x) &&
            float.TryParse(p[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float y))
            return new Vector2(x, y);
        throw new FormatException($"{source}:{number}: '{p[2]} {p[3]}' is not a position.");
    }
}
