using System.Collections.Generic;
using System.Numerics;

namespace HarvestIsle.Game;

/// <summary>An authored curve over [0, 1]: keys are [time, value] points joined by straight lines.</summary>
public sealed class SettingsCurve
{
    public List<Vector2> keys = new();

    /// <summary>The value at <paramref name="t"/>; before the first key and after the last the end values hold. No keys: t itself.</summary>
    public float Evaluate(float t)
    {
        int n = keys.Count;
        if (n == 0) return t;
        if (t <= keys[0].X) return keys[0].Y;
        for (int i = 1; i < n; i++)
        {
            var b = keys[i];
            if (t <= b.X)
            {
                var a = keys[i - 1];
                float span = b.X - a.X;
                return span <= 0f ? b.Y : a.Y + (b.Y - a.Y) * (t - a.X) / span;
            }
        }
        return keys[n - 1].Y;
    }
}
