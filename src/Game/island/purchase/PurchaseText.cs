using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The zone's label. While the zone waits for more land it says how much, with the land icon and a lock:
/// "8 tiles", and "Opens when you own 8 tiles" while the player stands near. Once open it shows the price
/// with the coin icon.
/// </summary>
public sealed class PurchaseText : Component
{
    public const string ShortFormat = "{0} tiles";
    public const string LongFormat = "Opens when you\nown {0} tiles";
    public const string ShortOne = "1 tile";
    public const string LongOne = "Opens when you\nown 1 tile";

    public Label? textUI;
    public Image? icon;
    public int coinIcon = GameIcons.Coin;
    public int landIcon = GameIcons.Land;
    /// <summary>A small lock on the land icon while the zone waits for more land.</summary>
    public Image? lockBadge;
    /// <summary>The label's own canvas: drawn faint over the player while locked, at full strength while its price is paid down.</summary>
    public Canvas? canvas;
    /// <summary>The player, whose distance decides between the short and the full lock text.</summary>
    public Transform? player;
    /// <summary>Within this distance of the label (metres, seen from above) a locked zone says in full what it waits for.</summary>
    public float explainDistance = 5f;
    /// <summary>The label's font size for the price and the short lock text, and for the full lock text.</summary>
    public float fontSize = 52f, explainFontSize = 30f;
    /// <summary>The text's width for the price and the short lock text, and for the full lock text.</summary>
    public float width = 150f, explainWidth = 240f;

    string _short = "", _long = "";
    bool _locked, _near;

    public bool Explaining => _locked && _near;

    /// <summary>Makes the lock texts for <paramref name="unblockAfter"/> tiles now, so showing them in play makes none.</summary>
    public static void Prepare(int unblockAfter)
    {
        ShortText(unblockAfter);
        LongText(unblockAfter);
    }

    public static string ShortText(int tiles) => tiles == 1 ? ShortOne : FormatTexts.Kept(ShortFormat, tiles);
    public static string LongText(int tiles) => tiles == 1 ? LongOne : FormatTexts.Kept(LongFormat, tiles);

    public void SetTextLocked(int tilesUnlocked, int unblockAfter)
    {
        if (icon != null) icon.SetIcon(landIcon);
        if (lockBadge != null && !lockBadge.SceneObject.ActiveSelf) lockBadge.SceneObject.SetActive(true);
        if (canvas != null) canvas.FadesOverFocus = true;
        _short = ShortText(unblockAfter);
        _long = LongText(unblockAfter);
        _locked = true;
        _near = PlayerNear();
        Apply();
    }

    public void SetTextUnlocked(int cost)
    {
        if (icon != null) icon.SetIcon(coinIcon);
        if (lockBadge != null && lockBadge.SceneObject.ActiveSelf) lockBadge.SceneObject.SetActive(false);
        if (canvas != null) canvas.FadesOverFocus = false;
        if (_locked)
        {
            _locked = _near = false;
            Size(fontSize, width);
        }
        if (textUI != null) NumberFormat.Show(textUI, cost); // counts down with every payment: digits written, no string
    }

    protected override void Update()
    {
        if (!_locked) return;
        bool near = PlayerNear();
        if (near == _near) return;
        _near = near;
        Apply();
    }

    bool PlayerNear()
    {
        if (player == null) return false;
        var d = player.Position - Transform.Position;
        return d.X * d.X + d.Z * d.Z <= explainDistance * explainDistance;
    }

    void Apply()
    {
        if (textUI == null) return;
        textUI.Text = _near ? _long : _short;
        if (_near) Size(explainFontSize, explainWidth);
        else Size(fontSize, width);
    }

    void Size(float px, float w)
    {
        if (textUI == null) return;
        textUI.FontSize = px;
        var rt = textUI.RectTransform;
        rt.SizeDelta = new Vector2(w, rt.SizeDelta.Y);
    }
}
