using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>One hint item of the tutorial asset; the fields after <see cref="size"/> belong to some kinds only.</summary>
public sealed class TutorialItemData
{
    public TutorialItemKind kind;
    /// <summary>Centre of the item from the element's point, canvas units (y down).</summary>
    public Vector2 position;
    public Vector2 size;
    /// <summary>The picture of hand-like items: a hand or an arrow.</summary>
    [SettingsOptional] public SpriteKind picture = SpriteKind.Hand;
    /// <summary>Turn of the picture, degrees counter-clockwise (an arrow points up at 0).</summary>
    [SettingsOptional] public float rotation;
    [SettingsOptional] public float moveTime = 1f;
    [SettingsOptional] public float pressTime = 0.25f;
    [SettingsOptional] public float interval = 0.5f;
    /// <summary>Half the swipe for Swipe and HoldToMove, the whole travel for SwipeUp.</summary>
    [SettingsOptional] public float distance = 150f;
    [SettingsOptional] public string text = "";
    /// <summary>The text instead while the player last used a controller; the same text when empty.</summary>
    [SettingsOptional] public string padText = "";
    /// <summary>Words for the steps of the first-time flow, taking the place of <see cref="text"/> in that step.</summary>
    [SettingsOptional] public System.Collections.Generic.List<TutorialStepText> stepTexts = new();
    [SettingsOptional] public float fontSize = 48f;
    [SettingsOptional] public float time = 0.05f;
    [SettingsOptional] public TimeType timeType;
}
