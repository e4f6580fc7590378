using Longshot.Engine;

namespace Longshot.Kits.Player;

/// <summary>What the player does with a key or a mouse button. Escape is no action: it stays the back and pause key.</summary>
public enum PlayerAction
{
    MoveForward, MoveBack, MoveLeft, MoveRight, Jump, Sprint, Crouch,
    Fire, Aim, Reload, Grenade, LastWeapon,
    Weapon1, Weapon2, Weapon3, Weapon4, Weapon5, Weapon6, Weapon7, Weapon8, Weapon9, Weapon10,
    FreeHealth, FreeAmmo,

    /// <summary>Steps the scope's zoom while scoped (the wheel does too). Holding the breath is on <see cref="Sprint"/>: scoped, the player cannot sprint.</summary>
    Zoom,
}

/// <summary>
/// The keys of every player action: two per action (the second may be none), each key on one action at most. Binding
/// a key already used elsewhere swaps the two, so no key ever does two things and no action loses its key unasked.
/// </summary>
public sealed class KeyBindings
{
    public const int Slots = 2;
    public static readonly int ActionCount = Enum.GetValues<PlayerAction>().Length;

    private static readonly KeyCode[] DefaultKeys = BuildDefaults();
    private readonly KeyCode[] _keys = (KeyCode[])DefaultKeys.Clone();

    /// <summary>The key an action has by default in a slot.</summary>
    public static KeyCode Default(PlayerAction action, int slot) => DefaultKeys[(int)action * Slots + slot];

    /// <summary>Whether a key may be bound at all: Escape and no key may not.</summary>
    public static bool CanBind(KeyCode key) => key != KeyCode.Escape && key != KeyCode.None && Enum.IsDefined(key);

    public KeyCode Get(PlayerAction action, int slot) => _keys[(int)action * Slots + slot];

    /// <summary>Whether either key of the action is held.</summary>
    public bool Held(PlayerAction action)
    {
        int i = (int)action * Slots;
        return IsHeld(_keys[i]) || IsHeld(_keys[i + 1]);
    }

    /// <summary>Whether a key of the action went down in this frame.</summary>
    public bool Down(PlayerAction action)
    {
        int i = (int)action * Slots;
        return WentDown(_keys[i]) || WentDown(_keys[i + 1]);
    }

    /// <summary>The action and slot that hold a key, if any.</summary>
    public bool TryFind(KeyCode key, out PlayerAction action, out int slot)
    {
        for (int i = 0; i < _keys.Length; i++)
        {
            if (_keys[i] != key || key == KeyCode.None) continue;
            action = (PlayerAction)(i / Slots);
            slot = i % Slots;
            return true;
        }
        action = default;
        slot = 0;
        return false;
    }

    /// <summary>
    /// Puts a key on an action's slot. When another slot held the key, that slot takes the key this slot had (a swap),
    /// which is returned; a key that cannot be bound changes nothing and returns false.
    /// </summary>
    public bool Bind(PlayerAction action, int slot, KeyCode key, out (PlayerAction Action, int Slot)? swappedWith)
    {
        swappedWith = null;
        if (!CanBind(key)) return false;
        int at = (int)action * Slots + slot;
        var old = _keys[at];
        if (old == key) return true;
        if (TryFind(key, out var otherAction, out int otherSlot))
        {
            _keys[(int)otherAction * Slots + otherSlot] = old;
            swappedWith = (otherAction, otherSlot);
        }
        _keys[at] = key;
        return true;
    }

    /// <summary>Sets a slot as it stands (for loading saved keys); a key that cannot be bound leaves the slot empty.</summary>
    public void SetRaw(PlayerAction action, int slot, KeyCode key) => _keys[(int)action * Slots + slot] = CanBind(key) ? key : KeyCode.None;

    /// <summary>Every action back to its default keys.</summary>
    public void ResetToDefaults() => Array.Copy(DefaultKeys, _keys, _keys.Length);

    /// <summary>Whether a slot's key is also on another slot (possible only in keys set raw, as saved outside the game).</summary>
    public bool IsConflicted(PlayerAction action, int slot)
    {
        var key = Get(action, slot);
        if (key == KeyCode.None) return false;
        for (int i = 0; i < _keys.Length; i++)
            if (i != (int)action * Slots + slot && _keys[i] == key) return true;
        return false;
    }

    /// <summary>A slot emptied because an earlier slot holds its key.</summary>
    public readonly record struct Repeat(PlayerAction Action, int Slot, KeyCode Key, PlayerAction KeptBy, int KeptSlot);

    /// <summary>
    /// Empties the first slot, in the order of the actions and then of their slots, whose key an earlier slot already
    /// holds, and says which; null when no key is on two slots.
    /// </summary>
    public Repeat? EmptyFirstRepeat()
    {
        for (int i = 1; i < _keys.Length; i++)
        {
            if (_keys[i] == KeyCode.None) continue;
            for (int j = 0; j < i; j++)
            {
                if (_keys[j] != _keys[i]) continue;
                var key = _keys[i];
                _keys[i] = KeyCode.None;
                return new Repeat((PlayerAction)(i / Slots), i % Slots, key, (PlayerAction)(j / Slots), j % Slots);
            }
        }
        return null;
    }

    private static bool IsHeld(KeyCode key) => key != KeyCode.None && Input.GetKey(key);

    private static bool WentDown(KeyCode key) => key != KeyCode.None && Input.GetKeyDown(key);

    private static KeyCode[] BuildDefaults()
    {
        var keys = new KeyCode[ActionCount * Slots];
        void Set(PlayerAction a, KeyCode first, KeyCode second = KeyCode.None)
        {
            keys[(int)a * Slots] = first;
            keys[(int)a * Slots + 1] = second;
        }
        Set(PlayerAction.MoveForward, KeyCode.W, KeyCode.UpArrow);
        Set(PlayerAction.MoveBack, KeyCode.S, KeyCode.DownArrow);
        Set(PlayerAction.MoveLeft, KeyCode.A, KeyCode.LeftArrow);
        Set(PlayerAction.MoveRight, KeyCode.D, KeyCode.RightArrow);
        Set(PlayerAction.Jump, KeyCode.Space);
        Set(PlayerAction.Sprint, KeyCode.LeftShift);
        Set(PlayerAction.Crouch, KeyCode.C, KeyCode.LeftControl);
        Set(PlayerAction.Fire, KeyCode.Mouse0);
        Set(PlayerAction.Aim, KeyCode.Mouse1);
        Set(PlayerAction.Reload, KeyCode.R);
        Set(PlayerAction.Grenade, KeyCode.G);
        Set(PlayerAction.LastWeapon, KeyCode.Q);
        for (int i = 0; i < 9; i++) Set(PlayerAction.Weapon1 + i, KeyCode.Alpha1 + i);
        Set(PlayerAction.Weapon10, KeyCode.Alpha0);
        Set(PlayerAction.FreeHealth, KeyCode.F1);
        Set(PlayerAction.FreeAmmo, KeyCode.F2);
        Set(PlayerAction.Zoom, KeyCode.Z);
        return keys;
    }
}
