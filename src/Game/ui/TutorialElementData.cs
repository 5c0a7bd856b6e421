using System.Collections.Generic;
using System.Numerics;

namespace HarvestIsle.Game;

/// <summary>One hint element of the tutorial asset: when it shows and hides, where it stands, what it holds.</summary>
public sealed class TutorialElementData
{
    public string tag = "";
    public int levelCap = -1;
    public TutorialEvent activateEvent;
    public TutorialEvent deactivateEvent;
    public TutorialAnchor anchor;
    /// <summary>For screen elements: the point of the screen, 0..1 across and down.</summary>
    public Vector2 screenAnchor;
    /// <summary>Canvas units from the anchor point.</summary>
    public Vector2 offset;
    /// <summary>For island elements: units above the place.</summary>
    public float worldHeight;
    public List<TutorialItemData> items = new();
}
