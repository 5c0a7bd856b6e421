using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The player's paying into a purchase zone: while the player stands in one, coins flow in steps
/// <see cref="timePerUnit"/> apart. Walking and the pose do not change, so the base steps are not used.
/// </summary>
public sealed class PurchaseInteraction : AbstractInteraction
{
    public const string RoutinePrefix = "_PurchaseHelp{0}";
    /// <summary>Above this remaining price the spend curve is read at its end.</summary>
    public const float CurveRange = 1000f;

    /// <summary>Seconds between two payment steps.</summary>
    public float timePerUnit = 0.02f;
    /// <summary>Coins per step by the remaining price over 1000, clamped to [0, 1].</summary>
    public SettingsCurve spendCurve = new();

    PurchaseLogic? _purchaseSlot;
    string? _routineName;
    WaitForSeconds? _wait;
    float _waitFor = -1f;
    StepRoutine? _payment;

    public PurchaseInteraction() { interaction = InteractionType.Purchase; }

    /// <summary>The zone being paid, if any.</summary>
    public PurchaseLogic? PurchaseSlot => _purchaseSlot;

    string RoutineName => _routineName ??= string.Format(RoutinePrefix, SceneObject.InstanceId);

    /// <summary>Where the player stood when it last came into a purchase zone: the land it came from.</summary>
    public System.Numerics.Vector3? EnteredAt { get; private set; }

    // The routine, its handle and its wait are made with the object, not at its first interaction.
    protected override void Awake()
    {
        base.Awake();
        _payment ??= new StepRoutine(PaymentRoutine);
        _wait = new WaitForSeconds(timePerUnit);
        _waitFor = timePerUnit;
    }

    public override void EnterInteractionState(InteractionType type)
    {
        if (type != interaction) return;
        EnteredAt = Transform.Position;
        _purchaseSlot = PurchaseManager.Registered?.FindNear(Transform.Position);
        if (_purchaseSlot == null) return;
        RoutineScheduler.Stop(RoutineName);
        (_payment ??= new StepRoutine(PaymentRoutine)).Run(SceneObject, RoutineName);
    }

    /// <summary>
    /// Leaving the purchase zone stops the payment. Leaving some other zone (a field beside the pad, or the
    /// pad just walked off onto this one) does not: while the player stands on a pad, that pad's zone is paid.
    /// Only a pad under the player's centre counts here: the body has just left a volume, so its centre is
    /// still within a body's width of that deck, and counting that as "on" it kept the payment running
    /// wherever the player walked afterwards.
    /// </summary>
    public override void ExitInteractionState(InteractionType type)
    {
        if (type != interaction) return;
        var still = PurchaseManager.Registered?.FindOnPad(Transform.Position, 0f);
        if (still != null)
        {
            if (ReferenceEquals(still, _purchaseSlot)) return;
            _purchaseSlot = still;
            RoutineScheduler.Stop(RoutineName);
            (_payment ??= new StepRoutine(PaymentRoutine)).Run(SceneObject, RoutineName);
            return;
        }
        _purchaseSlot = null;
        RoutineScheduler.Stop(RoutineName);
    }

    bool PaymentRoutine(StepRoutine r)
    {
        // A player restored standing in a zone pays only once play has started, not behind the start screen.
        if (r.State == 0)
        {
            if (LevelController.Registered != null && LevelController.LevelState == LevelState.PreLevel) return r.NextFrame();
            r.State = 1;
        }
        if (_purchaseSlot == null || !_purchaseSlot.Pay(GetAmount())) return false;
        if (_wait == null || _waitFor != timePerUnit) { _wait = new WaitForSeconds(timePerUnit); _waitFor = timePerUnit; }
        return r.Wait(_wait);
    }

    /// <summary>
    /// The next step: the spend curve at the remaining price, no more than the player has. A curve that gives
    /// less than one coin still takes one, or a small remainder would never be paid.
    /// </summary>
    public int GetAmount()
    {
        int cost = _purchaseSlot?.cost ?? 0;
        float t = Mathf.Clamp01(cost / CurveRange);
        int amount = (int)spendCurve.Evaluate(t);
        if (amount < 1) amount = 1;
        int coins = CurrencyController.Registered?.coins.Value ?? 0;
        if (coins < amount) amount = coins;
        return amount;
    }
}
