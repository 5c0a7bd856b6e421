/*
 * Builds each icon as a list of coloured shapes and keeps the result in a table by name. MakeAll
 * fills a fresh table ahead of time, while For asks the current run's table; both go through Keep,
 * which returns a stored drawing or picks the drawing method, runs it and stores what it made. The
 * drawing methods share conventions: coordinates are fractions of a unit square with y growing
 * downward, and later shapes cover earlier ones, so the order of calls matters. They touch no
 * shared state except the fixed colours.
 */
using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The game's icons as small vector drawings, by icon name: every product, the field tools, the toggles
/// of the settings strip and the few building marks. One drawing per thing, used wherever the thing is shown.
/// </summary>
public static class IconPictures
{
    static readonly Color Ink = Color.FromHex("#3A2A1E");
    static readonly Color White = Color.White;
    static readonly Color Wood = Color.FromHex("#9A6A3A");
    static readonly Color WoodDark = Color.FromHex("#6E4622");
    static readonly Color Steel = Color.FromHex("#D8DEE6");
    static readonly Color SteelDark = Color.FromHex("#8E98A6");

    // Every drawing is made with the run: an icon first shown in play (the golden tools') makes none then.
    static readonly string[] names =
    {
        "icon_grains", "icon_bamboo", "icon_cactus", "icon_spikes", "icon_banana", "icon_eucalyptus", "icon_cabbage", "icon_hay",
        "icon_pineapple", "icon_melon",
        "icon_seed_bag", "icon_watering_can", "icon_sickle", "icon_feed", "icon_storage", "icon_coin", "icon_boat", "icon_cafe",
        "icon_sound_on", "icon_sound_off", "icon_vibration_on", "icon_vibration_off",
    };

    /// <summary>A run's drawings: every named one, plain and golden.</summary>
    internal static Dictionary<string, UiPicture> MakeAll()
    {
        var made = new Dictionary<string, UiPicture>();
        // A new icon needs both an entry in the names list and a case in Keep. With only the case,
        // it is drawn at its first request through For; with only the name, Keep returns null and
        // nothing is stored.
        for (int i = 0; i < names.Length; i++)
        {
            Keep(made, names[i]);
            // The golden variant gets its own entry and its own UiPicture, so a lookup by the full
            // name hits directly. The 22 names give 44 entries.
            Keep(made, names[i] + "_gold");
        }
        return made;
    }

    /// <summary>The drawing for <paramref name="name"/> ("icon_grains", "icon_sickle_gold"), or null for a name without one.</summary>
    public static UiPicture? For(string name) => Keep(IconTables.Current.Pictures, name);

    /// <summary>
    /// Finds or makes the drawing for a name and adds a new one to the table passed in, so For can
    /// change the current run's table. The name must not be null, since a dictionary key can't be.
    /// </summary>
    static UiPicture? Keep(Dictionary<string, UiPicture> made, string name)
    {
        if (made.TryGetValue(name, out var p)) return p;
        // Only one "_gold" ending, five characters, is cut: "icon_sickle_gold" draws as
        // "icon_sickle". The shapes and colours are the same as the plain ones; nothing here tints
        // them.
        string key = name.EndsWith("_gold", System.StringComparison.Ordinal) ? name[..^5] : name;
        p = key switch
        {
            "icon_grains" => Grains(),
            "icon_bamboo" => Bamboo(),
            "icon_cactus" => Cactus(),
            "icon_spikes" => Spikes(),
            "icon_banana" => Banana(),
            "icon_eucalyptus" => Eucalyptus(),
            "icon_cabbage" => Cabbage(),
            "icon_hay" => Hay(),
            "icon_pineapple" => Pineapple(),
            "icon_melon" => Melon(),
            "icon_seed_bag" => SeedBag(),
            "icon_watering_can" => WateringCan(),
            "icon_sickle" => Sickle(),
            "icon_feed" => Feed(),
            "icon_storage" => Barn(),
            "icon_coin" => Coin(),
            "icon_boat" => Boat(),
            "icon_cafe" => Cup(),
            "icon_sound_on" => Speaker(true),
            "icon_sound_off" => Speaker(false),
            "icon_vibration_on" => Phone(true),
            "icon_vibration_off" => Phone(false),
            _ => null,
        };
        // Stored under the full name, not the cut key, so plain and golden stay separate. An
        // unknown name is not stored and goes through the switch again at each request.
        if (p != null) made[name] = p;
        return p;
    }

