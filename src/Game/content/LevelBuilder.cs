/*
 * Build assembles the playable layer in a fixed order: controller objects, the characters' root
 * with the player, the input canvas, then the cameras. The player comes before the final wiring
 * because the level controller takes it together with the far and close cameras, and the
 * interaction and unlock cameras are aimed at its transform. Components talk through listeners
 * added in Player, so movement, animation and dust hold no direct calls to each other here. The
 * view settings supply most sizes, offsets and speeds, and the save manager is given the roots it
 * must search.
 */
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Puts play into a built island: the level controller and time keeper, the characters' root with the
/// player's character, the input surface with its joystick, the cameras; the level's save manager also searches them.
/// </summary>
public static class LevelBuilder
{
    /// <summary>The root of the working characters; workers built under it at scene build are registered for deliveries.</summary>
    public const string CharactersRoot = "Characters";

    public static PlayerController Build(Scene scene, BuiltIsland island, LevelViewSettings view, SaveLoadManager saves)
    {
        var levelObj = scene.CreateObject("LevelController");
        var lc = levelObj.AddComponent<LevelController>();
        levelObj.AddComponent<TimeManager>();
        levelObj.AddComponent<IslandTally>();

        var charactersRoot = scene.CreateObject(CharactersRoot);
        charactersRoot.AddComponent<CharacterManager>();
        // The PlayerStart node is preferred because its transform gives a world position; the
        // level's raw playerStart serves only when the island has no such node.
        var start = island.PlayerStart != null ? island.PlayerStart.Transform.Position : island.Level.playerStart;
        var player = Player(charactersRoot.Transform, start, view);

        InputSurface(scene, view);
        var cams = Cameras(scene, lc, view);
        // The far and close cameras are handed over without a target here. The other two are not
        // stored on the level controller by this method, only aimed through SetCamTarget below.
        lc.player = player;
        lc.mainCam = cams.mainCam;
        lc.closeCam = cams.closeCam;
        // Panels and unlocks aim these at their subject; until then they frame the player.
        lc.SetCamTarget(cams.intertactionCam!, player.Transform, null);
        lc.SetCamTarget(cams.unlockCam!, player.Transform, null);

        // The scene builder has already added the island's root to this list. An object under
        // neither that root nor these two, such as the input canvas or the cameras, is not added
        // here.
        saves.searchIn.Add(levelObj);
        saves.searchIn.Add(charactersRoot);
        return player;
    }

    /// <summary>The player's character with its movement, animation and inventory, wired as the scene expects.</summary>
    public static PlayerController Player(Transform parent, Vector3 position, LevelViewSettings view)
    {
        var o = new SceneObject("Player", parent);
        o.Tag = TagParam.Player;
        o.Layer = LayerMask.NameToLayer("Player");
        o.Transform.Position = position;

        var body = o.AddComponent<CapsuleCollider>();
        body.Radius = view.playerRadius;
        body.Height = PlayerController.BodyHeight;
        // Raising the centre by half the height puts the bottom of the capsule at the object's
        // origin, so the origin can stand on the ground.
        body.Center = new Vector3(0f, PlayerController.BodyHeight / 2f, 0f);

        var agent = o.AddComponent<NavAgent>();
        // The same radius as the collider, so the room kept on paths matches the body; change both
        // together.
        agent.Radius = view.playerRadius;
        agent.Acceleration = view.playerAcceleration;
        agent.AngularSpeed = 720f;
        o.AddComponent<CharacterSpeedController>();
        var movement = o.AddComponent<CharacterMovement>();
        o.AddComponent<PlayerInventory>();
        var controller = o.AddComponent<PlayerController>();
        o.AddComponent<Animator>();
        var animator = o.AddComponent<PlayerAnimator>();
        var interactions = o.AddComponent<InteractionController>();
        var vfx = o.AddComponent<CharacterVfx>();
        o.AddComponent<FootstepSounds>();
        o.AddComponent<PlayerInSight>();
        // The spawn position doubles as the keeper's home, so moving the start point moves both.
        o.AddComponent<OpenGroundKeeper>().home = position;
        vfx.velocityThreshold = view.runDustSpeed;
        vfx.vfxRun = RunDust(o.Transform);

        var model = Models.RiggedCharacter(o.Transform, Color.FromHex(view.playerShirt));
        CharacterRig.AddTo(model);
        // Behind a building or a tree the player's outline still shows: the player is never lost.
        foreach (var part in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) part.ShowThrough = true;

        // Input goes from the controller to the movement, and the velocity the movement reports
        // then drives both the run animation and the dust. Start and stop go straight from the
        // controller to the animator.
        controller.onMove.AddListener(movement.Move);
        controller.onMoveBegin.AddListener(animator.OnStartMove);
        controller.onMoveDone.AddListener(animator.OnStopMove);
        movement.onVelocity.AddListener(animator.Motion);
        movement.onVelocity.AddListener(vfx.OnRun);
        interactions.onInteractionBegin.AddListener(animator.Interaction);
        return controller;
    }

