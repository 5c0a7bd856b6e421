using System.Numerics;
using HarvestIsle.Engine;
using static HarvestIsle.Game.HudWidgets;

namespace HarvestIsle.Game;

/// <summary>
/// A small notice at the top of the screen while the game cannot write its save (a full disk, a read-only
/// folder): "progress cannot be saved" and the folder. It goes away after the next save that succeeds.
/// At the start of a run whose preferences came from a newer version of the game, one line in the same place
/// at the bottom of the screen says where they were kept, for <see cref="NewerSeconds"/> (not while the save
/// notice is up).
/// </summary>
public sealed class SaveNoticeUI : Component
{
    public const string Title = "progress cannot be saved";

    public const string NewerPrefix = "Preferences of a newer version kept as ";
    /// <summary>How long the newer-preferences line stays up, in seconds of play.</summary>
    public const float NewerSeconds = 12f;

    public SceneObject? panel;
    public Label? folderText;
    public SceneObject? newerPanel;
    public Label? newerText;
    double newerUntil = -1;

    /// <summary>Whether the newer-preferences line is up (for tests).</summary>
    public bool ShowingNewer => newerPanel != null && newerPanel.ActiveSelf;

    /// <summary>Whether the notice is up (for tests).</summary>
    public bool Showing => panel != null && panel.ActiveSelf;

    protected override void Start()
    {
        panel?.SetActive(false);
        newerPanel?.SetActive(false);
        string? kept = Prefs.NewerKeptAs;
        if (kept == null || newerText == null) return;
        newerText.Text = NewerPrefix + System.IO.Path.GetFileName(kept);
        newerUntil = Time.UnscaledTime + NewerSeconds;
    }

    protected override void Update()
    {
        if (panel == null) return;
        var system = SaveLoadSystem.inst;
        bool failing = system != null && system.SaveFailing;
        bool newer = !failing && Time.UnscaledTime < newerUntil;
        if (newerPanel != null && newer != newerPanel.ActiveSelf) newerPanel.SetActive(newer);
        if (failing == panel.ActiveSelf) return;
        if (failing && folderText != null) folderText.Text = SaveLoadSystem.SaveFolder;
        panel.SetActive(failing);
    }

    /// <summary>Builds the notice under <paramref name="parent"/>, below the island counter and the goal line.</summary>
    public static SaveNoticeUI Build(Transform parent)
    {
        var holder = Layer("SaveNotice", parent);
        var notice = holder.AddComponent<SaveNoticeUI>();
        var o = Node("Panel", holder.Transform);
        // Below the goal line (which ends at 226), so the two never overlap; world labels keep clear of it.
        RectTransform.Of(o).Place(new Vector2(0.5f, 0f), new Vector2(0f, 240f), new Vector2(760f, 92f), new Vector2(0.5f, 0f));
        o.AddComponent<UiKeepClear>();
        Panel(o, new Color(0.55f, 0.12f, 0.1f, 0.85f), 24f).RaycastTarget = false;
        Outlined(Text("Title", o.Transform, Title, 36f, Color.White, new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(740f, 46f), new Vector2(0.5f, 0f)), 2f);
        notice.folderText = Text("Folder", o.Transform, "", 24f, Cream, new Vector2(0.5f, 0f), new Vector2(0f, 54f), new Vector2(740f, 32f), new Vector2(0.5f, 0f));
        notice.panel = o;

        var n = Node("NewerPanel", holder.Transform);
        // At the bottom edge, between the corner buttons: the top holds the level title, the counters and the goal line.
        RectTransform.Of(n).Place(new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(760f, 48f), new Vector2(0.5f, 1f));
        n.AddComponent<UiKeepClear>();
        Panel(n, new Color(0.12f, 0.2f, 0.3f, 0.85f), 20f).RaycastTarget = false;
        notice.newerText = Text("Line", n.Transform, "", 24f, Color.White, new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(740f, 32f), new Vector2(0.5f, 0f));
        notice.newerPanel = n;
        return notice;
    }
}