    static UiPicture Grains()
    {
        var gold = Color.FromHex("#F2C14E");
        var dark = Color.FromHex("#C98E1E");
        var p = new UiPicture().Line(0.5f, 0.95f, 0.5f, 0.2f, 0.06f, dark);
        // Four pairs of kernels at y 0.28, 0.43, 0.58 and 0.73, mirrored about the stem at x 0.5.
        // The loop drops the return value: each call adds to p itself and returns it for chaining.
        for (int i = 0; i < 4; i++)
        {
            float y = 0.28f + i * 0.15f;
            p.Ellipse(0.38f, y, 0.1f, 0.07f, gold).Ellipse(0.62f, y, 0.1f, 0.07f, gold);
        }
        return p.Ellipse(0.5f, 0.16f, 0.08f, 0.11f, gold);
    }

    static UiPicture Bamboo()
    {
        var green = Color.FromHex("#6DBE45");
        var dark = Color.FromHex("#3E8A2A");
        var p = new UiPicture()
            .Rect(0.26f, 0.08f, 0.18f, 0.86f, green, 0.05f)
            .Rect(0.54f, 0.2f, 0.18f, 0.74f, green, 0.05f);
        // Joint bands are 0.22 wide on stalks 0.18 wide, so they stick out 0.02 on each side. The
        // steps differ (0.22 and 0.18), which keeps the two stalks' joints from lining up.
        for (int i = 0; i < 3; i++)
        {
            p.Rect(0.24f, 0.3f + i * 0.22f, 0.22f, 0.04f, dark);
            p.Rect(0.52f, 0.42f + i * 0.18f, 0.22f, 0.04f, dark);
        }
        return p.Triangle(0.72f, 0.3f, 0.95f, 0.14f, 0.76f, 0.4f, dark).Triangle(0.26f, 0.2f, 0.05f, 0.1f, 0.24f, 0.3f, dark);
    }

    static UiPicture Cactus()
    {
        var green = Color.FromHex("#3FA36B");
        var pot = Color.FromHex("#D2693C");
        // Each arm is an upright piece plus a crosspiece that runs into the trunk, hiding the
        // join. The pot comes last because the trunk reaches down to y 0.8, below the pot's rim at
        // 0.74.
        return new UiPicture()
            .Rect(0.38f, 0.08f, 0.24f, 0.72f, green, 0.12f)
            .Rect(0.14f, 0.3f, 0.16f, 0.3f, green, 0.08f)
            .Rect(0.14f, 0.5f, 0.3f, 0.12f, green, 0.06f)
            .Rect(0.7f, 0.22f, 0.16f, 0.28f, green, 0.08f)
            .Rect(0.56f, 0.4f, 0.3f, 0.12f, green, 0.06f)
            .Line(0.5f, 0.16f, 0.5f, 0.7f, 0.025f, Color.FromHex("#2C7A4E"))
            .Rect(0.28f, 0.74f, 0.44f, 0.22f, pot, 0.05f);
    }

