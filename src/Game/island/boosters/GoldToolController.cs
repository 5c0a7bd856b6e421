using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The golden pick-up: while it can be taken its model floats a unit up and spins about the vertical;
/// walking into it drops the model, tells the manager and raises <c>onInteraction(true)</c>.
/// </summary>
public sealed class GoldToolController : DynamicInteracter
{
    public GoldToolManager? gtManager;
    public Transform? gfx;
    /// <summary>Degrees per second.</summary>
    public float rotationSpeed = 120f;

    /// <summary>Shown at a new place: it can be taken again.</summary>
    public void Place()
    {
        canInteract = true;
        _nextScan = 0f;
        if (gfx != null)
        {
            gfx.LocalPosition = new Vector3(0f, 1f, 0f);
            gfx.LocalRotation = Quaternion.Identity;
        }
    }

    protected override void Update()
    {
        base.Update();
        if (gfx == null) return;
        float step = rotationSpeed * Time.DeltaTime;
        var axis = canInteract ? Vector3.UnitY : Vector3.UnitZ;
        gfx.LocalRotation = Quaternion.Normalize(gfx.LocalRotation * Quaternion.CreateFromAxisAngle(axis, step * Mathf.Deg2Rad));
    }

    protected override void ScanAction()
    {
        if (LevelController.LevelState != LevelState.Level) return;
        canInteract = false;
        if (gfx != null) gfx.LocalPosition = Vector3.Zero;
        gtManager?.OnPickup();
        onInteraction.Invoke(true);
    }
}
