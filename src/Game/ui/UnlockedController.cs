using System;
using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Shows "UNLOCKED" with what a newly placed tile holds, and "NEW LEVEL" for an aviary that levels up,
/// holding the camera on its unlock view while the message is up.
/// </summary>
public sealed class UnlockedController : Component
{
    public const string unlocked = "UNLOCKED";
    public const string newLevel = "NEW LEVEL";
    public const string storage = UnlockLabel.StorageText;
    public const string pier = UnlockLabel.PierText;
    public const string cafe = UnlockLabel.CafeText;

    public LevelUI? ui;
    public CameraController? cam;
    /// <summary>The message panel; the one in the loaded scenes when left empty.</summary>
    public UnlockUI? unlockUI;

    // Room for every label a tile holds; the callbacks are made with the controller, not at the first unlock.
    readonly List<UnlockLabel> labels = new(16);
    readonly Action<Tile> _checkTile;
    readonly Action _onHideUI;

    public UnlockedController()
    {
        _checkTile = CheckTile;
        _onHideUI = OnHideUI;
    }

    /// <summary>The island's controller, put in after the purchase zones so it hears a raised tile after them.</summary>
    public static UnlockedController Create(Scene scene) => scene.CreateObject("UnlockedController").AddComponent<UnlockedController>();

    protected override void Start()
    {
        ui = LevelUI.Registered;
        cam = CameraController.Registered;
        unlockUI ??= SceneManager.FindObjectOfType<UnlockUI>(includeInactive: true);
        TileSpawner.inst?.onTileSpawn.AddListener(_checkTile);
        ListenToAviaries();
    }

    // Each aviary's level-up shows "NEW LEVEL" with its animal; one listener per aviary, made once at start.
    void ListenToAviaries()
    {
        var manager = AviaryManager.Registered;
        if (manager == null) return;
        for (int i = 0; i < manager.aviaries.Count; i++)
        {
            var aviary = manager.aviaries[i];
            if (aviary == null) continue;
            var obj = aviary.SceneObject;
            aviary.onLevelUp.AddListener(_ => LevelUp(obj));
        }
    }

    protected override void OnDestroy()
    {
        TileSpawner.Registered?.onTileSpawn.RemoveListener(_checkTile);
    }

    public void CheckTile(Tile tile)
    {
        string? body = BodyFor(tile.SceneObject);
        if (body == null) return;
        Audio.Play(SoundCues.Unlock);
        ShowUI(unlocked, body);
    }

    /// <summary>The name the message gives what <paramref name="root"/> holds: the best-ranked active label under it.</summary>
    public string? BodyFor(SceneObject root)
    {
        root.GetComponentsInChildren(labels, includeInactive: false);
        UnlockLabel? best = null;
        for (int i = 0; i < labels.Count; i++)
            if (labels[i].Enabled && (best == null || labels[i].rank < best.rank)) best = labels[i];
        labels.Clear();
        return best?.text;
    }

    /// <summary>"NEW LEVEL" with the aviary's animal name; nothing for an object that has none.</summary>
    public void LevelUp(SceneObject aviary)
    {
        var label = aviary.GetComponent<UnlockLabel>();
        if (label != null && label.rank == UnlockLabel.AviaryRank) ShowUI(newLevel, label.text);
    }

    public void ShowUI(string textHead, string textBody)
    {
        if (unlockUI == null) return;
        unlockUI.Show(textHead, textBody).AddOneCallListener(_onHideUI);
        cam?.CamUnlock(true);
    }

    void OnHideUI() => cam?.CamUnlock(false);
}
