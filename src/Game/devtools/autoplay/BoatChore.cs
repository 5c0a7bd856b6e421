/*
 * Walks the player to a pier and presses the offer button there at most once per run of the chore.
 * Want picks the pier, OnBegin looks up its trigger, and Step then runs at each look until GiveUp
 * ends the chore.
 */
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Calls the boat at the pier with the rewarded offer whenever it is open and a video is ready.</summary>
internal sealed class BoatChore : Chore
{
    PierLogic? _pier;
    InteractionTrigger? _trigger;
    /// <summary>
    /// Reset in OnBegin, because the chooser reuses one chore object.
    /// </summary>
    bool _pressed;

    public BoatChore(AutoPlayer player) : base(player) { }

    public override Component? Target => _pier;

    public override bool Want()
    {
        var panel = LevelUI.Registered?.pierUI;
        if (panel == null || !panel.CanInteract || !Player.WouldWatch) return false;
        var piers = View.Piers;
        for (int i = 0; i < piers.Count; i++)
        {
            var p = piers[i];
            // The first usable pier in list order is taken, not the nearest.
            if (!IslandView.Usable(p.SceneObject) || View.Avoided(p)) continue;
            _pier = p;
            return true;
        }
        return false;
    }

    protected override void OnBegin()
    {
        _trigger = View.TriggerOf(_pier!.SceneObject, InteractionType.Pier);
        _pressed = false;
    }

    /// <summary>
    /// Leaves the offer unchecked, so Step still runs after the press and can set the pier aside.
    /// </summary>
    public override bool StillGood() => _pier != null && IslandView.Usable(_pier.SceneObject);

    /// <summary>Into the pier's zone; once the offer is up, take it.</summary>
    public override void Step()
    {
        var p = _pier!;
        if (Bouncing()) return;
        if (!View.Inside(_trigger))
        {
            // Half a unit short of the manager's distance: 3.5 gives 3.
            float reach = (PierManager.Registered?.minDist ?? 3.5f) - 0.5f;
            Walker.GoTo(SpotIn(_trigger, p.Transform.Position, reach));
            return;
        }
        Walker.Stop();
        var panel = LevelUI.Registered?.pierUI;
        // Counted from Begin, so the walk is included.
        double stayed = SinceStart;
        if (panel != null && panel.IsOn() && !_pressed && stayed > 0.8f)
        {
            var b = panel.getVisitors;
            if (b != null && b.SceneObject.ActiveInHierarchy && b.Interactable)
            {
                b.Press();
                _pressed = true;
                Player.Record.BoatsCalled++;
                LastProgress = Time.GameTime;
            }
        }
        if (stayed > 4f || (_pressed && !panel!.CanInteract)) GiveUp(p, 20f);
    }
}
