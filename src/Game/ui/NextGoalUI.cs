using System.Collections.Generic;
using System.Globalization;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The goal line at the top of the screen once the first-time flow is over: what to do next and its price
/// (the land or storage upgrade the player can afford soonest), with the world arrow over it. It looks again
/// twice a second and rewrites its text only when the goal changes.
/// </summary>
public sealed class NextGoalUI : Component
{
    public Label? text;
    /// <summary>The line's pill, shown only while there is a goal.</summary>
    public SceneObject? line;
    public string buyLandFormat = "Buy new land: {0} <sprite=0>";
    public string upgradeStorageFormat = "Upgrade the storage: {0} <sprite=0>";
    public string earnCoinsText = "Feed the animals to earn coins";
    public float refreshSeconds = 0.5f;
    /// <summary>How high over the goal the world arrow stands.</summary>
    public float arrowHeight = 0.2f;

    readonly List<GoalCandidate> _candidates = new(64);
    double _nextRefresh;
    GoalKind _shownKind = GoalKind.None;
    int _shownPrice = -1;

    public GoalKind Kind => _shownKind;
    public int Price => _shownPrice;
    public GoalCandidate Goal { get; private set; }

    // A land price counts down while it is paid: its texts, up to the dearest land of the level, are made now.
    protected override void Start()
    {
        int dearest = 0;
        foreach (var zone in SceneManager.FindObjectsOfType<PurchaseLogic>(includeInactive: true))
            if (zone.cost > dearest) dearest = zone.cost;
        FormatTexts.Prepare(buyLandFormat, dearest);
        // And the storages' upgrade prices, level by level.
        foreach (var storage in SceneManager.FindObjectsOfType<StorageLogic>(includeInactive: true))
            for (int l = 0; l <= AbstractCapacityUI.PreparedLevels; l++)
                FormatTexts.Kept(upgradeStorageFormat, (storage.settings?.costPerLvl ?? 0) * (l + 1));
    }

    bool _inBuilding;

    protected override void Update()
    {
        double now = Time.UnscaledTime;
        // A building panel (or a feeding) brings the close view with the player high on the screen: the
        // goal line steps aside at once, and comes back as soon as the view does.
        bool inBuilding = InBuilding();
        if (now < _nextRefresh && inBuilding == _inBuilding) return;
        _inBuilding = inBuilding;
        _nextRefresh = now + refreshSeconds;
        Refresh();
    }

    /// <summary>Looks at the island now and shows the goal (done twice a second).</summary>
    public void Refresh()
    {
        var player = LevelController.Registered?.player;
        bool flowDone = SLS.Data.FTUE.EndedFTUE.Value;
        if (player == null || !flowDone || LevelController.LevelState != LevelState.Level || InBuilding()) { Show(GoalKind.None, 0, default); return; }
        Gather();
        int i = GoalPicker.Pick(_candidates, player.Transform.Position);
        if (i >= 0) { Show(_candidates[i].Kind, _candidates[i].Price, _candidates[i]); return; }
        var aviaries = AviaryManager.Registered?.aviaries;
        var aviary = aviaries != null ? BuildingLookup.NearestInReach(aviaries, player.Transform.Position, float.MaxValue) : null;
        if (aviary != null) Show(GoalKind.EarnCoins, 0, new GoalCandidate(GoalKind.EarnCoins, 0, aviary.Transform.Position));
        else Show(GoalKind.None, 0, default);
    }

    static bool InBuilding()
    {
        var cam = CameraController.Registered?.intertactionCam;
        return cam != null && cam.Priority >= CameraController.InteractionPriority;
    }

    void Gather()
    {
        _candidates.Clear();
        var zones = PurchaseManager.Registered?.purachaseSlots;
        if (zones != null)
            for (int i = 0; i < zones.Count; i++)
            {
                var z = zones[i];
                if (z == null || z.IsDestroyed || !z.SceneObject.ActiveInHierarchy || !z.Enabled || z.IsLocked() || z.cost <= 0) continue;
                var at = z.pad != null && z.pad.Side != System.Numerics.Vector3.Zero ? z.pad.StandPoint : z.Transform.Position;
                _candidates.Add(new GoalCandidate(GoalKind.BuyLand, z.cost, at));
            }
        var storages = StorageManager.Registered?.storages;
        if (storages != null)
            for (int i = 0; i < storages.Count; i++)
            {
                var s = storages[i];
                if (s == null || s.IsDestroyed || !s.SceneObject.ActiveInHierarchy || s.LevelCost <= 0) continue;
                _candidates.Add(new GoalCandidate(GoalKind.UpgradeStorage, s.LevelCost, s.Transform.Position));
            }
    }

    void Show(GoalKind kind, int price, GoalCandidate goal)
    {
        Goal = goal;
        var arrow = Arrow();
        if (kind == GoalKind.None) arrow?.Hide();
        else arrow?.PointAt(goal.Position + new System.Numerics.Vector3(0f, arrowHeight, 0f));
        if (kind == _shownKind && price == _shownPrice) return;
        _shownKind = kind;
        _shownPrice = price;
        if (line != null && line.ActiveSelf != (kind != GoalKind.None)) line.SetActive(kind != GoalKind.None);
        if (text == null) return;
        text.Text = kind switch
        {
            GoalKind.BuyLand => FormatTexts.Of(buyLandFormat, price),
            GoalKind.UpgradeStorage => FormatTexts.Kept(upgradeStorageFormat, price),
            GoalKind.EarnCoins => earnCoinsText,
            _ => "",
        };
    }

    static GoalArrow? Arrow()
    {
        var a = GoalArrow.Current;
        return a != null && !a.IsDestroyed ? a : null;
    }
}