    static UiPicture Spikes()
    {
        var body = Color.FromHex("#8C6A4E");
        var tip = Color.FromHex("#5A4030");
        var p = new UiPicture();
        // Ten spikes, one every 36 degrees around (0.5, 0.52). Each base spans 0.6 radians of the
        // 0.628 between spikes, so neighbours nearly touch.
        for (int i = 0; i < 10; i++)
        {
            float a = i * System.MathF.PI / 5f, ca = System.MathF.Cos(a), sa = System.MathF.Sin(a);
            // With the 0.3 added below, the tip lies about 0.614 radians past a, just beyond the
            // second base corner at 0.6, so the spikes lean one way instead of pointing straight
            // out.
            float ta = a + System.MathF.PI / 10f;
            p.Triangle(0.5f + ca * 0.3f, 0.52f + sa * 0.3f, 0.5f + System.MathF.Cos(a + 0.6f) * 0.3f, 0.52f + System.MathF.Sin(a + 0.6f) * 0.3f,
                0.5f + System.MathF.Cos(ta + 0.3f) * 0.47f, 0.52f + System.MathF.Sin(ta + 0.3f) * 0.47f, tip);
        }
        // The body's radius of 0.32 is larger than the 0.3 at which the spikes start, so drawing
        // it last hides their bases.
        return p.Circle(0.5f, 0.52f, 0.32f, body).Circle(0.4f, 0.44f, 0.08f, Color.FromHex("#A98464"));
    }

    static UiPicture Banana()
    {
        var yellow = Color.FromHex("#F7D23E");
        var shade = Color.FromHex("#D9A91E");
        // An arc takes its centre, inner and outer radius, then start and end angle in degrees,
        // turning clockwise on screen because y grows downward. From 20 to 120 degrees it sags
        // below the centre; the shade reuses the inner radius 0.34 to darken only the inner edge.
        return new UiPicture()
            .Arc(0.42f, 0.3f, 0.34f, 0.54f, 20f, 120f, yellow)
            .Arc(0.42f, 0.3f, 0.34f, 0.4f, 20f, 120f, shade)
            .Line(0.88f, 0.46f, 0.94f, 0.4f, 0.08f, Color.FromHex("#7A5A1E"))
            .Circle(0.17f, 0.77f, 0.05f, Color.FromHex("#5A4016"));
    }

    static UiPicture Eucalyptus()
    {
        var leaf = Color.FromHex("#7CC7B2");
        var dark = Color.FromHex("#4E9C88");
        return new UiPicture()
            .Line(0.5f, 0.95f, 0.5f, 0.08f, 0.05f, Color.FromHex("#8A6A4A"))
            .Ellipse(0.32f, 0.3f, 0.17f, 0.11f, leaf).Ellipse(0.68f, 0.45f, 0.17f, 0.11f, leaf)
            .Ellipse(0.32f, 0.62f, 0.17f, 0.11f, dark).Ellipse(0.68f, 0.76f, 0.15f, 0.1f, dark)
            .Ellipse(0.5f, 0.12f, 0.1f, 0.08f, leaf);
    }

    static UiPicture Cabbage()
    {
        var outer = Color.FromHex("#7DBE4E");
        var inner = Color.FromHex("#B6E07A");
        var vein = Color.FromHex("#5E9C38");
        // The angles 200 to 340 lie above the centre, so this vein arches upward. Both side veins
        // start at (0.5, 0.72), a point on the middle one.
        return new UiPicture()
            .Circle(0.5f, 0.55f, 0.42f, outer)
            .Circle(0.5f, 0.5f, 0.3f, inner)
            .Arc(0.5f, 0.5f, 0.18f, 0.22f, 200f, 340f, vein)
            .Line(0.5f, 0.9f, 0.5f, 0.55f, 0.04f, vein)
            .Line(0.5f, 0.72f, 0.26f, 0.5f, 0.03f, vein)
            .Line(0.5f, 0.72f, 0.74f, 0.5f, 0.03f, vein);
    }

    static UiPicture Hay()
    {
        var straw = Color.FromHex("#E4B960");
        var band = Color.FromHex("#B5532E");
        var line = Color.FromHex("#C4963E");
        var p = new UiPicture().Rect(0.08f, 0.24f, 0.84f, 0.6f, straw, 0.12f);
        for (int i = 0; i < 4; i++) p.Line(0.16f, 0.34f + i * 0.13f, 0.84f, 0.34f + i * 0.13f, 0.025f, line);
        // The bands go on after the straw lines to cover them, and overhang the bale by 0.02 at
        // top and bottom.
        return p.Rect(0.28f, 0.22f, 0.08f, 0.64f, band).Rect(0.64f, 0.22f, 0.08f, 0.64f, band);
    }

