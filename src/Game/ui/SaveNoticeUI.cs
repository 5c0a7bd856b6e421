using System.Numerics;
using HarvestIsle.Engine;
using static HarvestIsle.Game.HudWidgets;

namespace HarvestIsle.Game;

/// <summary>
/// A small notice at the top of the screen while the game cannot write its save (a full disk, a read-only
/// folder): "progress cannot be saved" and the folder. It goes away after the next save that succeeds.
/// </summary>
public sealed class SaveNoticeUI : Component
{
    public const string Title = "progress cannot be saved";

    public SceneObject? panel;
    public Label? folderText;

    /// <summary>Whether the notice is up (for tests).</summary>
    public bool Showing => panel != null && panel.ActiveSelf;

    protected override void Start()
    {
        panel?.SetActive(false);
    }

    protected override void Update()
    {
        if (panel == null) return;
        var system = SaveLoadSystem.inst;
        bool failing = system != null && system.SaveFailing;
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
        return notice;
    }
}
