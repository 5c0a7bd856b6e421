using System;

namespace HarvestIsle.Game;

/// <summary>The HUD panel of a storage building, as the player's storage visit opens and closes it.</summary>
public interface IStoragePanel
{
    void Show(StorageLogic storage, Action? hideAction);
    void Hide();
}