    static UiPicture Pineapple()
    {
        var skin = Color.FromHex("#F2B33D");
        var scale = Color.FromHex("#B9782A");
        var leaf = Color.FromHex("#4E9E3A");
        var leafLight = Color.FromHex("#7CC64E");
        // The leaves come first so that the body, whose top is at y 0.32, covers the lower ends of
        // the crown.
        var p = new UiPicture()
            .Triangle(0.5f, 0.02f, 0.4f, 0.34f, 0.6f, 0.34f, leaf)
            .Triangle(0.28f, 0.1f, 0.42f, 0.36f, 0.52f, 0.3f, leafLight)
            .Triangle(0.72f, 0.1f, 0.58f, 0.36f, 0.48f, 0.3f, leafLight)
            .Ellipse(0.5f, 0.64f, 0.27f, 0.32f, skin);
        // The criss-cross of the skin.
        for (int i = 0; i < 3; i++)
        {
            // The offset o takes -0.16, 0 and 0.16. The second line mirrors the first about x 0.5:
            // for o = -0.16 they start at x 0.16 and 0.84.
            float o = -0.16f + i * 0.16f;
            p.Line(0.32f + o, 0.42f, 0.68f + o, 0.88f, 0.025f, scale);
            p.Line(0.68f - o, 0.42f, 0.32f - o, 0.88f, 0.025f, scale);
        }
        return p;
    }

    static UiPicture Melon()
    {
        var rind = Color.FromHex("#3F9A45");
        var stripe = Color.FromHex("#23692E");
        var shine = Color.FromHex("#A8DC8A");
        var p = new UiPicture().Ellipse(0.5f, 0.55f, 0.42f, 0.36f, rind);
        for (int i = 0; i < 4; i++)
        {
            float x = 0.26f + i * 0.16f;
            // The lower end moves by -0.09, -0.03, 0.03 and 0.09, so the stripes fan out downward
            // from the middle.
            p.Line(x, 0.24f, x + (i - 1.5f) * 0.06f, 0.86f, 0.045f, stripe);
        }
        return p.Ellipse(0.36f, 0.38f, 0.1f, 0.05f, shine).Rect(0.47f, 0.14f, 0.06f, 0.08f, Color.FromHex("#7A5A2E"), 0.02f);
    }

    static UiPicture SeedBag()
    {
        var sack = Color.FromHex("#D9B27A");
        var tie = Color.FromHex("#8A5A2E");
        var seed = Color.FromHex("#6E4A24");
        // The tie is drawn over y 0.3, where the triangle of the neck meets the sack, and hides
        // that seam.
        return new UiPicture()
            .Triangle(0.3f, 0.3f, 0.5f, 0.08f, 0.7f, 0.3f, sack)
            .Rect(0.14f, 0.3f, 0.72f, 0.64f, sack, 0.22f)
            .Rect(0.32f, 0.26f, 0.36f, 0.07f, tie, 0.03f)
            .Ellipse(0.38f, 0.6f, 0.06f, 0.08f, seed).Ellipse(0.58f, 0.56f, 0.06f, 0.08f, seed)
            .Ellipse(0.5f, 0.76f, 0.06f, 0.08f, seed);
    }

