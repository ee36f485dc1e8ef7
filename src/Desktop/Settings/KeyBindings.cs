using System.Collections.ObjectModel;
using Raylib_cs;

namespace Stockade.Desktop.Settings;

/// <summary>
/// The keys of each action, first the main one. No key serves two actions, and every action
/// keeps at least one key, so the player can always move and pause.
/// </summary>
/// <remarks>
/// Kept in plain arrays by action: immutable dictionaries and arrays of these enums are
/// generic code over value types, compiled at run time, and building the defaults that way
/// took 11-15 ms of every start.
/// </remarks>
internal sealed class KeyBindings
{
    public const int MostKeysPerAction = 3;

    private static readonly KeyAction[] Actions = (KeyAction[])Enum.GetValues(typeof(KeyAction));

    private readonly KeyboardKey[][] _keys;
    private readonly ReadOnlyCollection<KeyboardKey>[] _views;

    private KeyBindings(KeyboardKey[][] keys)
    {
        _keys = keys;
        _views = Array.ConvertAll(keys, list => new ReadOnlyCollection<KeyboardKey>(list));
    }

    public static KeyBindings Default { get; } = Of(action => action switch
    {
        KeyAction.Up => [KeyboardKey.W, KeyboardKey.Up],
        KeyAction.Down => [KeyboardKey.S, KeyboardKey.Down],
        KeyAction.Left => [KeyboardKey.A, KeyboardKey.Left],
        KeyAction.Right => [KeyboardKey.D, KeyboardKey.Right],
        KeyAction.Pause => [KeyboardKey.Escape],
        _ => null,
    });

    /// <param name="keysOf">the keys of an action, or null for none</param>
    /// <exception cref="ArgumentException">an action without keys or with too many, or a key bound twice</exception>
    public static KeyBindings Of(Func<KeyAction, KeyboardKey[]?> keysOf)
    {
        var built = new KeyboardKey[Actions.Length][];
        foreach (var action in Actions)
        {
            var list = keysOf(action);
            if (list is null || list.Length == 0) throw new ArgumentException($"{Name(action)} has no key");
            if (list.Length > MostKeysPerAction) throw new ArgumentException($"{Name(action)} has more than {MostKeysPerAction} keys");
            for (int i = 0; i < list.Length; i++)
            {
                var key = list[i];
                if (key == KeyboardKey.Null) throw new ArgumentException($"{Name(action)} names no key");
                if (BoundBefore(key, built, action, list, i) is { } other) throw new ArgumentException($"{key} is bound to both {Name(other)} and {Name(action)}");
            }
            built[(int)action] = [.. list];
        }
        return new KeyBindings(built);
    }

    /// <summary>The action that took <paramref name="key"/> before: an earlier one, or this one earlier in its list.</summary>
    private static KeyAction? BoundBefore(KeyboardKey key, KeyboardKey[]?[] built, KeyAction action, KeyboardKey[] list, int at)
    {
        foreach (var earlier in Actions)
            if (built[(int)earlier] is { } keys && Array.IndexOf(keys, key) >= 0) return earlier;
        return Array.IndexOf(list, key, 0, at) >= 0 ? action : null;
    }

    public IReadOnlyList<KeyboardKey> this[KeyAction action] => _views[(int)action];

    /// <summary>
    /// <paramref name="key"/> becomes the main key of <paramref name="action"/> in place of the old
    /// one. If another action had it, that one takes the old main key instead (a swap), so
    /// nothing is left unbound.
    /// </summary>
    public KeyBindings Rebind(KeyAction action, KeyboardKey key)
    {
        var keys = Array.ConvertAll(_keys, list => list.ToList());
        var oldMain = keys[(int)action][0];
        if (oldMain == key) return this;
        foreach (var other in Actions)
        {
            var list = keys[(int)other];
            int at = list.IndexOf(key);
            if (at < 0 || other == action) continue;
            list[at] = oldMain;
        }
        var own = keys[(int)action];
        own.Remove(key);
        own.Remove(oldMain);
        own.Insert(0, key);
        return Of(a => keys[(int)a].ToArray());
    }

    public bool IsDown(KeyAction action, Func<KeyboardKey, bool> isKeyDown)
    {
        foreach (var key in _keys[(int)action])
            if (isKeyDown(key)) return true;
        return false;
    }

    /// <summary>The action's name in the settings file.</summary>
    public static string Name(KeyAction action) => action.ToString().ToLowerInvariant();
}
