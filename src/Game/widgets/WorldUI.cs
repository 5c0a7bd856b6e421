using System;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// A label floating in the world (a coin badge, a building's gauge) that pops in and out with a scale
/// animation. Its content is a world-space canvas, placed on screen from its 3D position through the
/// camera. Labels marked <see cref="autoActivate"/> are shown by the <see cref="WorldUIManager"/> while the
/// player is near.
/// </summary>
public class WorldUI : Component
{
    public bool autoActivate = true;
    /// <summary>The label's holder turns about the vertical axis to face the camera every frame.</summary>
    public bool lookCamera;
    /// <summary>The visible content, scaled and switched on and off.</summary>
    public SceneObject? ui;
    public float uiAnimTime = 0.2f;
    private bool _isActive;
    /// <summary>The live camera's transform: taken when the label is created and again each frame, so a camera switch is followed.</summary>
    public Transform? cam;

    readonly DeferredCall pendingOff = new();
    Action? switchOff;

    // Made with the label: a label never woken (on land not yet bought) may still be told to hide.
    public WorldUI() { switchOff = SwitchOff; }

    // Builders of a panel that starts shown, and the manager switching every label off at the start, set it directly.
    public bool IsActive { get => _isActive; set => _isActive = value; }

    protected override void Awake()
    {
        switchOff ??= SwitchOff;
        cam = Cameras.LiveCamera?.Transform;
    }

    public void Show()
    {
        if (_isActive) return;
        _isActive = true;
        if (ui == null) return;
        // A pop-in that overtakes a pop-out keeps the label: the pending switch-off is cancelled.
        pendingOff.Stop();
        ui.SetActive(true);
        Tweens.Kill(this);
        ui.Transform.LocalScale = Vector3.Zero;
        ui.Transform.DoScale(Vector3.One, uiAnimTime).SetEase(Ease.OutBack).SetTarget(this).SetRecyclable();
    }

    public void Hide()
    {
        if (!_isActive) return;
        _isActive = false;
        if (ui == null) return;
        switchOff ??= SwitchOff;
        pendingOff.Start(this, uiAnimTime, switchOff);
        Tweens.Kill(this);
        ui.Transform.LocalScale = Vector3.One;
        ui.Transform.DoScale(Vector3.Zero, uiAnimTime).SetEase(Ease.InBack).SetTarget(this).SetRecyclable();
    }

    public void Toggle(bool b)
    {
        if (b) Show();
        else Hide();
    }

    /// <summary>Switches the label off at once, without animation.</summary>
    public void HideForce()
    {
        pendingOff.Stop();
        Tweens.Kill(this);
        ui?.SetActive(false);
        _isActive = false;
    }

    protected override void LateUpdate()
    {
        if (!lookCamera) return;
        var holder = Transform.Parent;
        if (holder == null) return;
        // The view that renders now: the live camera may have changed (or be blending) since the label was made.
        cam = Cameras.LiveCamera?.Transform;
        var eye = Cameras.Position;
        var d = eye - holder.Position;
        if (d.X * d.X + d.Z * d.Z < 1e-8f) return;
        // Yaw only: the label stays upright whatever the camera's height.
        float yaw = MathF.Atan2(d.X, d.Z) * (180f / MathF.PI);
        var parentYaw = holder.Parent != null ? holder.Parent.EulerAngles.Y : 0f;
        holder.LocalRotation = Mathf.Euler(new Vector3(0f, yaw - parentYaw, 0f));
    }

    void SwitchOff()
    {
        ui?.SetActive(false);
    }
}
