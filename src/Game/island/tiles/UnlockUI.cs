using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>The "UNLOCKED" / "NEW LEVEL" message: shown for <see cref="duration"/> seconds, then hidden.</summary>
public sealed class UnlockUI : Component
{
    public ToggleUI? unlocked;
    public Label? headText;
    public Label? bodyText;
    public float duration = 1.5f;

    readonly EventChannel _onHideCallback = new();
    readonly Action _hide;

    // Made with the panel: the first unlock message in play makes no callback and grows no listener list.
    public UnlockUI()
    {
        _hide = Hide;
        _onHideCallback.Reserve(4);
    }

    /// <summary>Raised each time the panel hides.</summary>
    public EventChannel OnHide => _onHideCallback;

    public EventChannel Show(string textHead, string textBody)
    {
        unlocked?.Show(true);
        if (headText != null) headText.Text = textHead;
        if (bodyText != null) bodyText.Text = textBody;
        DeferredCall.Later(this, duration, _hide);
        return _onHideCallback;
    }

    public void Hide()
    {
        unlocked?.Hide(true);
        _onHideCallback.Raise();
    }

    /// <summary>Builds the message panel, hidden, at the top middle of its own screen canvas (UI y grows downwards).</summary>
    public static UnlockUI Create(Scene scene, int sortingOrder = 20)
    {
        var root = scene.CreateObject("UnlockUI");
        root.AddComponent<Canvas>().SortingOrder = sortingOrder;
        root.AddComponent<RectTransform>().Stretch();
        var ui = root.AddComponent<UnlockUI>();
        var panel = new SceneObject("Unlocked", root.Transform);
        var back = panel.AddComponent<Image>();
        back.Sprite = SpriteKind.RoundedPanel;
        back.Color = new Color(0.16f, 0.2f, 0.3f, 0.85f);
        back.CornerRadius = 28f;
        back.RaycastTarget = false;
        // Under the goal line at the top of the screen (where the rare save notice also stands), above the player in the middle.
        back.RectTransform.Place(new System.Numerics.Vector2(0.5f, 0f), new System.Numerics.Vector2(0f, 240f), new System.Numerics.Vector2(620f, 180f), new System.Numerics.Vector2(0.5f, 0f));
        panel.AddComponent<UiKeepClear>();
        ui.unlocked = panel.AddComponent<ToggleUI>();
        ui.headText = MakeLabel(panel.Transform, "Head", -38f, 58f, new Color(1f, 0.84f, 0.25f, 1f));
        ui.bodyText = MakeLabel(panel.Transform, "Body", 30f, 70f, Color.White);
        panel.SetActive(false);
        return ui;
    }

    static Label MakeLabel(Transform parent, string name, float y, float size, Color color)
    {
        var o = new SceneObject(name, parent);
        var l = o.AddComponent<Label>();
        l.FontSize = size;
        l.Color = color;
        l.OutlineWidth = 2f;
        l.RaycastTarget = false;
        l.RectTransform.Place(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(0f, y), new System.Numerics.Vector2(600f, 80f));
        return l;
    }
}
