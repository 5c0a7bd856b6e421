/*
 * Boots the main scene together with a small hand-made level and hands the tests its controllers.
 * The constructor registers both scenes, then steps the host until the level reports itself
 * loaded; BuildLevel runs on the way and fills Level, Player, Input and Cams. Tests then steer
 * with Pointer and Tap, which run frames, or with Hold, which leaves the stepping to the caller.
 * Dispose removes the data folder.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>
/// The real main scene and a small level: a 12 x 12 walkable square centred on the origin with a barn
/// cut out of it at (3, 0, -3), the player at (-3, 0, -3), the input surface and the cameras.
/// </summary>
public sealed class PlayerLevelFixture : IDisposable
{
    public static readonly Vector3 PlayerStart = new(-3f, 0f, -3f);
    /// <summary>
    /// With a size of 2 x 2 the barn covers x from 2 to 4 and z from -4 to -2. It shares the
    /// player's starting z, so walking right from x = -3 meets its wall at x = 2.
    /// </summary>
    public static readonly Vector3 BarnCentre = new(3f, 0f, -3f);
    public static readonly Vector2 BarnSize = new(2f, 2f);
    public const float HalfLand = 6f;

    readonly string dir = GameTestHost.NewDataFolder();
    public EngineHost Host { get; }
    public LevelController Level { get; private set; } = null!;
    /// <summary>
    /// Stays null when the fixture is made without a player.
    /// </summary>
    public PlayerController? Player { get; private set; }
    public InputController Input { get; private set; } = null!;
    public CameraController Cams { get; private set; } = null!;
    public Joystick Joystick => Input.joystick!;
    public int LevelLoads { get; private set; }

    public PlayerLevelFixture(BeginType begin = BeginType.Tap, bool withPlayer = true, Action<Scene>? extra = null)
    {
        var builders = new List<ISceneBuilder>
        {
            new MainSceneBuilder(),
            new ActionSceneBuilder("TestLevel", scene => BuildLevel(scene, begin, withPlayer, extra)),
        };
        Host = GameTestHost.Make(builders, dir);
        Screen.Width = 1280;
        Screen.Height = 720;
        // Counting starts before the wait below, which ends at the first load; the extra step
        // gives the loaded level one more frame before a test touches it.
        GameC.onLevelLoad.AddListener(_ => LevelLoads++);
        Host.RunUntil(() => LevelLoads > 0, 600);
        Host.Step();
    }

    /// <summary>
    /// Order matters: the view settings are loaded before the player, input surface and cameras
    /// that take them, and the LevelController exists before the cameras that are built around it.
    /// </summary>
    void BuildLevel(Scene scene, BeginType begin, bool withPlayer, Action<Scene>? extra)
    {
        Settings.EnsureLoaded();
        var view = LevelViewSettings.Load();
        var ground = scene.CreateObject("Ground");
        ground.AddComponent<NavSurfaceArea>().Size = new Vector2(HalfLand * 2, HalfLand * 2);
        var barn = scene.CreateObject("Barn");
        barn.Transform.Position = BarnCentre;
        var ob = barn.AddComponent<NavObstacle>();
        ob.Shape = NavObstacleShape.Box;
        ob.Size = BarnSize;

        var levelObj = scene.CreateObject("LevelController");
        Level = levelObj.AddComponent<LevelController>();
        levelObj.AddComponent<TimeManager>();
        var characters = scene.CreateObject("Characters");
        characters.AddComponent<CharacterManager>();
        if (withPlayer) Player = LevelBuilder.Player(characters.Transform, PlayerStart, view);
        Input = LevelBuilder.InputSurface(scene, view);
        Input.beginType = begin;
        if (begin == BeginType.Button)
        {
            // This start mode needs a button to refer to. It is created inactive, so it does not
            // show until something switches it on.
            var button = new SceneObject("PlayButton", Input.Transform);
            button.AddComponent<Image>().RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 100f));
            Input.playButton = button.AddComponent<Button>();
            button.SetActive(false);
        }
        Cams = LevelBuilder.Cameras(scene, Level, view);
        Level.mainCam = Cams.mainCam;
        Level.closeCam = Cams.closeCam;
        // Runs last, so a test's additions can rely on everything built above.
        extra?.Invoke(scene);
    }

    /// <summary>Puts the pointer at a screen point, pressed or not, and runs one frame.</summary>
    public void Pointer(float x, float y, bool held)
    {
        // The full name is needed because the fixture's own Input property hides the engine's
        // class of that name.
        HarvestIsle.Engine.Input.SetPointer(new Vector2(x, y), held);
        Host.Step();
    }

    public void Tap(float x = 300f, float y = 300f)
    {
        Pointer(x, y, true);
        Pointer(x, y, false);
    }

    /// <summary>
    /// Runs no frame: the key takes effect with the caller's next step, so a test can pin down the
    /// exact frame.
    /// </summary>
    public void Hold(Key key, bool held) => HarvestIsle.Engine.Input.SetKey(key, held);

    /// <summary>Starts play with a tap away from the player.</summary>
    public void StartPlay()
    {
        Tap();
        Assert.Equal(LevelState.Level, LevelController.LevelState);
    }

    public void Dispose()
    {
        // An IOException, such as a file still in use, is swallowed so that cleanup does not turn
        // a finished test into a failure.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
