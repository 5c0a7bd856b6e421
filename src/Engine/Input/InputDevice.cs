namespace HarvestIsle.Engine;

/// <summary>What the player touched last: the keyboard and mouse, or a controller.</summary>
public enum InputDevice { KeyboardMouse = 0, Gamepad = 1 }
