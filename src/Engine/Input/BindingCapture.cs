namespace HarvestIsle.Engine;

/// <summary>
/// Waits for the next key or controller button a player presses, to bind it. A key pressed while a modifier is
/// held is a chord ("Alt+Enter"); a modifier pressed and let go alone is bound itself. Read it once a frame
/// from the frame after <see cref="Begin"/>, so the press that started it is not taken.
/// </summary>
public sealed class BindingCapture
{
    Key modifierDown;
    int startedFrame = -1;

    public bool Active { get; private set; }

    public void Begin()
    {
        Active = true;
        modifierDown = Key.None;
        startedFrame = Time.FrameCount;
    }

    public void End() => Active = false;

    /// <summary>True with the key or chord pressed this frame, if any (ends the capture).</summary>
    public bool TryReadKey(out KeyBinding binding)
    {
        binding = KeyBinding.None;
        if (!Active || Time.FrameCount == startedFrame) return false;
        for (int k = 1; k < (int)Key.Count; k++)
        {
            var key = (Key)k;
            if (!Input.GetKeyDownRaw(key)) continue;
            if (KeyBinding.IsModifierKey(key)) { if (modifierDown == Key.None) modifierDown = key; continue; }
            binding = new KeyBinding(key, KeyBinding.HeldModifier());
            Active = false;
            return true;
        }
        if (modifierDown != Key.None && !Input.GetKey(modifierDown))
        {
            binding = new KeyBinding(modifierDown);
            Active = false;
            return true;
        }
        return false;
    }

    /// <summary>True with the controller button pressed this frame, if any (ends the capture).</summary>
    public bool TryReadButton(out PadButton button)
    {
        button = PadButton.None;
        if (!Active || Time.FrameCount == startedFrame) return false;
        for (int b = 1; b < (int)PadButton.Count; b++)
        {
            if (!Gamepad.GetButtonDown((PadButton)b)) continue;
            button = (PadButton)b;
            Active = false;
            return true;
        }
        return false;
    }

    /// <summary>Any key went down this frame (a key while a button is awaited cancels).</summary>
    public static bool AnyKeyDown()
    {
        for (int k = 1; k < (int)Key.Count; k++) if (Input.GetKeyDownRaw((Key)k)) return true;
        return false;
    }

    /// <summary>Any controller button went down this frame.</summary>
    public static bool AnyButtonDown()
    {
        for (int b = 1; b < (int)PadButton.Count; b++) if (Gamepad.GetButtonDown((PadButton)b)) return true;
        return false;
    }
}
