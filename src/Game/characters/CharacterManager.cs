using System;
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The registry of working characters (everyone under this object but visitors), so flying products
/// can find the nearest one.
/// </summary>
public sealed class CharacterManager : SingletonBehaviour<CharacterManager>
{
    public readonly List<CharacterMovement> characters = new();

    Func<Vector3, Transform?>? nearQuery;

    protected override void Awake()
    {
        base.Awake();
        characters.Clear();
        var found = SceneObject.GetComponentsInChildren<CharacterMovement>(includeInactive: true);
        for (int i = 0; i < found.Count; i++)
            if (!found[i].SceneObject.CompareTag(TagParam.Visitor)) characters.Add(found[i]);
        nearQuery = NearTransform;
        InteractionSeams.FindNearCharacter = nearQuery;
    }

    /// <summary>
    /// The registered character nearest to <paramref name="pos"/>; one whose object is inactive counts as
    /// infinitely far, and ties keep list order. Null only when nobody is registered.
    /// </summary>
    public CharacterMovement? FindNear(Vector3 pos)
    {
        CharacterMovement? best = null;
        float bestDist = 0f;
        for (int i = 0; i < characters.Count; i++)
        {
            var c = characters[i];
            float d = c.SceneObject.ActiveInHierarchy ? Vector3.DistanceSquared(c.Transform.Position, pos) : float.MaxValue;
            if (best == null || d < bestDist) { best = c; bestDist = d; }
        }
        return best;
    }

    /// <summary>Adds a working character built outside this object (a hired worker at its storage); once only.</summary>
    public void Register(CharacterMovement character)
    {
        if (character == null) return;
        // By reference, as a list's Contains would make its comparer at the first hire in play.
        for (int i = 0; i < characters.Count; i++) if (ReferenceEquals(characters[i], character)) return;
        characters.Add(character);
    }

    public void Unregister(CharacterMovement character) => characters.Remove(character);

    Transform? NearTransform(Vector3 pos) => FindNear(pos)?.Transform;

    static Transform? NoCharacter(Vector3 pos) => null;

    protected override void OnDestroy()
    {
        if (InteractionSeams.FindNearCharacter == nearQuery) InteractionSeams.FindNearCharacter = NoCharacter;
        base.OnDestroy();
    }
}