    /// <summary>
    /// Builds the dust behind the player's heels. It loops and plays from the start but with
    /// emission off, so nothing is seen until emission is switched on; at 14 particles a second
    /// living 0.35 to 0.6 seconds, about 5 to 8 are then alive at once.
    /// </summary>
    static ParticleEffect RunDust(Transform parent)
    {
        var o = new SceneObject("RunDust", parent);
        o.Transform.LocalPosition = new Vector3(0f, 0.05f, -0.2f);
        var fx = o.AddComponent<ParticleEffect>();
        fx.Looping = true;
        fx.PlayOnEnable = true;
        fx.EmissionEnabled = false;
        fx.RateOverTime = 14f;
        fx.LifetimeMin = 0.35f; fx.LifetimeMax = 0.6f;
        fx.StartSpeedMin = 0.3f; fx.StartSpeedMax = 0.8f;
        fx.StartSizeMin = 0.12f; fx.StartSizeMax = 0.22f;
        fx.EndSizeMultiplier = 1.8f;
        fx.StartColor = new Color(0.93f, 0.86f, 0.66f, 0.85f);
        // The same colour as at the start with alpha 0, so the dust fades out without changing
        // hue.
        fx.EndColor = new Color(0.93f, 0.86f, 0.66f, 0f);
        fx.Shape = ParticleShape.Sphere;
        fx.ShapeRadius = 0.15f;
        return fx;
    }

    /// <summary>A full-screen, see-through surface on its own canvas that takes the pointer, with the joystick on it.</summary>
    public static InputController InputSurface(Scene scene, LevelViewSettings view)
    {
        var canvas = scene.CreateObject("InputCanvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        var surface = new SceneObject("InputSurface", canvas.Transform);
        var image = surface.AddComponent<Image>();
        // The image is there to be hit by the pointer, not seen: it stays a raycast target, unlike
        // the two joystick images.
        image.Color = Color.Clear;
        image.RectTransform.Stretch();

        var b = new SceneObject("JoystickBase", surface.Transform);
        var baseImage = b.AddComponent<Image>();
        baseImage.Sprite = SpriteKind.Circle;
        baseImage.Color = new Color(1f, 1f, 1f, 0.35f);
        // Base and handle ignore the pointer so that a press on them still reaches the surface,
        // which carries the joystick component.
        baseImage.RaycastTarget = false;
        baseImage.RectTransform.SizeDelta = new Vector2(view.joystickBaseSize, view.joystickBaseSize);
        // A child of the base, so the handle moves along wherever the base is put.
        var h = new SceneObject("JoystickHandle", b.Transform);
        var handleImage = h.AddComponent<Image>();
        handleImage.Sprite = SpriteKind.Circle;
        handleImage.Color = new Color(1f, 1f, 1f, 0.85f);
        handleImage.RaycastTarget = false;
        handleImage.RectTransform.SizeDelta = new Vector2(view.joystickHandleSize, view.joystickHandleSize);

        var joystick = surface.AddComponent<Joystick>();
        joystick.Base = baseImage.RectTransform;
        joystick.Handle = handleImage.RectTransform;
        // The walking keys and buttons are the player's; the stick always steers.
        joystick.Actions = Controls.Map;
        // The joystick takes its actions as plain numbers, hence the casts from GameAction.
        joystick.UpAction = (int)GameAction.WalkUp;
        joystick.DownAction = (int)GameAction.WalkDown;
        joystick.LeftAction = (int)GameAction.WalkLeft;
        joystick.RightAction = (int)GameAction.WalkRight;
        var input = surface.AddComponent<InputController>();
        input.joystick = joystick;
        return input;
    }

    /// <summary>The far, close, interaction and unlock views, all on the player, and the shake.</summary>
    public static CameraController Cameras(Scene scene, LevelController lc, LevelViewSettings view)
    {
        var root = scene.CreateObject("Cameras");
        var controller = root.AddComponent<CameraController>();
        root.AddComponent<CameraShake>();
        controller.lc = lc;
        controller.secondsBeforeClose = view.secondsBeforeClose;
        // The far view starts as the chosen one; the other three start at priority 0, so it
        // outranks them as long as ChosenPriority is above 0.
        controller.mainCam = Camera(root.Transform, "FarCam", CameraController.ChosenPriority, view.farFollowOffset, view.farFieldOfView, view);
        controller.closeCam = Camera(root.Transform, "CloseCam", 0, view.closeFollowOffset, view.closeFieldOfView, view);
        controller.intertactionCam = Camera(root.Transform, "InteractionCam", 0, view.interactionFollowOffset, view.closeFieldOfView, view);
        // Replaces the shared look-at offset that Camera has just set, so this line must stay
        // after the call.
        controller.intertactionCam.LookAtOffset = view.interactionLookAtOffset;
        controller.unlockCam = Camera(root.Transform, "UnlockCam", 0, view.unlockFollowOffset, view.farFieldOfView, view);
        return controller;
    }

    /// <summary>
    /// Makes one view with the shared damping and look-at offset. It sets no target: whoever
    /// receives the camera has to aim it.
    /// </summary>
    static VirtualCamera Camera(Transform parent, string name, int priority, Vector3 offset, float fov, LevelViewSettings view)
    {
        var o = new SceneObject(name, parent);
        var cam = o.AddComponent<VirtualCamera>();
        cam.Priority = priority;
        cam.FollowOffset = offset;
        cam.LookAtOffset = view.lookAtOffset;
        cam.FieldOfView = fov;
        cam.PositionDamping = view.positionDamping;
        o.AddComponent<CameraNoise>();
        return cam;
    }
}
