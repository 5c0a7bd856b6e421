using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Opens the developer tools the command line asked for, a moment after the start, and can type one
/// command into the console, a character a frame, as the field takes a person's typing.
/// </summary>
public sealed class DevToolsStart : Component
{
    public DeveloperHelperController? helper;
    /// <summary>Tools to open: "console", "fps", "watch".</summary>
    public readonly List<string> open = new();
    /// <summary>A command to type into the console once it is open, or null.</summary>
    public string? type;
    /// <summary>Unscaled seconds after the start.</summary>
    public float delay = 1.5f;

    double _at = -1;
    int _typed = -1;

    protected override void Start() => _at = Time.UnscaledTime + delay;

    protected override void Update()
    {
        if (_at < 0 || Time.UnscaledTime < _at || helper == null) return;
        if (_typed < 0)
        {
            if (open.Contains("console") || type != null) helper.OpenConsole();
            if (open.Contains("fps")) helper.fps?.Show();
            if (open.Contains("watch")) Watcher.instance?.Toggle();
            _typed = 0;
            if (type == null) { Enabled = false; return; }
            return;
        }
        // Without a window nobody sees the console: the command runs at once and its answer goes to the log.
        if (Application.IsHeadless && helper.qaConsole != null)
        {
            Log.Info("QA> " + type + "\n" + helper.qaConsole.Run(type!));
            Enabled = false;
            return;
        }
        // The console took the keyboard when it opened; each frame gets the next character, then Enter.
        var field = helper.qaConsole?.commandField;
        if (field == null) { Enabled = false; return; }
        if (_typed < type!.Length) { field.Apply(type[_typed++]); return; }
        field.Apply('\n');
        Enabled = false;
    }
}
