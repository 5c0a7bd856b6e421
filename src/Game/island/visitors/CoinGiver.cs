using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// A visitor's payment at an aviary: while it is on offer the coin label shows, and the first time the player
/// comes within <see cref="radius"/> during play the coins are credited (they fly to the counter) and the offer ends. A coin
/// also jumps from the visitor to the player as the picture of the payment; it credits nothing itself.
/// </summary>
public sealed class CoinGiver : AbstractDropper, IPoolable
{
    /// <summary>Seconds between two looks for the player.</summary>
    public const float scanRate = 0.25f;

    public VisitorSettings? settings;
    public float radius = 1.6f;
    /// <summary>Whose colliders collect the payment (the player's layer).</summary>
    public LayerMask mask;
    /// <summary>The coin label over the visitor; shown only by this component.</summary>
    public WorldUI? ui;

    public double _nextScan;
    public bool _canGiveCoins;
    // The visitor's heading when the label was last turned back.
    System.Numerics.Quaternion _labelAbove;
    bool _labelSet;

    /// <summary>Raised with the coins after each payment (a sound can listen here).</summary>
    public readonly EngineEvent<int> onGiveCoins = new();

    public bool CanGiveCoins => _canGiveCoins;

    protected override void Awake()
    {
        settings ??= VisitorSettings.Shared;
    }

    public void OnCanGiveCoins(bool b)
    {
        _canGiveCoins = b;
        if (ui == null) return;
        if (b) ui.Show();
        else ui.Hide();
    }

    protected override void Update()
    {
        // Before the first touch the game waits on its title: nobody collects anything yet.
        if (_canGiveCoins && Time.GameTime >= _nextScan && LevelController.LevelState == LevelState.Level)
        {
            _nextScan = Time.GameTime + scanRate;
            if (Physics.CheckSphere(Transform.Position, radius, mask, includeTriggers: false)) Pay();
        }
    }

    protected override void LateUpdate()
    {
        // The label keeps one heading however the visitor turns.
        if (ui == null || !ui.SceneObject.ActiveInHierarchy) return;
        // Turned back only when the visitor turned since: setting it marks the whole label moved.
        var above = ui.Transform.Parent?.Rotation ?? System.Numerics.Quaternion.Identity;
        if (_labelSet && above == _labelAbove) return;
        _labelSet = true;
        _labelAbove = above;
        ui.Transform.Rotation = System.Numerics.Quaternion.Identity;
    }

    /// <summary>Credits the payment once; the offer ends with it.</summary>
    public void Pay()
    {
        if (!_canGiveCoins) return;
        int coins = settings?.coinsPerAviary ?? 0;
        _canGiveCoins = false;
        ui?.Hide();
        CurrencyController.inst?.coins.Add(coins, 0f, true);
        VisitorTally.Coins += coins;
        IncomeTally.AddVisitors(coins);
        // Only the picture of the payment: the landing credits nothing.
        Drop(Transform.Position + new System.Numerics.Vector3(0f, 1f, 0f), 0);
        onGiveCoins.Invoke(coins);
    }

    public void OnSpawn()
    {
        _canGiveCoins = false;
        ui?.HideForce();
    }

    public void OnDespawn() { }

    void IPoolable.OnSpawned() => OnSpawn();
    void IPoolable.OnDespawned() => OnDespawn();
}
