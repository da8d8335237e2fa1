using ThreeCastles.Game.Level;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Options;

/// <summary>
/// Which keys drive each action: two keyboard keys and one pad button per action, stored under our own keys and
/// handed to the engine's virtual buttons, which the player, the level and the screens read.
/// </summary>
public sealed class ControlBindings
{
    public const int Slots = 3; // key, key, pad button
    public const int PadSlot = 2;
    public const int ActionCount = 7;

    /// <summary>Virtual button names the rest of the game reads.</summary>
    public const string MoveLeft = "MoveLeft";
    public const string MoveRight = "MoveRight";
    public const string Jump = "Jump";
    public const string Fire = "Fire1";
    public const string Pause = "Pause";

    private static readonly Key[][] Defaults =
    {
        new[] { Key.Left, Key.A, Key.PadLeft },
        new[] { Key.Right, Key.D, Key.PadRight },
        new[] { Key.Space, Key.Z, Key.PadA },
        new[] { Key.X, Key.LeftControl, Key.PadX },
        new[] { Key.P, Key.None, Key.PadStart },
        new[] { Key.Down, Key.S, Key.PadDown },
        new[] { Key.Up, Key.W, Key.PadUp },
    };

    // the menus, the window and the screenshots own these
    private static readonly Key[] Reserved =
    {
        Key.Escape, Key.F3, Key.F11, Key.F12, Key.K, Key.LeftAlt, Key.RightAlt, Key.PadB, Key.Enter,
    };

    private readonly Key[][] _keys = new Key[ActionCount][];

    public ControlBindings() => Reset();

    /// <summary>The key (or pad button) in one slot; <see cref="Key.None"/> when the slot is empty.</summary>
    public Key Get(GameAction action, int slot) => _keys[(int)action][slot];

    public void Reset()
    {
        for (int i = 0; i < ActionCount; i++) _keys[i] = (Key[])Defaults[i].Clone();
    }

    public static string ButtonOf(GameAction action) => action switch
    {
        GameAction.Left => MoveLeft,
        GameAction.Right => MoveRight,
        GameAction.Jump => Jump,
        GameAction.Fire => Fire,
        GameAction.Pause => Pause,
        GameAction.Drop => OneWayKeys.Down,
        _ => OneWayKeys.Up,
    };

    public static bool IsPad(Key k) => k >= Key.PadA && k <= Key.PadR1;

    public static bool IsReserved(Key k)
    {
        for (int i = 0; i < Reserved.Length; i++) if (Reserved[i] == k) return true;
        return false;
    }

    /// <summary>
    /// Puts <paramref name="key"/> in a slot. Refused (false, with the reason) for a key the menus or window own,
    /// a pad button in a key slot or the other way round, and a key another slot already holds.
    /// </summary>
    public bool TryBind(GameAction action, int slot, Key key, out string message)
    {
        if (key == Key.None || key >= Key.StickLeft && key <= Key.StickDown || IsReserved(key))
        {
            message = KeyNames.Of(key) + " CANNOT BE BOUND";
            return false;
        }
        if (IsPad(key) != (slot == PadSlot))
        {
            message = slot == PadSlot ? "PRESS A PAD BUTTON HERE" : "PRESS A KEY HERE";
            return false;
        }
        for (int a = 0; a < ActionCount; a++)
            for (int s = 0; s < Slots; s++)
            {
                if (_keys[a][s] != key || (a == (int)action && s == slot)) continue;
                message = KeyNames.Of(key) + " IS USED FOR " + ((GameAction)a).ToString().ToUpperInvariant();
                return false;
            }
        _keys[(int)action][slot] = key;
        message = ((GameAction)action).ToString().ToUpperInvariant() + ": " + KeyNames.Of(key);
        return true;
    }

    /// <summary>Hands the bindings to the engine's virtual buttons; the stick follows the d-pad's directions.</summary>
    public void Apply(Input input)
    {
        for (int a = 0; a < ActionCount; a++)
        {
            var k = _keys[a];
            var extra = (GameAction)a switch
            {
                GameAction.Left => Key.StickLeft,
                GameAction.Right => Key.StickRight,
                GameAction.Drop => Key.StickDown,
                GameAction.Climb => Key.StickUp,
                _ => Key.None,
            };
            int n = 0;
            var keys = new Key[Slots + 1];
            for (int s = 0; s < Slots; s++) if (k[s] != Key.None) keys[n++] = k[s];
            if (extra != Key.None) keys[n++] = extra;
            input.BindButton(ButtonOf((GameAction)a), keys[..n]);
        }
    }

    public void Save(SettingsStore store)
    {
        for (int a = 0; a < ActionCount; a++)
        {
            var k = _keys[a];
            store.SetString(StoredKeys.OptionsKeys(((GameAction)a).ToString()), k[0] + " " + k[1] + " " + k[2]);
        }
    }

    /// <summary>Reads the stored bindings; an action whose stored keys are damaged or clash keeps its defaults (one warning each).</summary>
    public static ControlBindings Load(SettingsStore store, Log log)
    {
        var b = new ControlBindings();
        for (int a = 0; a < ActionCount; a++)
        {
            var name = StoredKeys.OptionsKeys(((GameAction)a).ToString());
            if (!store.HasKey(name)) continue;
            var text = store.GetString(name, "?");
            var keys = Parse(text);
            if (keys == null) log.Warning($"settings: '{name}' holds unusable keys ('{text}'); its defaults are used");
            else b._keys[a] = keys;
        }
        // a key held by two actions: the later one goes back to its defaults, and all of them if that still clashes
        for (int a = 0; a < ActionCount; a++)
        {
            if (!b.Clashes(a)) continue;
            log.Warning($"settings: the keys of '{StoredKeys.OptionsKeys(((GameAction)a).ToString())}' clash with another action's; its defaults are used");
            b._keys[a] = (Key[])Defaults[a].Clone();
        }
        for (int a = 0; a < ActionCount; a++) if (b.Clashes(a)) { b.Reset(); break; }
        return b;
    }

    private static Key[]? Parse(string text)
    {
        var parts = text.Split(' ');
        if (parts.Length != Slots) return null;
        var keys = new Key[Slots];
        for (int s = 0; s < Slots; s++)
        {
            var p = parts[s];
            if (p.Length == 0 || char.IsDigit(p[0]) || p[0] == '-' || !Enum.TryParse(p, false, out keys[s]) || !Enum.IsDefined(keys[s])) return null;
            var k = keys[s];
            if (k == Key.None) continue;
            if (k == Key.Count || IsReserved(k) || (k >= Key.StickLeft && k <= Key.StickDown) || IsPad(k) != (s == PadSlot)) return null;
        }
        return keys;
    }

    // whether a key of action a is also held by an earlier action, or twice by a itself
    private bool Clashes(int a)
    {
        for (int s = 0; s < Slots; s++)
        {
            var k = _keys[a][s];
            if (k == Key.None) continue;
            for (int t = s + 1; t < Slots; t++) if (_keys[a][t] == k) return true;
            for (int o = 0; o < a; o++)
                for (int t = 0; t < Slots; t++) if (_keys[o][t] == k) return true;
        }
        return false;
    }
}
