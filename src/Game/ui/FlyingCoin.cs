using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>One coin picture of the HUD flying on an arc to the coin counter; switched off when it lands.</summary>
public sealed class FlyingCoin : Component
{
    public RectTransform? rect;
    Vector2 _from, _to, _bend;
    float _time, _duration;
    CounterUI? _counter;

    public bool IsFlying => SceneObject.ActiveSelf;

    /// <summary>Starts a flight in the parent's canvas units (top-left origin) after <paramref name="delay"/> seconds.</summary>
    public void Fly(Vector2 from, Vector2 to, float duration, float delay, CounterUI? counter)
    {
        rect ??= RectTransform.Of(SceneObject);
        _from = from;
        _to = to;
        _duration = duration > 0f ? duration : 0.01f;
        _time = -delay;
        _counter = counter;
        // Each coin bows out sideways a little, so a handful spreads instead of flying in a line.
        _bend = new Vector2(Rng.Range(-160f, 160f), Rng.Range(-120f, 40f));
        rect.AnchoredPosition = from;
        Transform.LocalScale = delay > 0f ? Vector3.Zero : Vector3.One;
        SceneObject.SetActive(true);
    }

    protected override void Update()
    {
        _time += Time.DeltaTime;
        if (_time < 0f) return;
        float t = _time / _duration;
        if (t >= 1f)
        {
            _counter?.Pop();
            Audio.Play(SoundCues.Coin);
            SceneObject.SetActive(false);
            return;
        }
        float e = Mathf.Clamp01(t * t * (3f - 2f * t));
        var mid = (_from + _to) * 0.5f + _bend;
        var a = Vector2.Lerp(_from, mid, e);
        var b = Vector2.Lerp(mid, _to, e);
        rect!.AnchoredPosition = Vector2.Lerp(a, b, e);
        float s = 1f - 0.35f * e;
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
