using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Owns the level's hint elements and ties them to the level's load, start and unload. An element's place
/// in <see cref="tutorialItems"/> is its id. Every element starts hidden.
/// </summary>
public sealed class TutorialController : SingletonBehaviour<TutorialController>
{
    public readonly List<TutorialElement> tutorialItems = new();

    bool _wired;

    protected override void Start()
    {
        Setup();
        HideAll();
    }

    protected override void OnDestroy()
    {
        TearDown();
        base.OnDestroy();
    }

    /// <summary>Adds each element's show and hide listeners to the game's level channels.</summary>
    public void Setup()
    {
        if (_wired) return;
        _wired = true;
        for (int i = 0; i < tutorialItems.Count; i++)
        {
            var e = tutorialItems[i];
            switch (e.activateEvent)
            {
                case TutorialEvent.LevelLoad: GameC.onLevelLoad.AddListener(e.ActivateAtLevelListener); break;
                case TutorialEvent.LevelStart: GameC.onLevelStart.AddListener(e.ActivateListener); break;
            }
            // Channels call the newest listener first: a hide on the same channel as the show runs before
            // it, so such an element ends up shown.
            switch (e.deactivateEvent)
            {
                case TutorialEvent.LevelLoad: GameC.onLevelLoad.AddListener(e.DeactivateAtLevelListener); break;
                case TutorialEvent.LevelStart: GameC.onLevelStart.AddListener(e.DeactivateListener); break;
                case TutorialEvent.Manual: GameC.onLevelUnload.AddListener(e.DeactivateListener); break;
            }
        }
    }

    void TearDown()
    {
        if (!_wired) return;
        _wired = false;
        for (int i = 0; i < tutorialItems.Count; i++)
        {
            var e = tutorialItems[i];
            GameC.onLevelLoad.RemoveListener(e.ActivateAtLevelListener);
            GameC.onLevelStart.RemoveListener(e.ActivateListener);
            GameC.onLevelLoad.RemoveListener(e.DeactivateAtLevelListener);
            GameC.onLevelStart.RemoveListener(e.DeactivateListener);
            GameC.onLevelUnload.RemoveListener(e.DeactivateListener);
        }
    }

    public void ActivateTutorial(int id) => tutorialItems[id].Activate();

    public void DeactivateTutorial(int id) => tutorialItems[id].Deactivate();

    /// <summary>Shows the first element with this tag; returns false (and logs) when there is none.</summary>
    public bool ActivateTutorial(string tag)
    {
        var e = Find(tag);
        if (e == null)
        {
            Log.Info("No such tutorail as '" + tag + "' was found to activate");
            return false;
        }
        e.Activate();
        return true;
    }

    /// <summary>Hides the first element with this tag; returns false (and logs) when there is none.</summary>
    public bool DeactivateTutorial(string tag)
    {
        var e = Find(tag);
        if (e == null)
        {
            Log.Info("No such tutorail as '" + tag + "' was found to deactivate");
            return false;
        }
        e.Deactivate();
        return true;
    }

    public void HideAll()
    {
        for (int i = 0; i < tutorialItems.Count; i++) tutorialItems[i].Deactivate();
    }

    /// <summary>The first element whose tag is exactly <paramref name="tag"/>, or null.</summary>
    public TutorialElement? Find(string tag)
    {
        for (int i = 0; i < tutorialItems.Count; i++)
            if (tutorialItems[i].tag == tag) return tutorialItems[i];
        return null;
    }
}
