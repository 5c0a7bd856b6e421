using System;
using System.Collections.Generic;
using System.Numerics;
using System.Reflection;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The field watcher: while <see cref="watch"/> is on, every live object with a public field marked
/// <see cref="WatchAttribute"/> gets a small label beside it on screen with the field's name and value.
/// Labels are pooled (a quad and a text each), made once and reused on every pass, so an open watcher
/// does not pile up objects; values are read again every <see cref="updateInterval"/> seconds.
/// </summary>
public sealed class Watcher : Component
{
    public static Watcher? instance { get => GameRun.Current.Watcher; private set => GameRun.Current.Watcher = value; }

    public bool watch;
    public WatcherConfig? config;
    /// <summary>Seconds between reading the watched values again.</summary>
    public float updateInterval = 1f;
    /// <summary>The labels' text size and colour, taken from the config when the watcher is created.</summary>
    public float watcherFontSize;
    public Color watcherTextColor;
    public readonly List<FieldInfo> fields = new();
    /// <summary>Watched properties; collected, not drawn (reading one may run code).</summary>
    public readonly List<PropertyInfo> properties = new();
    /// <summary>Passes of the overlay so far.</summary>
    public float ellapsedTime;

    readonly List<Image> _quads = new();
    readonly List<Label> _texts = new();
    readonly List<Row> _rows = new();
    readonly Action<SceneObject> _visit;
    int _quadsUsed, _textsUsed, _fieldIndex;
    double _nextRead;
    bool _readNow;
    Color _back;

    /// <summary>What one label shows: the object, the field, and the text last read.</summary>
    struct Row
    {
        public Component Owner;
        public FieldInfo Field;
        public int Index;
        public string Text;
    }

    public Watcher() { _visit = Visit; }

    /// <summary>Quads made so far (each is made once and reused).</summary>
    public int QuadCount => _quads.Count;
    /// <summary>Labels drawn in the last pass.</summary>
    public int LabelsDrawn => _textsUsed;

    protected override void Awake()
    {
        instance = this;
        if (config == null)
        {
            try { config = WatcherConfig.Load(); }
            catch (SettingsException e)
            {
                Log.Warning("Watcher: " + e.Message + "; the default look is used.");
                config = new WatcherConfig();
            }
        }
        watcherFontSize = config.font;
        watcherTextColor = config.CommandColor;
        _back = config.BackColor;
        Collect(typeof(Watcher).Assembly, fields, properties);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Every public field and property carrying <see cref="WatchAttribute"/> in the assembly, once per declaring type.</summary>
    public static void Collect(Assembly assembly, List<FieldInfo> fields, List<PropertyInfo> properties)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = Array.FindAll(e.Types, t => t != null)!; }
        foreach (var t in types)
        {
            foreach (var f in t.GetFields(flags)) if (f.IsDefined(typeof(WatchAttribute), true)) fields.Add(f);
            foreach (var p in t.GetProperties(flags)) if (p.IsDefined(typeof(WatchAttribute), true)) properties.Add(p);
        }
    }

    /// <summary>Switches the overlay; the values are read at once when it opens.</summary>
    public void Toggle()
    {
        watch = !watch;
        _readNow = true;
    }

    protected override void LateUpdate() => Pass();

    /// <summary>One pass of the overlay: places a label by every watched object, or hides them all.</summary>
    public void Pass()
    {
        ellapsedTime += 1f;
        _quadsUsed = _textsUsed = 0;
        if (watch)
        {
            bool read = _readNow || Time.UnscaledTime >= _nextRead;
            if (read)
            {
                _readNow = false;
                _nextRead = Time.UnscaledTime + Math.Max(updateInterval, 0.05f);
                _rows.Clear();
                for (_fieldIndex = 0; _fieldIndex < fields.Count; _fieldIndex++) SceneManager.ForEachObject(_visit);
            }
            DrawRows();
        }
        for (int i = _quadsUsed; i < _quads.Count; i++) if (_quads[i].SceneObject.ActiveSelf) _quads[i].SceneObject.SetActive(false);
        for (int i = _textsUsed; i < _texts.Count; i++) if (_texts[i].SceneObject.ActiveSelf) _texts[i].SceneObject.SetActive(false);
    }

    void Visit(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return;
        var field = fields[_fieldIndex];
        var type = field.DeclaringType!;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed || !type.IsInstanceOfType(c)) continue;
            _rows.Add(new Row { Owner = c, Field = field, Index = _fieldIndex, Text = " " + field.Name + " : " + ValueText(field, c) });
        }
    }

    static string ValueText(FieldInfo f, object owner)
    {
        try { return f.GetValue(f.IsStatic ? null : owner)?.ToString() ?? "null"; }
        catch (Exception e) when (e is TargetException or FieldAccessException or InvalidOperationException) { return "?"; }
    }

    void DrawRows()
    {
        var project = UiProjection.WorldToScreen;
        if (project == null || config == null) return;
        float w = config.labelWidth, h = config.labelHeight;
        for (int r = 0; r < _rows.Count; r++)
        {
            var row = _rows[r];
            if (row.Owner.IsDestroyed || !row.Owner.SceneObject.ActiveInHierarchy) continue;
            var p = project(row.Owner.Transform.Position);
            if (p == null) continue;
            var rect = new UiRect(p.Value.X, p.Value.Y + row.Index * h, w, h);
            if (rect.XMax < 0 || rect.YMax < 0 || rect.X > Screen.Width || rect.Y > Screen.Height) continue;
            DrawQuad(rect, _back);
            DrawText(rect, row.Text);
        }
    }

    /// <summary>Fills a screen rectangle (pixels) with a colour, from the pool of quads.</summary>
    public void DrawQuad(UiRect rect, Color colour)
    {
        if (_quadsUsed == _quads.Count)
        {
            var o = new SceneObject("Quad", Transform);
            var image = o.AddComponent<Image>();
            image.Sprite = SpriteKind.Rect;
            image.RaycastTarget = false;
            _quads.Add(image);
        }
        var quad = _quads[_quadsUsed++];
        quad.Color = colour;
        Place(quad.RectTransform, rect);
        if (!quad.SceneObject.ActiveSelf) quad.SceneObject.SetActive(true);
    }

    void DrawText(UiRect rect, string text)
    {
        if (_textsUsed == _texts.Count)
        {
            var o = new SceneObject("Text", Transform);
            var label = o.AddComponent<Label>();
            label.Alignment = TextAlignment.Left;
            label.RaycastTarget = false;
            _texts.Add(label);
        }
        var l = _texts[_textsUsed++];
        float scale = Canvas.ScreenScaleFactor();
        l.Text = text;
        l.FontSize = watcherFontSize / scale;
        l.Color = watcherTextColor;
        Place(l.RectTransform, rect);
        if (!l.SceneObject.ActiveSelf) l.SceneObject.SetActive(true);
    }

    // Screen pixels to the canvas's units (top-left anchored).
    static void Place(RectTransform rt, UiRect rect)
    {
        float s = Canvas.ScreenScaleFactor();
        rt.Place(Vector2.Zero, new Vector2(rect.X / s, rect.Y / s), new Vector2(rect.Width / s, rect.Height / s), Vector2.Zero);
    }
}
