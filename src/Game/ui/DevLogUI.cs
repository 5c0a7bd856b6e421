using System.Collections.Generic;
using System.Text;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The developer log window: the newest lines of the engine's developer log, shown while
/// <see cref="DevLog.Visible"/>; its keys (F1 or the backquote at first) switch it. The texts are rebuilt only when the
/// log has changed, so an open window costs nothing per frame. It takes no pointer input.
/// </summary>
public sealed class DevLogUI : Component
{
    public const int SortingOrder = 1200;

    public SceneObject? window;
    /// <summary>One label per shown line, oldest at the top.</summary>
    public readonly List<Label> lines = new();

    readonly StringBuilder builder = new(128);
    int shownVersion = -1;

    protected override void Awake()
    {
        DevLog.CaptureEngineLog(true);
        window?.SetActive(DevLog.Visible);
    }

    protected override void OnDestroy() => DevLog.CaptureEngineLog(false);

    protected override void Update()
    {
        if (Controls.Down(GameAction.DevLog)) DevLog.Visible = !DevLog.Visible;
        bool visible = DevLog.Visible;
        if (window != null && window.ActiveSelf != visible) window.SetActive(visible);
        if (visible && DevLog.Version != shownVersion) Rebuild();
    }

    /// <summary>Fills the labels from the newest lines of the log.</summary>
    public void Rebuild()
    {
        shownVersion = DevLog.Version;
        int count = DevLog.Count;
        int shown = lines.Count < count ? lines.Count : count;
        int first = count - shown;
        for (int i = 0; i < lines.Count; i++)
        {
            var label = lines[i];
            if (i >= shown) { label.Text = ""; continue; }
            var line = DevLog.Get(first + i);
            label.Text = Format(line);
            label.Color = line.Color;
        }
    }

    string Format(in DevLogLine line)
    {
        builder.Clear();
        builder.Append(line.Frame).Append("  ");
        if (line.Category.Length > 0) builder.Append('[').Append(line.Category).Append("] ");
        builder.Append(line.Key);
        if (line.Value.Length > 0) builder.Append("  ").Append(line.Value);
        return builder.ToString();
    }
}