    static UiPicture WateringCan()
    {
        var body = Color.FromHex("#5AA8E8");
        var dark = Color.FromHex("#2F78B8");
        // The spout starts inside the can at (0.62, 0.62), so the body has to be drawn after it.
        // The handle is the upper half of a ring whose ends meet the body's top edge at y 0.42.
        return new UiPicture()
            .Arc(0.42f, 0.42f, 0.16f, 0.24f, 180f, 360f, dark)
            .Line(0.62f, 0.62f, 0.92f, 0.3f, 0.08f, dark)
            .Rect(0.86f, 0.22f, 0.1f, 0.1f, dark, 0.03f)
            .Rect(0.14f, 0.42f, 0.56f, 0.46f, body, 0.1f)
            .Rect(0.14f, 0.5f, 0.56f, 0.06f, White.WithAlpha(0.6f))
            .Circle(0.94f, 0.16f, 0.035f, Color.FromHex("#BFE3FF"))
            .Circle(0.98f, 0.26f, 0.03f, Color.FromHex("#BFE3FF"));
    }

    static UiPicture Sickle()
    {
        // The light blade is narrower and shorter than the dark one beneath it, which leaves a
        // dark rim of 0.02 inside and 0.03 outside.
        return new UiPicture()
            .Arc(0.52f, 0.46f, 0.28f, 0.4f, 180f, 330f, SteelDark)
            .Arc(0.52f, 0.46f, 0.3f, 0.37f, 185f, 325f, Steel)
            .Line(0.2f, 0.5f, 0.34f, 0.92f, 0.12f, Wood)
            .Line(0.2f, 0.5f, 0.24f, 0.6f, 0.12f, WoodDark);
    }

    static UiPicture Feed()
    {
        var bowl = Color.FromHex("#C0603A");
        // An inner radius of 0 makes the last arc a solid half disc below y 0.5. As the bowl it
        // must come last, to cover the lower half of the feed.
        return new UiPicture()
            .Ellipse(0.5f, 0.5f, 0.34f, 0.12f, Color.FromHex("#F2C14E"))
            .Circle(0.38f, 0.44f, 0.06f, Color.FromHex("#E0A838")).Circle(0.58f, 0.42f, 0.06f, Color.FromHex("#E0A838"))
            .Arc(0.5f, 0.5f, 0.0f, 0.4f, 0f, 180f, bowl);
    }

    static UiPicture Coin()
    {
        // The radii 0.44 and 0.36 leave a rim of 0.08. The bar's corner radius is half its width,
        // which rounds its ends fully.
        return new UiPicture()
            .Circle(0.5f, 0.5f, 0.44f, Color.FromHex("#C7800F"))
            .Circle(0.5f, 0.5f, 0.36f, Color.FromHex("#FFCC2E"))
            .Rect(0.44f, 0.3f, 0.12f, 0.4f, Color.FromHex("#C7800F"), 0.06f);
    }

    static UiPicture Boat()
    {
        // The hull is a four-cornered shape made of two triangles sharing the edge from (0.08,
        // 0.66) to (0.76, 0.88); move a shared corner in both or a gap opens.
        return new UiPicture()
            .Triangle(0.52f, 0.1f, 0.52f, 0.6f, 0.86f, 0.6f, White)
            .Triangle(0.46f, 0.2f, 0.46f, 0.6f, 0.2f, 0.6f, Color.FromHex("#E8EEF5"))
            .Line(0.49f, 0.08f, 0.49f, 0.66f, 0.04f, WoodDark)
            .Triangle(0.08f, 0.66f, 0.92f, 0.66f, 0.76f, 0.88f, Wood)
            .Triangle(0.08f, 0.66f, 0.76f, 0.88f, 0.24f, 0.88f, Wood);
    }

    static UiPicture Cup()
    {
        var cup = Color.FromHex("#F4F1EA");
        // The handle is the right half of a ring centred on the cup's right edge, x 0.72, so its
        // ends join the wall.
        return new UiPicture()
            .Arc(0.72f, 0.56f, 0.08f, 0.14f, -90f, 90f, cup)
            .Rect(0.2f, 0.38f, 0.52f, 0.42f, cup, 0.12f)
            .Rect(0.2f, 0.38f, 0.52f, 0.08f, Color.FromHex("#8A5A2E"), 0.03f)
            .Ellipse(0.46f, 0.88f, 0.34f, 0.05f, Color.FromHex("#D8D2C6"))
            .Line(0.36f, 0.3f, 0.4f, 0.14f, 0.04f, White.WithAlpha(0.8f))
            .Line(0.52f, 0.3f, 0.56f, 0.14f, 0.04f, White.WithAlpha(0.8f));
    }

