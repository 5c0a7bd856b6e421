/*
 * Builds the game's models in a test scene and inspects the MeshRenderer parts they are made of.
 * Sound checks one model for a least number of parts and for usable sizes, offsets and colours,
 * while Signature turns a model into text so that sets can reveal two that look alike. The models
 * are built inside the callback given to GameTestHost.Make, where the scene to put them in is
 * available.
 */
using System.Collections.Generic;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

public class ModelTests
{
    /// <summary>
    /// Inactive parts are included, so parts a model starts with switched off are counted and
    /// checked as well.
    /// </summary>
    static List<MeshRenderer> Parts(SceneObject o) => o.GetComponentsInChildren<MeshRenderer>(includeInactive: true);

    /// <summary>
    /// The minimum is a floor and not an exact count, so a model may gain detail without breaking a
    /// test. The messages name the model because many are checked in one run.
    /// </summary>
    static void Sound(SceneObject model, int minParts)
    {
        var parts = Parts(model);
        Assert.True(parts.Count >= minParts, model.Name + " has only " + parts.Count + " parts");
        foreach (var p in parts)
        {
            Assert.True(p.Size.X > 0 && p.Size.Y > 0 && p.Size.Z > 0, model.Name + " has a part of size " + p.Size);
            // NaN spreads through addition, so one test of the sum covers all three coordinates.
            Assert.False(float.IsNaN(p.Offset.X + p.Offset.Y + p.Offset.Z));
            Assert.True(p.Color.A > 0);
        }
    }

    [Fact]
    public void Every_animal_and_crop_has_its_own_shape()
    {
        GameTestHost.Make(scene =>
        {
            var root = scene.CreateObject("root").Transform;
            var looks = new HashSet<string>();
            foreach (var kind in Models.AnimalKinds)
            {
                var a = Models.Animal(root, kind);
                Assert.Equal(kind, a.Name);
                Sound(a, 6);
                looks.Add(Signature(a));
            }
            // The set drops duplicates, so it only reaches the number of kinds if no two animals
            // share a signature.
            Assert.Equal(Models.AnimalKinds.Length, looks.Count);

            var crops = new HashSet<string>();
            foreach (var p in LevelValidator.Products)
            {
                // Only the crop at stage 1 has to be unique; stage 0 is checked for soundness but
                // may look the same for several products.
                Sound(Models.Crop(root, p, 0), 3);
                var grown = Models.Crop(root, p, 1);
                Sound(grown, 2);
                crops.Add(Signature(grown));
            }
            Assert.Equal(LevelValidator.Products.Length, crops.Count);
            // An unknown kind must still give a model with at least one part instead of throwing.
            Sound(Models.Animal(root, "Unicorn"), 1);
        });
    }

    [Fact]
    public void Buildings_characters_and_tools_are_made_of_parts()
    {
        GameTestHost.Make(scene =>
        {
            var root = scene.CreateObject("root").Transform;
            Sound(Models.Ground(root), 3);
            for (int level = 0; level < 3; level++) Sound(Models.Aviary(root, level, ProductType.Hay), 20);
            // Level 2 has to have more parts than level 0, so that an upgrade adds something to
            // the model.
            Assert.True(Parts(Models.Aviary(root, 2)).Count > Parts(Models.Aviary(root, 0)).Count);
            Sound(Models.Storage(root), 8);
            Sound(Models.Pier(root), 6);
            Sound(Models.Boat(root), 5);
            Sound(Models.Cafe(root), 8);
            Sound(Models.CoinPig(root), 8);
            Sound(Models.RainHelper(root), 5);
            Sound(Models.GoldToolHelper(root), 4);
            Sound(Models.Character(root, Palette.BarnRed), 8);
            foreach (var work in new[] { InteractionType.Seed, InteractionType.Water, InteractionType.Collect }) Sound(Models.Tool(root, work), 2);
            foreach (var d in new[] { "Tree", "Rock", "Bush", "Flowers", "Fence" }) Sound(Models.Decoration(root, d), 2);
            Sound(Models.FieldBed(root, 4, 4), 5);
        });
    }

    /// <summary>Shapes and colours of the parts, enough to tell two models apart.</summary>
    static string Signature(SceneObject o)
    {
        var sb = new System.Text.StringBuilder();
        // Offsets are left out, so two models that differ only in where their parts sit count as
        // the same. The order of the parts does matter.
        foreach (var p in Parts(o)) sb.Append(p.Shape).Append(p.Color).Append(p.Size).Append(';');
        return sb.ToString();
    }
}
