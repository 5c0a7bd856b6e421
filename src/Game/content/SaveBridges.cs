using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Puts the save bridges where the level keeps state no gameplay component saves: which tiles exist (on the island
/// root, whose children are the tiles) and where the player stands. Fields get theirs from <see cref="FieldsBuilder"/>.
/// </summary>
public static class SaveBridges
{
    public static void Attach(Scene scene, BuiltIsland island)
    {
        if (island.Root.GetComponent<IslandsSaveLoad>() == null) island.Root.AddComponent<IslandsSaveLoad>();
        var player = SceneManager.FindWithTag(TagParam.Player);
        if (player == null || player.Scene != scene || player.GetComponent<PlayerSaveLoad>() != null) return;
        player.AddComponent<PlayerSaveLoad>();
        // A tree that has never recorded the islands is a new game: the player begins where the level puts it,
        // not at the world origin (the middle of the first field).
        var data = SLS.Data;
        if (data.Islands.Islands.Value.Count == 0)
        {
            data.Player.PlayerPosition.Value = player.Transform.Position;
            data.Player.PlayerRotation.Value = player.Transform.Rotation;
        }
    }
}
