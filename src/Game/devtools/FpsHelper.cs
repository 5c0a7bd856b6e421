using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The frame-rate label: "FPS:{0}", frames counted over the last <see cref="sampleSeconds"/> of real time,
/// rounded (frames of 0.1 s read 10, though their sum in floats comes out a hair over 0.5 s). Frames of no length (a paused clock, a test step of 0) are left out, so the figure never
/// reads infinite; and the average holds still long enough to read.
/// </summary>
public sealed class FpsHelper : Component
{
    public const string Format = "FPS:{0}";

    public Label? fpsText;
    /// <summary>Seconds of frames averaged before the label changes.</summary>
    public float sampleSeconds = 0.5f;

    int _frames;
    double _seconds;
    int _shown = -1;
    // Texts for the values seen so far: made once each, so a running label allocates nothing.
    readonly string?[] _texts = new string?[1001];

    /// <summary>The frame rate last shown, or -1 before the first sample.</summary>
    public int Fps => _shown;

    /// <summary>Shows or hides the label.</summary>
    public void Show()
    {
        if (fpsText == null) return;
        var o = fpsText.SceneObject;
        o.SetActive(!o.ActiveSelf);
    }

    protected override void Update()
    {
        if (fpsText == null || !fpsText.SceneObject.ActiveInHierarchy) return;
        Sample(Time.UnscaledDeltaTime);
    }

    /// <summary>Counts one frame of <paramref name="unscaledSeconds"/>; returns true when the label changed.</summary>
    public bool Sample(float unscaledSeconds)
    {
        if (!(unscaledSeconds > 0f) || float.IsInfinity(unscaledSeconds)) return false;
        _frames++;
        _seconds += unscaledSeconds;
        if (_seconds < sampleSeconds) return false;
        int fps = (int)System.Math.Round(_frames / _seconds);
        _frames = 0;
        _seconds = 0;
        if (fps == _shown) return false;
        _shown = fps;
        if (fpsText != null) fpsText.Text = Text(fps);
        return true;
    }

    string Text(int fps)
    {
        if (fps < 0 || fps >= _texts.Length) return string.Format(Format, fps);
        return _texts[fps] ??= string.Format(Format, fps);
    }
}
