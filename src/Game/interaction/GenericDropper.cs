using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>A dropper the scene wires to an event with a count (an aviary's feeding): the player is credited at once.</summary>
public class GenericDropper : AbstractDropper
{
    /// <summary>Where the scene shows the drop; used only by the set-up.</summary>
    public Transform? dropPos;
    public ParticleEffect? dropVfx;

    IInventory? _player;

    protected override void Start()
    {
        _player = InteractionSeams.PlayerInventory();
    }

    public void OnDone(int count)
    {
        if (_player == null || !SceneObject.IsAlive(_player.transform.SceneObject)) _player = InteractionSeams.PlayerInventory();
        FindReceiver(_player, count);
    }
}
