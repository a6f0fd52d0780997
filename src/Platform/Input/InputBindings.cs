namespace FirstBell.Platform.Input;

/// <summary>What the player does, apart from the keys that do it.</summary>
public enum PlayerAction
{
    Forward,
    Back,
    Left,
    Right,
    Run,
    Action,
    TurnLeft,
    TurnRight,
}

/// <summary>
/// Which keyboard key and which gamepad button do each <see cref="PlayerAction"/>. The arrow keys and the left stick
/// always walk as well, so a rebinding can never leave the player unable to move.
/// </summary>
public sealed class InputBindings
{
    private static readonly PlayerAction[] AllActions = Enum.GetValues<PlayerAction>();

    private readonly Key[] _keyboard = new Key[AllActions.Length];
    private readonly Key[] _pad = new Key[AllActions.Length];

    public InputBindings() => ResetToDefaults();

    /// <summary>Every action, in the order the settings list them.</summary>
    public static IReadOnlyList<PlayerAction> Actions => AllActions;

    private readonly Core.HandlerList _changed = new();

    /// <summary>Raised after any binding changed (hints that show a key redraw).</summary>
    public event Action? Changed
    {
        add => _changed.Add(value);
        remove => _changed.Remove(value);
    }

    public static Key DefaultKeyboard(PlayerAction action) => action switch
    {
        PlayerAction.Forward => Key.W,
        PlayerAction.Back => Key.S,
        PlayerAction.Left => Key.A,
        PlayerAction.Right => Key.D,
        PlayerAction.Run => Key.LeftShift,
        PlayerAction.Action => Key.Space,
        PlayerAction.TurnLeft => Key.Q,
        PlayerAction.TurnRight => Key.E,
        _ => Key.None,
    };

    public static Key DefaultPad(PlayerAction action) => action switch
    {
        PlayerAction.Run => Key.PadTriggerLeft,
        PlayerAction.Action => Key.PadWest,
        PlayerAction.TurnLeft => Key.PadShoulderLeft,
        PlayerAction.TurnRight => Key.PadShoulderRight,
        _ => Key.None, // the stick walks
    };

    public Key Keyboard(PlayerAction action) => _keyboard[(int)action];

    public Key Pad(PlayerAction action) => _pad[(int)action];

    /// <summary>
    /// Binds <paramref name="key"/> to <paramref name="action"/> on its device. An action that already had that key
    /// takes this action's old key in exchange, so no action is ever left without one. Returns that other action.
    /// </summary>
    public PlayerAction? Bind(PlayerAction action, Key key)
    {
        if (key == Key.None)
            throw new ArgumentException($"{nameof(Bind)} needs a key; use {nameof(ResetToDefaults)} to restore one.", nameof(key));
        Key[] table = IsPadKey(key) ? _pad : _keyboard;
        Key old = table[(int)action];
        PlayerAction? swapped = null;
        for (int i = 0; i < table.Length; i++)
        {
            if (i != (int)action && table[i] == key)
            {
                table[i] = old;
                swapped = (PlayerAction)i;
            }
        }
        table[(int)action] = key;
        _changed.Raise();
        return swapped;
    }

    public void ResetToDefaults()
    {
        foreach (PlayerAction a in AllActions)
        {
            _keyboard[(int)a] = DefaultKeyboard(a);
            _pad[(int)a] = DefaultPad(a);
        }
        _changed.Raise();
    }

    /// <summary>
    /// Takes saved bindings (null where none was saved). A saved key that is unknown, reserved, of the wrong device
    /// or already taken by another action falls back to that action's default; if the defaults then clash with what
    /// was kept, that device's table goes back to its defaults, so every action always has a key of its own.
    /// </summary>
    public void Load(Func<PlayerAction, Key?> keyboard, Func<PlayerAction, Key?> pad)
    {
        LoadTable(_keyboard, keyboard, pad: false);
        LoadTable(_pad, pad, pad: true);
        _changed.Raise();
    }

    private static void LoadTable(Key[] table, Func<PlayerAction, Key?> saved, bool pad)
    {
        foreach (PlayerAction a in AllActions)
        {
            Key d = pad ? DefaultPad(a) : DefaultKeyboard(a);
            Key? k = saved(a);
            // The stick walks on the gamepad, so its walking actions stay unbound there.
            bool fits = k is { } key && Enum.IsDefined(key) && key != Key.None && !IsReserved(key) && IsPadKey(key) == pad
                && d != Key.None && Array.IndexOf(table, key, 0, (int)a) < 0;
            table[(int)a] = fits ? k!.Value : d;
        }
        for (int i = 0; i < table.Length; i++)
        {
            if (table[i] != Key.None && Array.LastIndexOf(table, table[i]) != i)
            {
                foreach (PlayerAction a in AllActions)
                    table[(int)a] = pad ? DefaultPad(a) : DefaultKeyboard(a);
                return;
            }
        }
    }

    /// <summary>True when the player may bind <paramref name="key"/> to <paramref name="action"/>.</summary>
    public static bool CanBind(PlayerAction action, Key key) =>
        key != Key.None && !IsReserved(key) && (!IsPadKey(key) || DefaultPad(action) != Key.None);

    /// <summary>The action that <paramref name="key"/> is bound to, if any.</summary>
    public PlayerAction? ActionOf(Key key)
    {
        Key[] table = IsPadKey(key) ? _pad : _keyboard;
        int i = Array.IndexOf(table, key);
        return i < 0 ? null : (PlayerAction)i;
    }

    /// <summary>The keyboard key's name as a hint shows it ("Space", "Shift").</summary>
    public string Label(PlayerAction action) => KeyName(Keyboard(action));

    public static bool IsPadKey(Key key) => key >= Key.PadUp;

    /// <summary>Keys that menus and the game keep for themselves and that no action may take.</summary>
    public static bool IsReserved(Key key) => key is Key.None or Key.Escape or Key.Enter or Key.Tab or Key.F11 or Key.F12
        or Key.Up or Key.Down or Key.Left or Key.Right or Key.PadSouth or Key.PadEast or Key.PadStart
        or Key.PadUp or Key.PadDown or Key.PadLeft or Key.PadRight;

    public static string KeyName(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl => "Ctrl",
        Key.Backspace => "Backspace",
        Key.PadSouth => "Pad A",
        Key.PadEast => "Pad B",
        Key.PadWest => "Pad X",
        Key.PadNorth => "Pad Y",
        Key.PadShoulderLeft => "Pad LB",
        Key.PadShoulderRight => "Pad RB",
        Key.PadTriggerLeft => "Pad LT",
        Key.PadTriggerRight => "Pad RT",
        Key.PadSelect => "Pad Back",
        Key.PadStart => "Pad Start",
        _ => key.ToString(),
    };
}
