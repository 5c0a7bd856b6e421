using System;
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Sends a few coin pictures from the player's place on screen to the coin counter whenever coins are
/// earned. The pictures are made once and reused; a flight asks for free ones and skips when none is.
/// </summary>
public sealed class CoinFlyUI : Component
{
    public readonly List<FlyingCoin> coins = new();
    /// <summary>Where the coins land (the coin counter's icon).</summary>
    public RectTransform? target;
    public CounterUI? counter;
    public int maxCoinsPerGain = 5;
    public float flyTime = 0.6f;
    public float spread = 0.06f;

    StoredValue<int>? _stored;
    Action<int>? _onChange;
    int _last;
    RectTransform? _rect;

    protected override void Start()
    {
        _rect = RectTransform.Of(SceneObject);
        _stored = SLS.Data.Currency.Coins;
        _last = _stored.Value;
        _stored.OnValueChanged.AddListener(_onChange ??= OnCoins);
    }

    protected override void OnDestroy()
    {
        if (_stored != null && _onChange != null) _stored.OnValueChanged.RemoveListener(_onChange);
    }

    void OnCoins(int value)
    {
        int gained = value - _last;
        _last = value;
        if (gained > 0 && SceneObject.ActiveInHierarchy) Launch(Math.Min(gained, maxCoinsPerGain));
    }

    /// <summary>Flies <paramref name="count"/> coins from the player (or the screen centre) to the counter.</summary>
    public void Launch(int count)
    {
        if (_rect == null || target == null) return;
        var to = _rect.ScreenToLocal(target.Rect.Center);
        var from = _rect.ScreenToLocal(StartPoint());
        int launched = 0;
        for (int i = 0; i < coins.Count && launched < count; i++)
        {
            var c = coins[i];
            if (c == null || c.IsFlying) continue;
            c.Fly(from, to, flyTime, launched * spread, counter);
            launched++;
        }
    }

    static Vector2 StartPoint()
    {
        var centre = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        var player = InteractionSeams.PlayerInventory();
        var project = UiProjection.WorldToScreen;
        if (player == null || project == null) return centre;
        var p = project(player.transform.Position + new Vector3(0f, 1.5f, 0f));
        return p ?? centre;
    }
}
