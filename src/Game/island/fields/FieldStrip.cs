using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The strip of soil and cells that fills the gap between a field and a field of the same crop on the next
/// tile once they are joined. It is laid out towards +x from the field's centre and turned towards the
/// neighbour when shown; cells keep the field's one-unit spacing, so the joined beds read as one field.
/// Square fields only turn cleanly (the strip spans the field's rows).
/// </summary>
public static class FieldStrip
{
    public const string Name = "Connection";

    /// <summary>Builds the hidden strip under <paramref name="field"/>; null when fields of this size leave no gap.</summary>
    public static SceneObject? Build(Transform field, PlacedItemData item, float tileSize)
    {
        int cells = (int)System.MathF.Round(tileSize - item.cols);
        if (cells <= 0) return null;
        var strip = Models.Node(Name, field);
        float half = item.cols / 2f;
        float bedLength = tileSize - item.cols - 0.3f;
        var bed = Models.Node("FieldBed", strip.Transform, new Vector3(half + 0.15f + bedLength / 2f, 0f, 0f));
        Models.Part(bed, Shape.Cube, Palette.Soil, new Vector3(0f, 0.03f, 0f), new Vector3(bedLength + 0.02f, 0.06f, item.rows + 0.3f));
        for (int r = 0; r < item.rows; r++)
            Models.Part(bed, Shape.Cube, Palette.EarthDark, new Vector3(0f, 0.07f, r - (item.rows - 1) / 2f), new Vector3(bedLength + 0.02f, 0.04f, 0.5f));
        int n = 0;
        for (int r = 0; r < item.rows; r++)
        {
            for (int c = 0; c < cells; c++)
            {
                var cell = Models.Node("FieldTile " + n++, strip.Transform, new Vector3(half + 0.5f + c, 0.06f, r - (item.rows - 1) / 2f));
                Models.Crop(cell.Transform, item.product, 0).SetActive(false);
                Models.Crop(cell.Transform, item.product, 1).SetActive(false);
            }
        }
        strip.SetActive(false);
        return strip;
    }
}
