using System;

namespace HarvestIsle.Engine;

/// <summary>
/// Actions instead of keys: the embedding program numbers its actions 0..Count-1 and gives each its default
/// keys (two slots, either may be empty) and controller button; code asks whether an action is held or was
/// pressed, and the player may bind other keys and buttons. A key or button goes to one action only: binding
/// one that another action uses hands that action the key being replaced (a swap). Presses can also be queued
/// by code (a scripted player): a queued press is the next frame's, as a key pressed between frames would be.
/// The texts of the bindings are made when they change, so asking for them in play makes nothing.
/// </summary>
public sealed class InputActionMap
{
    public const int KeySlots = 2;

    readonly KeyBinding[] keys, defaultKeys;
    readonly PadButton[] pads, defaultPads;
    readonly string[] keyTexts, padTexts;
    readonly int[] queuedFor;

    public InputActionMap(int count)
    {
        if (count < 1) throw new ArgumentOutOfRangeException(nameof(count));
        Count = count;
        keys = new KeyBinding[count * KeySlots];
        defaultKeys = new KeyBinding[count * KeySlots];
        pads = new PadButton[count];
        defaultPads = new PadButton[count];
        keyTexts = new string[count * KeySlots];
        padTexts = new string[count];
        queuedFor = new int[count];
        Array.Fill(keyTexts, "");
        Array.Fill(padTexts, "");
        Array.Fill(queuedFor, -1);
    }

    public int Count { get; }

    /// <summary>Grows by one whenever a binding changes (badges compare it to know when to look again).</summary>
    public int Version { get; private set; }

    /// <summary>Gives an action its defaults and binds them.</summary>
    public void Define(int action, KeyBinding first, KeyBinding second, PadButton pad)
    {
        Check(action);
        defaultKeys[action * KeySlots] = first;
        defaultKeys[action * KeySlots + 1] = second;
        defaultPads[action] = pad;
        Set(action, first, second, pad);
    }

    /// <summary>Binds an action's keys and button as they are, without swapping (restoring stored bindings).</summary>
    public void Set(int action, KeyBinding first, KeyBinding second, PadButton pad)
    {
        Check(action);
        SetKeySlot(action, 0, first);
        SetKeySlot(action, 1, second);
        SetPadSlot(action, pad);
        Version++;
    }

    public KeyBinding GetKey(int action, int slot) { CheckSlot(action, slot); return keys[action * KeySlots + slot]; }
    public PadButton GetPad(int action) { Check(action); return pads[action]; }
    public KeyBinding DefaultKey(int action, int slot) { CheckSlot(action, slot); return defaultKeys[action * KeySlots + slot]; }
    public PadButton DefaultPad(int action) { Check(action); return defaultPads[action]; }

    /// <summary>The player's words for the key in a slot ("E", "Alt+Enter"), "" when empty.</summary>
    public string KeyText(int action, int slot) { CheckSlot(action, slot); return keyTexts[action * KeySlots + slot]; }
    /// <summary>The first key's words, or the second's when the first slot is empty.</summary>
    public string KeyText(int action) { var t = KeyText(action, 0); return t.Length > 0 ? t : KeyText(action, 1); }
    public string PadText(int action) { Check(action); return padTexts[action]; }

    public bool IsDefault(int action)
    {
        Check(action);
        int i = action * KeySlots;
        return keys[i] == defaultKeys[i] && keys[i + 1] == defaultKeys[i + 1] && pads[action] == defaultPads[action];
    }

    /// <summary>One of its keys or its button is held (or a press was queued for this frame).</summary>
    public bool Held(int action)
    {
        Check(action);
        int i = action * KeySlots;
        return keys[i].Held || keys[i + 1].Held || (pads[action] != PadButton.None && Gamepad.GetButton(pads[action])) || Queued(action);
    }

    /// <summary>One of its keys or its button went down this frame, or a press was queued for this frame.</summary>
    public bool Down(int action)
    {
        Check(action);
        int i = action * KeySlots;
        return keys[i].Down || keys[i + 1].Down || (pads[action] != PadButton.None && Gamepad.GetButtonDown(pads[action])) || Queued(action);
    }

    /// <summary>Only a key of the action went down this frame (not its button, not a queued press).</summary>
    public bool KeyDown(int action)
    {
        Check(action);
        int i = action * KeySlots;
        return keys[i].Down || keys[i + 1].Down;
    }

    /// <summary>Presses the action in the next frame, as a player pressing its key now would.</summary>
    public void Queue(int action)
    {
        Check(action);
        queuedFor[action] = Time.FrameCount + 1;
    }

    bool Queued(int action) => queuedFor[action] == Time.FrameCount;

    /// <summary>The action and slot holding <paramref name="binding"/>, or -1.</summary>
    public int FindKey(KeyBinding binding, out int slot)
    {
        slot = -1;
        if (binding.IsNone) return -1;
        for (int i = 0; i < keys.Length; i++)
            if (keys[i] == binding) { slot = i % KeySlots; return i / KeySlots; }
        return -1;
    }

    /// <summary>The action bound to <paramref name="button"/>, or -1.</summary>
    public int FindPad(PadButton button)
    {
        if (button == PadButton.None) return -1;
        for (int i = 0; i < pads.Length; i++) if (pads[i] == button) return i;
        return -1;
    }

    /// <summary>
    /// Binds a key to an action's slot. If another slot had it, that slot takes the key this slot had (which may
    /// be none); its action and slot are returned, else -1 (nothing else changed). Binding the key a slot already
    /// has changes nothing.
    /// </summary>
    public int BindKey(int action, int slot, KeyBinding binding, out int otherSlot)
    {
        CheckSlot(action, slot);
        otherSlot = -1;
        var old = keys[action * KeySlots + slot];
        if (old == binding) return -1;
        int other = FindKey(binding, out otherSlot);
        if (other >= 0) SetKeySlot(other, otherSlot, old);
        SetKeySlot(action, slot, binding);
        Version++;
        return other;
    }

    /// <summary>Binds a button to an action; an action that had it takes this action's old button. Returns that action, or -1.</summary>
    public int BindPad(int action, PadButton button)
    {
        Check(action);
        var old = pads[action];
        if (old == button) return -1;
        int other = FindPad(button);
        if (other >= 0) SetPadSlot(other, old);
        SetPadSlot(action, button);
        Version++;
        return other;
    }

    /// <summary>Every action back to its defaults.</summary>
    public void ResetToDefaults()
    {
        for (int a = 0; a < Count; a++)
        {
            SetKeySlot(a, 0, defaultKeys[a * KeySlots]);
            SetKeySlot(a, 1, defaultKeys[a * KeySlots + 1]);
            SetPadSlot(a, defaultPads[a]);
        }
        Version++;
    }

    void SetKeySlot(int action, int slot, KeyBinding binding)
    {
        int i = action * KeySlots + slot;
        keys[i] = binding;
        keyTexts[i] = InputNames.Of(binding);
    }

    void SetPadSlot(int action, PadButton button)
    {
        pads[action] = button;
        padTexts[action] = InputNames.Of(button);
    }

    void Check(int action)
    {
        if ((uint)action >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(action));
    }

    void CheckSlot(int action, int slot)
    {
        Check(action);
        if ((uint)slot >= KeySlots) throw new ArgumentOutOfRangeException(nameof(slot));
    }
}
