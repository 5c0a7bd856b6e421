using System;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The full-screen input surface: owns the joystick that steers the player and the optional play button,
/// and raises channels for touches, releases, swipes and drags. The mouse is the touch pointer; the
/// joystick also reads WASD and the arrow keys.
/// </summary>
public sealed class InputController : SingletonBehaviour<InputController>, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public BeginType beginType = BeginType.Tap;
    public Button? playButton;
    public Joystick? joystick;

    public readonly EventChannel OnPlayButton = new();
    public readonly EventChannel OnTouch = new();
    public readonly EventChannel OnRelease = new();
    public readonly EventChannel<SwipeDirection> OnSwipe = new();
    public readonly EventChannel<Vector2> OnDragAction = new();

    internal Vector3 _startTouchPosition, _endTouchPosition;

    Action<int>? levelStart;
    Action<bool>? levelEnd;
    Action? playClick;

    protected override void Start()
    {
        levelStart ??= LevelStart;
        levelEnd ??= LevelEnd;
        GameC.onLevelLoad.AddListener(levelStart);
        GameC.onLevelEnd.AddListener(levelEnd);
        if (playButton != null)
        {
            playClick ??= OnPlayButtonClick;
            playButton.OnClick.AddListener(playClick);
        }
    }

    public void OnPointerDown(PointerEventData e)
    {
        OnTouch.Raise();
        _startTouchPosition = PointerWorldPoint(e.Position);
    }

    public void OnPointerUp(PointerEventData e)
    {
        OnRelease.Raise();
        _endTouchPosition = PointerWorldPoint(e.Position);
        Swipe();
    }

    public void OnDrag(PointerEventData e) => OnDragAction.Raise(e.Delta);

    /// <summary>The ray from the rendering camera through the pointer.</summary>
    public CameraRay GetCameraRay() => Cameras.ScreenToRay(Input.PointerPosition);

    /// <summary>The pointer's screen point on the camera's near plane, in the world.</summary>
    public static Vector3 PointerWorldPoint(Vector2 screen)
    {
        var ray = Cameras.ScreenToRay(screen);
        float along = Vector3.Dot(ray.Direction, Cameras.Forward);
        float d = along > 1e-4f ? Cameras.NearClip / along : Cameras.NearClip;
        return ray.GetPoint(d);
    }

    /// <summary>Raises a swipe for the dominant axis of the last press; equal axes raise nothing.</summary>
    public void Swipe()
    {
        var d = _endTouchPosition - _startTouchPosition;
        float ax = MathF.Abs(d.X), ay = MathF.Abs(d.Y);
        if (d.X > 0 && ax > ay) OnSwipe.Raise(SwipeDirection.Right);
        if (d.X < 0 && ax > ay) OnSwipe.Raise(SwipeDirection.Left);
        if (d.Y > 0 && ax < ay) OnSwipe.Raise(SwipeDirection.Up);
        if (d.Y < 0 && ax < ay) OnSwipe.Raise(SwipeDirection.Down);
    }

    public void OnPlayButtonClick()
    {
        OnPlayButton.Raise();
        if (playButton != null) playButton.SceneObject.SetActive(false);
    }

    public void LevelStart(int level)
    {
        if (joystick != null) joystick.Enabled = true;
        if (playButton != null && beginType == BeginType.Button) playButton.SceneObject.SetActive(true);
    }

    /// <summary>Releases and hides the joystick: the player stops steering at once.</summary>
    public void LevelEnd(bool win)
    {
        if (joystick == null) return;
        joystick.Reset();
        joystick.Enabled = false;
    }

    protected override void OnDestroy()
    {
        if (levelStart != null) GameC.onLevelLoad.RemoveListener(levelStart);
        if (levelEnd != null) GameC.onLevelEnd.RemoveListener(levelEnd);
        if (playButton != null && playClick != null) playButton.OnClick.RemoveListener(playClick);
        OnPlayButton.RemoveAllListeners();
        OnTouch.RemoveAllListeners();
        OnRelease.RemoveAllListeners();
        OnSwipe.RemoveAllListeners();
        OnDragAction.RemoveAllListeners();
        base.OnDestroy();
    }
}