    static UiPicture Barn()
    {
        var red = Color.FromHex("#C8402E");
        // The walls start at y 0.4, slightly above the roof's lower edge at 0.42, so no gap shows
        // between them. The cross uses the wall's red to stand out on the white door.
        return new UiPicture()
            .Triangle(0.08f, 0.42f, 0.5f, 0.1f, 0.92f, 0.42f, Color.FromHex("#8E2A1E"))
            .Rect(0.16f, 0.4f, 0.68f, 0.52f, red)
            .Rect(0.36f, 0.58f, 0.28f, 0.34f, White)
            .Line(0.38f, 0.6f, 0.62f, 0.9f, 0.04f, red).Line(0.62f, 0.6f, 0.38f, 0.9f, 0.04f, red);
    }

    // A toggle's round face: green when on, grey when off.
    static UiPicture Face(bool on) => new UiPicture().Circle(0.5f, 0.5f, 0.5f, on ? Color.FromHex("#6CC04A") : Color.FromHex("#9AA0A8"));

    static UiPicture Speaker(bool on)
    {
        var ink = on ? White : Color.FromHex("#F0F0F0");
        // The two triangles share the edge from (0.28, 0.36) to (0.54, 0.86) and form the cone,
        // widening from the box to the right.
        var p = new UiPicture()
            .Rect(0.12f, 0.36f, 0.2f, 0.28f, ink, 0.03f)
            .Triangle(0.28f, 0.36f, 0.54f, 0.14f, 0.54f, 0.86f, ink)
            .Triangle(0.28f, 0.36f, 0.28f, 0.64f, 0.54f, 0.86f, ink);
        if (on) p.Arc(0.52f, 0.5f, 0.14f, 0.2f, -50f, 50f, ink).Arc(0.52f, 0.5f, 0.27f, 0.33f, -50f, 50f, ink);
        else p.Line(0.64f, 0.36f, 0.88f, 0.64f, 0.07f, ink).Line(0.88f, 0.36f, 0.64f, 0.64f, 0.07f, ink);
        // The face goes first so the symbol lies on it. The symbol is drawn on the full unit
        // square and then shrunk to 0.68 to sit within the round face.
        return Face(on).Add(p.Scaled(0.68f));
    }

    static UiPicture Phone(bool on)
    {
        var ink = on ? White : Color.FromHex("#F0F0F0");
        // The screen and the button repeat Face's green and grey so that they look like holes in
        // the phone; a change to Face's colours has to be made here too.
        var p = new UiPicture()
            .Rect(0.34f, 0.12f, 0.32f, 0.76f, ink, 0.07f)
            .Rect(0.39f, 0.2f, 0.22f, 0.52f, on ? Color.FromHex("#6CC04A") : Color.FromHex("#9AA0A8"), 0.03f)
            .Circle(0.5f, 0.8f, 0.03f, on ? Color.FromHex("#6CC04A") : Color.FromHex("#9AA0A8"));
        if (on)
            p.Line(0.2f, 0.34f, 0.2f, 0.66f, 0.05f, ink).Line(0.08f, 0.4f, 0.08f, 0.6f, 0.05f, ink)
                .Line(0.8f, 0.34f, 0.8f, 0.66f, 0.05f, ink).Line(0.92f, 0.4f, 0.92f, 0.6f, 0.05f, ink);
        else p.Line(0.14f, 0.14f, 0.86f, 0.86f, 0.07f, Color.FromHex("#D04A3A"));
        // Without the shrinking, the slash would leave the face: its end (0.86, 0.86) is about
        // 0.51 from the centre, and the face's radius is 0.5.
        return Face(on).Add(p.Scaled(0.68f));
    }
}
