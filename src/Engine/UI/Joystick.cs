using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>
/// The on-screen joystick. Put it on a rectangle that takes pointer hits (the input surface, usually a
/// transparent full-screen image). Its base appears where the pointer goes down, the handle follows the
/// drag up to the base radius, and <see cref="Direction"/> has length at most 1 with y pointing up the
/// screen. Keys and a controller can feed the same direction through <see cref="SetKeyboardDirection"/>.
/// </summary>
public sealed class Joystick : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler, IBeginDragHandler
{
    Vector2 pointerDirection, keyboardDirection;

    /// <summary>The base circle, a child of the surface (anchored at the surface's top-left).</summary>
    public RectTransform? Base { get; set; }
    /// <summary>The handle, a child of the base (anchored at the base's centre).</summary>
    public RectTransform? Handle { get; set; }
    /// <summary>How far the handle moves, as a share of the base's half-width.</summary>
    public float HandleRange { get; set; } = 1f;
    /// <summary>Directions shorter than this read as zero.</summary>
    public float DeadZone { get; set; } = 0.1f;
    /// <summary>Hide the base while released (it then shows where the pointer goes down).</summary>
    public bool HideWhenReleased { get; set; } = true;

    /// <summary>Read WASD and the arrow keys each frame into the keyboard direction (desktop play).</summary>
    public bool ReadKeys { get; set; } = true;
    /// <summary>With <see cref="ReadKeys"/>: a controller's left stick and d-pad steer like the keys.</summary>
    public bool ReadGamepad { get; set; } = true;
    /// <summary>
    /// Steering by actions: while set, the keys and buttons bound to these four actions steer instead of WASD,
    /// the arrows and the d-pad (the stick still steers).
    /// </summary>
    public InputActionMap? Actions { get; set; }
    public int UpAction { get; set; }
    public int DownAction { get; set; }
    public int LeftAction { get; set; }
    public int RightAction { get; set; }
    bool keysHeld;

    public bool IsPressed { get; private set; }
    public EngineEvent OnPressed { get; } = new();
    public EngineEvent OnReleased { get; } = new();

    /// <summary>The steering direction: the pointer's while pressed, else the keyboard's.</summary>
    public Vector2 Direction => IsPressed ? pointerDirection : keyboardDirection;

    /// <summary>Base centre in surface units (from its top-left), while pressed.</summary>
    public Vector2 BasePosition { get; private set; }

    public float Horizontal => Direction.X;
    public float Vertical => Direction.Y;

    protected override void Awake()
    {
        RectTransform.Of(SceneObject);
        if (Base != null && HideWhenReleased) Base.SceneObject.SetActive(false);
    }

    protected override void Start()
    {
        if (Base != null && HideWhenReleased && !IsPressed) Base.SceneObject.SetActive(false);
    }

    protected override void OnDisable() => Reset();

    protected internal override void ReadInput()
    {
        if (!ReadKeys) return;
        if (UiEvents.ModalActive)
        {
            // A modal screen (pause, ad card) takes the keys too: let go of any key steering.
            if (keysHeld) SetKeyboardDirection(Vector2.Zero);
            keysHeld = false;
            return;
        }
        float x = 0, y = 0;
        if (Actions is { } map)
        {
            // The bound keys and buttons steer; the stick always does.
            if (map.Held(LeftAction)) x -= 1;
            if (map.Held(RightAction)) x += 1;
            if (map.Held(UpAction)) y += 1;
            if (map.Held(DownAction)) y -= 1;
            if (ReadGamepad && Gamepad.Connected && x == 0 && y == 0)
            {
                var stick = Gamepad.StickDirection;
                x = stick.X; y = stick.Y;
            }
        }
        else
        {
            if (Input.GetKey(Key.A) || Input.GetKey(Key.Left)) x -= 1;
            if (Input.GetKey(Key.D) || Input.GetKey(Key.Right)) x += 1;
            if (Input.GetKey(Key.W) || Input.GetKey(Key.Up)) y += 1;
            if (Input.GetKey(Key.S) || Input.GetKey(Key.Down)) y -= 1;
            if (ReadGamepad && Gamepad.Connected)
            {
                var pad = Gamepad.Direction;
                x += pad.X; y += pad.Y;
            }
        }
        bool any = x != 0 || y != 0;
        // Only touch the direction while keys are in use, so code may also feed it.
        if (any || keysHeld) SetKeyboardDirection(new Vector2(x, y));
        keysHeld = any;
    }

    /// <summary>Feeds a direction from keys (length clamped to 1, dead zone applied); ignored while the pointer steers.</summary>
    public void SetKeyboardDirection(Vector2 direction) => keyboardDirection = Shape(direction);

    /// <summary>Releases the handle and zeroes the direction (raises released if it was pressed).</summary>
    public void Reset()
    {
        bool was = IsPressed;
        IsPressed = false;
        pointerDirection = Vector2.Zero;
        keyboardDirection = Vector2.Zero;
        keysHeld = false;
        if (Handle != null) Handle.AnchoredPosition = Vector2.Zero;
        if (Base != null && HideWhenReleased && !Base.SceneObject.IsDestroyed) Base.SceneObject.SetActive(false);
        if (was) OnReleased.Invoke();
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (!CanvasGroup.AllowsInteraction(SceneObject)) return;
        var surface = GetComponent<RectTransform>()!;
        BasePosition = surface.ScreenToLocal(e.Position);
        if (Base != null)
        {
            Base.AnchorMin = Vector2.Zero;
            Base.AnchorMax = Vector2.Zero;
            Base.AnchoredPosition = BasePosition + Base.SizeDelta * (Base.Pivot - new Vector2(0.5f, 0.5f));
            Base.SceneObject.SetActive(true);
        }
        if (Handle != null) Handle.AnchoredPosition = Vector2.Zero;
        pointerDirection = Vector2.Zero;
        IsPressed = true;
        OnPressed.Invoke();
    }

    public void OnBeginDrag(PointerEventData e) => Follow(e.Position);
    public void OnDrag(PointerEventData e) => Follow(e.Position);

    public void OnPointerUp(PointerEventData e)
    {
        if (!IsPressed) return;
        IsPressed = false;
        pointerDirection = Vector2.Zero;
        if (Handle != null) Handle.AnchoredPosition = Vector2.Zero;
        if (Base != null && HideWhenReleased) Base.SceneObject.SetActive(false);
        OnReleased.Invoke();
    }

    /// <summary>Radius of the handle's travel in surface units.</summary>
    public float Radius
    {
        get
        {
            float r = Base != null ? System.MathF.Min(Base.SizeDelta.X, Base.SizeDelta.Y) * 0.5f : 100f;
            return System.MathF.Max(1f, r * HandleRange);
        }
    }

    void Follow(Vector2 screen)
    {
        if (!IsPressed) return;
        var surface = GetComponent<RectTransform>()!;
        var offset = surface.ScreenToLocal(screen) - BasePosition;
        float radius = Radius;
        var raw = offset / radius;
        if (raw.LengthSquared() > 1f) raw = Vector2.Normalize(raw);
        if (Handle != null) Handle.AnchoredPosition = raw * radius;
        // Canvas y points down; steering y points up the screen.
        pointerDirection = Shape(new Vector2(raw.X, -raw.Y));
    }

    Vector2 Shape(Vector2 v)
    {
        float len = v.Length();
        if (len > 1f) { v /= len; len = 1f; }
        if (len < DeadZone) return Vector2.Zero;
        return v;
    }
}
