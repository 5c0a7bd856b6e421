using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Empties the cafe's till (multiplied when a video is ready) and raises the cafe's level when rich.</summary>
internal sealed class CafeChore : Chore
{
    CafeLogic? _cafe;
    InteractionTrigger? _trigger;
    bool _pressed;

    public CafeChore(AutoPlayer player) : base(player) { }

    public override Component? Target => _cafe;

    /// <summary>A cafe whose till holds a good share of its capacity, or one worth a level.</summary>
    public override bool Want()
    {
        var cafes = View.Cafes;
        for (int i = 0; i < cafes.Count; i++)
        {
            var c = cafes[i];
            if (!IslandView.Usable(c.SceneObject) || View.Avoided(c)) continue;
            bool rich = !c.IsMaxLevel && IslandView.Coins >= c.LevelCost * 2;
            if (c.Profit >= System.Math.Max(1, (int)(c.Capacity * Player.cafeShare)) || rich) { _cafe = c; return true; }
        }
        return false;
    }

    protected override void OnBegin()
    {
        _trigger = View.TriggerOf(_cafe!.SceneObject, InteractionType.Cafe);
        _pressed = false;
    }

    public override bool StillGood() => _cafe != null && IslandView.Usable(_cafe.SceneObject);

    /// <summary>Into the cafe's zone; once its panel is up, take the till and raise the level if rich.</summary>
    public override void Step()
    {
        var c = _cafe!;
        if (Bouncing()) return;
        if (!View.Inside(_trigger))
        {
            float reach = (CafeManager.Registered?.minDist ?? 3.5f) - 0.5f;
            Walker.GoTo(SpotIn(_trigger, c.Transform.Position, reach));
            return;
        }
        Walker.Stop();
        var panel = LevelUI.Registered?.cafeUI;
        double stayed = SinceStart;
        if (panel != null && panel.IsOn() && ReferenceEquals(panel.current, c) && stayed > 0.8f)
        {
            if (c.Profit > 0)
            {
                var b = Player.WouldWatch ? panel.takeCoinsRV : panel.takeCoins;
                if (b != null && b.SceneObject.ActiveInHierarchy && b.Interactable && !_pressed) { b.Press(); _pressed = true; LastProgress = Time.GameTime; }
            }
            var up = panel.capacity?.upgradeButton;
            if (up != null && up.Interactable && !c.IsMaxLevel && IslandView.Coins >= c.LevelCost * 2) up.Press();
        }
        if (stayed > 4f || (_pressed && c.Profit == 0 && stayed > 2f)) GiveUp(c, 20f);
    }
}
