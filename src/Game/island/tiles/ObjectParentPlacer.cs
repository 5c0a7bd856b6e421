using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Authoring help: hands each direct child of this object to the nearest object tagged "Content" (a tile's
/// content node), keeping where it stands.
/// </summary>
public sealed class ObjectParentPlacer : Component
{
    public const string ContentTag = "Content";

    public void DoStuff()
    {
        var contents = new List<SceneObject>();
        SceneManager.ForEachObject(o => { if (o.CompareTag(ContentTag) && o.ActiveInHierarchy) contents.Add(o); });
        Log.Info(contents.Count.ToString());
        if (contents.Count == 0) return;
        var children = new List<Transform>(Transform.Children);
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var pos = child.Position;
            SceneObject nearest = contents[0];
            float best = Vector3.Distance(pos, nearest.Transform.Position);
            for (int k = 1; k < contents.Count; k++)
            {
                float d = Vector3.Distance(pos, contents[k].Transform.Position);
                if (d < best) { best = d; nearest = contents[k]; }
            }
            child.SetParent(nearest.Transform, true);
            this.SetSelfDirty();
        }
    }
}
