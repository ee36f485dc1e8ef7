using System.Collections.Immutable;
using Raylib_cs;

namespace Stockade.Desktop.Settings;

/// <summary>
/// The keys of each action, first the main one. No key serves two actions, and every action
/// keeps at least one key, so the player can always move and pause.
/// </summary>
internal sealed class KeyBindings
{
    public const int MostKeysPerAction = 3;

    private readonly ImmutableDictionary<KeyAction, ImmutableArray<KeyboardKey>> _keys;

    private KeyBindings(ImmutableDictionary<KeyAction, ImmutableArray<KeyboardKey>> keys) => _keys = keys;

    public static KeyBindings Default { get; } = Of(new Dictionary<KeyAction, KeyboardKey[]>
    {
        [KeyAction.Up] = [KeyboardKey.W, KeyboardKey.Up],
        [KeyAction.Down] = [KeyboardKey.S, KeyboardKey.Down],
        [KeyAction.Left] = [KeyboardKey.A, KeyboardKey.Left],
        [KeyAction.Right] = [KeyboardKey.D, KeyboardKey.Right],
        [KeyAction.Pause] = [KeyboardKey.Escape],
    });

    /// <exception cref="ArgumentException">an action without keys or with too many, or a key bound twice</exception>
    public static KeyBindings Of(IReadOnlyDictionary<KeyAction, KeyboardKey[]> keys)
    {
        var seen = new Dictionary<KeyboardKey, KeyAction>();
        var built = ImmutableDictionary.CreateBuilder<KeyAction, ImmutableArray<KeyboardKey>>();
        foreach (var action in Enum.GetValues<KeyAction>())
        {
            if (!keys.TryGetValue(action, out var list) || list.Length == 0) throw new ArgumentException($"{Name(action)} has no key");
            if (list.Length > MostKeysPerAction) throw new ArgumentException($"{Name(action)} has more than {MostKeysPerAction} keys");
            foreach (var key in list)
            {
                if (key == KeyboardKey.Null) throw new ArgumentException($"{Name(action)} names no key");
                if (seen.TryGetValue(key, out var other)) throw new ArgumentException($"{key} is bound to both {Name(other)} and {Name(action)}");
                seen[key] = action;
            }
            built[action] = [.. list];
        }
        return new KeyBindings(built.ToImmutable());
    }

    public IReadOnlyList<KeyboardKey> this[KeyAction action] => _keys[action];

    /// <summary>
    /// <paramref name="key"/> becomes the main key of <paramref name="action"/> in place of the old
    /// one. If another action had it, that one takes the old main key instead (a swap), so
    /// nothing is left unbound.
    /// </summary>
    public KeyBindings Rebind(KeyAction action, KeyboardKey key)
    {
        var keys = _keys.ToDictionary(kv => kv.Key, kv => kv.Value.ToList());
        var oldMain = keys[action][0];
        if (oldMain == key) return this;
        foreach (var (other, list) in keys)
        {
            int at = list.IndexOf(key);
            if (at < 0 || other == action) continue;
            list[at] = oldMain;
        }
        var own = keys[action];
        own.Remove(key);
        own.Remove(oldMain);
        own.Insert(0, key);
        return Of(keys.ToDictionary(kv => kv.Key, kv => kv.Value.ToArray()));
    }

    public bool IsDown(KeyAction action, Func<KeyboardKey, bool> isKeyDown)
    {
        foreach (var key in _keys[action])
            if (isKeyDown(key)) return true;
        return false;
    }

    /// <summary>The action's name in the settings file.</summary>
    public static string Name(KeyAction action) => action.ToString().ToLowerInvariant();
}
