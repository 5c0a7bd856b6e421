using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Shows the world labels marked for it only while the player is near. One label is tested per frame,
/// so with N labels each follows the player at most N frames late, whatever N is.
/// </summary>
public sealed class WorldUIManager : Component
{
    public float maxDistFromUI = 8f;
    public readonly List<WorldUI> worldUIs = new();
    /// <summary>The player, from the level controller (found again if it is not there yet).</summary>
    private Transform? _player;
    internal int _index;

    protected override void Awake()
    {
        _player ??= FindPlayer();
        var all = SceneManager.FindObjectsOfType<WorldUI>(true);
        for (int i = 0; i < all.Count; i++)
        {
            var w = all[i];
            if (!w.autoActivate) continue;
            worldUIs.Add(w);
            w.ui?.SetActive(false);
            w.IsActive = false;
        }
    }

    protected override void Update()
    {
        if (worldUIs.Count == 0) return;
        if (_player == null || _player.SceneObject.IsDestroyed)
        {
            _player = FindPlayer();
            if (_player == null) return;
        }
        if (_index >= worldUIs.Count) _index = 0;
        var w = worldUIs[_index];
        if (w != null && !w.IsDestroyed)
        {
            float d = System.Numerics.Vector3.Distance(w.Transform.Position, _player.Position);
            if (d <= maxDistFromUI) w.Show();
            else w.Hide();
        }
        _index++;
        if (_index >= worldUIs.Count) _index = 0;
    }

    // The level controller's player; without one, the object tagged "Player".
    static Transform? FindPlayer()
    {
        var p = LevelController.Registered?.player;
        if (p != null && !p.IsDestroyed) return p.Transform;
        return SceneManager.FindWithTag("Player")?.Transform;
    }
}
