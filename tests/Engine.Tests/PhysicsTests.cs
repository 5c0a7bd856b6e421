/*
 * Checks trigger contacts, overlap and ray queries, bounds and layer masks against a running test
 * host. Most contact tests share one scene, a box zone and a capsule walker, whose logging
 * components write enter and exit calls to one static list. A test moves or changes an object,
 * steps the host, and compares the list with the expected lines, clearing it between phases. The
 * two tests with 200 spheres compare the engine's answers with a plain loop over all spheres, and
 * one of them also measures allocation.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Engine.Tests;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, which keeps the
/// allocation measurement here apart from those of the other classes in this collection.
/// </summary>
[Collection(MeasuredAlone.Name)]
public class PhysicsTests
{
    // The engine names only its own layers; a program names the rest in its run, as these tests do.
    static EngineHost MakeHost(params Action<Scene>[] scenes) => TestHost.MakeWithData("", NameLayers, scenes);

    /// <summary>
    /// Layers 9 and 12 are used below by number without a name, so a mask must work on bare layer
    /// numbers too.
    /// </summary>
    static void NameLayers()
    {
        LayerMask.DefineLayer(8, "Walker");
        LayerMask.DefineLayer(10, "Rover");
        LayerMask.DefineLayer(11, "Zone");
        LayerMask.DefineLayer(14, "Wall");
    }

    /// <summary>Writes every trigger callback, with the frame stage it came in, to a shared log.</summary>
    sealed class ContactLog : Component, ITriggerHandler
    {
        /// <summary>
        /// Shared by all instances, so the order of calls across both objects can be checked. Being
        /// static, it outlives a test and has to be cleared before each use.
        /// </summary>
        public static readonly List<string> Lines = new();
        /// <summary>
        /// Suffix for the log lines. Update empties it and LateUpdate sets it, so a callback raised
        /// before Update or after LateUpdate gets a line with extra text and fails the comparison.
        /// </summary>
        public static string Stage = "";
        public void OnTriggerEnter(Collider other) => Lines.Add(Name + " enter " + other.Name + Stage);
        public void OnTriggerExit(Collider other) => Lines.Add(Name + " exit " + other.Name + Stage);
        protected internal override void Update() => Stage = "";
        protected internal override void LateUpdate() => Stage = " (late)";
        // Tests read Stage: "" means after Update and before LateUpdate of the same frame.
    }

    /// <summary>
    /// The object fields are filled by the scene callback inside MakeHost. Tests use them before
    /// the first Step, so that callback must have run by the time MakeHost returns.
    /// </summary>
    sealed class Fixture
    {
        public EngineHost Host = null!;
        public SceneObject Zone = null!, Walker = null!;
        public BoxCollider ZoneBox = null!;
        public CapsuleCollider Body = null!;
    }

    /// <summary>
    /// The zone spans -2 to 2 in X and Z. With the capsule's radius of 0.4, a walker on the X axis
    /// touches it while its x is within 2.4 of the zone's centre.
    /// </summary>
    static Fixture MakeZoneAndWalker(Vector3 walkerAt, int walkerLayer = 8)
    {
        ContactLog.Lines.Clear();
        var f = new Fixture();
        f.Host = MakeHost(scene =>
        {
            f.Zone = scene.CreateObject("zone");
            f.ZoneBox = f.Zone.AddComponent<BoxCollider>();
            f.ZoneBox.IsTrigger = true;
            f.ZoneBox.Size = new Vector3(4, 2, 4);
            f.Zone.AddComponent<ContactLog>();
            f.Walker = scene.CreateObject("walker");
            f.Walker.Layer = walkerLayer;
            f.Walker.Transform.Position = walkerAt;
            f.Body = f.Walker.AddComponent<CapsuleCollider>();
            f.Body.Radius = 0.4f;
            f.Walker.AddComponent<ContactLog>();
        });
        return f;
    }

    [Fact]
    public void Enter_and_exit_reach_both_objects_in_the_physics_stage()
    {
        var f = MakeZoneAndWalker(new Vector3(10, 0, 0));
        f.Host.Step();
        Assert.Empty(ContactLog.Lines);

        f.Walker.Transform.Position = new Vector3(2.3f, 0, 0); // capsule edge 0.1 inside the box
        // Update replaces this text, so it shows up in the log only if the callback comes too
        // early in the frame.
        ContactLog.Stage = " (before update)";
        f.Host.Step();
        // The trigger's own object is expected first, then the one that entered.
        Assert.Equal(new[] { "zone enter walker", "walker enter zone" }, ContactLog.Lines);

        ContactLog.Lines.Clear();
        f.Host.Step(); // staying inside raises nothing
        Assert.Empty(ContactLog.Lines);

        // The capsule's near edge is at 2.5 - 0.4 = 2.1, which is 0.1 past the zone's face at 2.
        f.Walker.Transform.Position = new Vector3(2.5f, 0, 0); // just outside
        ContactLog.Stage = " (before update)";
        f.Host.Step();
        Assert.Equal(new[] { "zone exit walker", "walker exit zone" }, ContactLog.Lines);
    }

    /// <summary>
    /// Ways to end a contact while both objects stay in place. It is public because a public test
    /// method takes it as a parameter, and C# demands a type at least as accessible.
    /// </summary>
    public enum Ending { DisableCollider, MakeSolid, DestroyWalker, DeactivateWalker, DestroyZoneCollider }

    /// <summary>
    /// A destroyed or deactivated walker gets no exit call. Disabling or destroying only a collider
    /// leaves both objects alive, so both are told. The expected lines are joined with '|' and
    /// split again at the check.
    /// </summary>
    [Theory]
    [InlineData(Ending.DisableCollider, "zone exit walker|walker exit zone")]
    [InlineData(Ending.MakeSolid, "zone exit walker|walker exit zone")]
    [InlineData(Ending.DestroyWalker, "zone exit walker")]
    [InlineData(Ending.DeactivateWalker, "zone exit walker")]
    [InlineData(Ending.DestroyZoneCollider, "zone exit walker|walker exit zone")]
    public void A_contact_that_ends_without_moving_raises_leave_on_the_living_side(Ending ending, string expected)
    {
        var f = MakeZoneAndWalker(Vector3.Zero);
        f.Host.Step();
        Assert.Equal(2, ContactLog.Lines.Count);
        ContactLog.Lines.Clear();

        switch (ending)
        {
            case Ending.DisableCollider: f.Body.Enabled = false; break;
            case Ending.MakeSolid: f.ZoneBox.IsTrigger = false; break;
            case Ending.DestroyWalker: f.Walker.Destroy(); break;
            case Ending.DeactivateWalker: f.Walker.SetActive(false); break;
            case Ending.DestroyZoneCollider: f.ZoneBox.DestroyComponent(); break;
        }
        // The second step makes sure the exit is raised once: a repeat would add lines to the log.
        f.Host.Step();
        f.Host.Step();
        Assert.Equal(expected.Split('|'), ContactLog.Lines);
    }

    [Fact]
    public void A_zone_made_solid_and_a_trigger_again_reports_the_stayer_anew()
    {
        var f = MakeZoneAndWalker(Vector3.Zero);
        f.Host.Step();
        // Becoming solid must drop the remembered contact. If it were kept, the change back would
        // look like staying inside and log nothing, and the last two expected lines would be
        // missing.
        f.ZoneBox.IsTrigger = false;
        f.Host.Step();
        f.ZoneBox.IsTrigger = true;
        f.Host.Step();
        Assert.Equal(new[]
        {
            "zone enter walker", "walker enter zone",
            "zone exit walker", "walker exit zone",
            "zone enter walker", "walker enter zone",
        }, ContactLog.Lines);
    }

    [Theory]
    [InlineData(8, true)]
    [InlineData(9, false)]
    public void A_trigger_reports_only_layers_in_its_mask(int walkerLayer, bool reported)
    {
        var f = MakeZoneAndWalker(Vector3.Zero, walkerLayer);
        // The mask is 1 << 8 = 256. Layer 9 has the bit 512, which the mask lacks, so that walker
        // goes unreported to both sides.
        f.ZoneBox.IncludeLayers = LayerMask.GetMask("Walker");
        f.Host.Step();
        Assert.Equal(reported ? 2 : 0, ContactLog.Lines.Count);
    }

    [Fact]
    public void Two_triggers_do_not_touch_unless_asked()
    {
        var f = MakeZoneAndWalker(Vector3.Zero);
        f.Body.IsTrigger = true;
        f.Host.Step();
        Assert.Empty(ContactLog.Lines);
        // Neither object moves after this, so the next step has to pick up the pair from the
        // changed setting alone. Both colliders are triggers, yet the pair is logged once for each
        // object, not twice.
        Physics.TriggersDetectTriggers = true;
        f.Host.Step();
        Assert.Equal(new[] { "zone enter walker", "walker enter zone" }, ContactLog.Lines);
    }

    [Fact]
    public void Overlap_queries_filter_by_mask_and_triggers()
    {
        SphereCollider? solid = null;
        BoxCollider? zone = null;
        var host = MakeHost(scene =>
        {
            var a = scene.CreateObject("solid");
            a.Layer = LayerMask.NameToLayer("Wall");
            a.Transform.Position = new Vector3(3, 0, 0);
            solid = a.AddComponent<SphereCollider>();
            solid.Radius = 1f;
            var b = scene.CreateObject("zone");
            b.Layer = LayerMask.NameToLayer("Zone");
            b.Transform.Position = new Vector3(-3, 0, 0);
            zone = b.AddComponent<BoxCollider>();
            zone.IsTrigger = true;
            zone.Size = new Vector3(2, 2, 2);
        });
        // The sphere's surface and the box's near face are both 2 from the origin, on opposite
        // sides. A query radius of 2.1 therefore reaches both and 1.9 reaches neither.
        host.Step();
        var hits = new List<Collider>();
        Assert.Equal(2, Physics.OverlapSphere(Vector3.Zero, 2.1f, LayerMask.Everything, true, hits));
        Assert.Equal(1, Physics.OverlapSphere(Vector3.Zero, 2.1f, LayerMask.Everything, false, hits));
        Assert.Same(solid, hits[0]);
        Assert.Equal(0, Physics.OverlapSphere(Vector3.Zero, 2.1f, LayerMask.GetMask("Walker"), true, hits));
        Assert.Equal(0, Physics.OverlapSphere(Vector3.Zero, 1.9f, LayerMask.Everything, true, hits));
        Assert.True(Physics.CheckSphere(Vector3.Zero, 2.1f, LayerMask.GetMask("Zone")));
        Assert.False(Physics.CheckSphere(Vector3.Zero, 2.1f, LayerMask.GetMask("Zone"), includeTriggers: false));

        // A query sees a move made earlier in the same frame.
        solid!.Transform.Position = new Vector3(30, 0, 30);
        // No step runs between the move and this query, so the query itself must take in the new
        // position.
        Assert.False(Physics.CheckSphere(Vector3.Zero, 2.1f, LayerMask.GetMask("Wall")));
        Assert.True(Physics.CheckSphere(new Vector3(30, 0, 29), 0.5f, LayerMask.GetMask("Wall")));
    }

    [Fact]
    public void Bounds_follow_position_scale_and_a_turn_about_the_vertical()
    {
        BoxCollider? box = null;
        var host = MakeHost(scene =>
        {
            var o = scene.CreateObject("box");
            box = o.AddComponent<BoxCollider>();
            box.Size = new Vector3(2, 1, 4);
            box.Center = new Vector3(0, 0.5f, 0);
        });
        box!.Transform.Position = new Vector3(10, 0, 0);
        // Scale acts on the centre offset as well as the size: the offset 0.5 becomes 1, giving a
        // centre of (10, 1, 0), and (2, 1, 4) becomes (4, 2, 8).
        box.Transform.LocalScale = new Vector3(2, 2, 2);
        var b = box.GetBounds();
        Assert.Equal(new Vector3(10, 1, 0), b.Center);
        Assert.Equal(new Vector3(4, 2, 8), b.Size);

        box.Transform.LocalScale = Vector3.One;
        // A quarter turn swaps the extents in X and Z. The sizes are compared to three decimals
        // because the sine and cosine of the turn are not exact.
        box.Transform.EulerAngles = new Vector3(0, 90, 0);
        b = box.GetBounds();
        Assert.Equal(4f, b.Size.X, 3);
        Assert.Equal(2f, b.Size.Z, 3);
        // A thin turned box: a point near the corner of its bounds lies outside the box itself.
        box.Transform.EulerAngles = new Vector3(0, 45, 0);
        // At 45 degrees the bounds reach (1 + 2) x 0.707 = 2.12 from the centre in X and Z. The
        // test point, 1.92 out on both, lies about 2.72 along one of the box's own axes, where the
        // box ends at 2 or less. Y is set to the box's middle so that height plays no part in the
        // miss.
        Assert.False(box.OverlapsSphere(box.GetBounds().Max with { Y = 0.5f } - new Vector3(0.2f, 0, 0.2f), 0.1f));
        Assert.True(box.OverlapsSphere(new Vector3(10, 0.5f, 0), 0.1f));
    }

    [Fact]
    public void Bounds_value_operations()
    {
        // The second argument is the full size, not the half size, so this box runs from -1 to 1.
        var a = new Bounds(new Vector3(0, 0, 0), new Vector3(2, 2, 2));
        Assert.Equal(new Vector3(-1, -1, -1), a.Min);
        Assert.True(a.Contains(new Vector3(1, 1, 1)));
        Assert.False(a.Contains(new Vector3(1.01f, 0, 0)));
        // Faces that only touch, here at x = 1, count as intersecting, just as a point on the
        // surface counts as contained.
        Assert.True(a.Intersects(new Bounds(new Vector3(2, 0, 0), new Vector3(2, 2, 2))));
        Assert.False(a.Intersects(new Bounds(new Vector3(2.1f, 0, 0), new Vector3(2, 2, 2))));
        // Changes the value in place to the smallest box around both: -1 to 5 in X, so the centre
        // is 2 and the size 6.
        a.Encapsulate(new Bounds(new Vector3(4, 0, 0), new Vector3(2, 2, 2)));
        Assert.Equal(new Vector3(2, 0, 0), a.Center);
        Assert.Equal(new Vector3(6, 2, 2), a.Size);
    }

    [Fact]
    public void Layer_names_and_masks()
    {
        // No scene is needed; the host is made so that the layer names are defined.
        MakeHost();
        Assert.Equal(8, LayerMask.NameToLayer("Walker"));
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
        Assert.Equal(-1, LayerMask.NameToLayer("Nope"));
        Assert.Equal("Wall", LayerMask.LayerToName(14));
        Assert.Equal("", LayerMask.LayerToName(40));
        // The unknown name adds no bit, so the result is 256 + 1024 = 1280.
        Assert.Equal((1 << 8) | (1 << 10), LayerMask.GetMask("Walker", "Rover", "Nope"));
        LayerMask.DefineLayer(8, "Walker"); // the same name again is fine
        Assert.Throws<ArgumentException>(() => LayerMask.DefineLayer(5, "Menus")); // the engine's own
        Assert.Throws<ArgumentException>(() => LayerMask.DefineLayer(20, "Walker")); // a name is one layer
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.DefineLayer(32, "Far"));
        // Bit 31 is the sign bit, so this mask is a negative int. A test for a layer must check
        // for a nonzero bit, not for a value above zero.
        LayerMask m = 1 << 31;
        Assert.True(m.Contains(31));
        Assert.False(m.Contains(30));
    }

    [Fact]
    public void Two_hundred_moving_colliders_give_the_same_answers_as_a_brute_force_check()
    {
        var objects = new List<SphereCollider>();
        var host = MakeHost(scene =>
        {
            for (int i = 0; i < 200; i++)
            {
                var o = scene.CreateObject("c" + i);
                // The divisors 3, 5 and 7 share no factor, so layer, radius and trigger flag vary
                // independently over the 200 spheres. Radii run from 0.3 to 1.1.
                o.Layer = i % 3 == 0 ? 8 : 12;
                var s = o.AddComponent<SphereCollider>();
                s.Radius = 0.3f + (i % 5) * 0.2f;
                s.IsTrigger = i % 7 == 0;
                objects.Add(s);
            }
        });
        var hits = new List<Collider>();
        for (int round = 0; round < 5; round++)
        {
            for (int i = 0; i < objects.Count; i++)
                objects[i].Transform.Position = new Vector3(Rng.Range(-40f, 40f), Rng.Range(-1f, 1f), Rng.Range(-40f, 40f));
            host.Step();
            for (int q = 0; q < 40; q++)
            {
                // Query centres range 5 further out than the spheres do, so queries at and beyond
                // the edge of the populated area are covered.
                var p = new Vector3(Rng.Range(-45f, 45f), 0, Rng.Range(-45f, 45f));
                float r = Rng.Range(0.5f, 9f);
                // -1 has all bits set and lets every layer through. Together with the trigger flag
                // below, six successive queries cover all four pairings of mask and flag.
                int mask = q % 2 == 0 ? -1 : 1 << 8;
                bool triggers = q % 3 != 0;
                int expected = 0;
                foreach (var s in objects)
                {
                    if (s.IsTrigger && !triggers) continue;
                    if ((mask & (1 << s.SceneObject.Layer)) == 0) continue;
                    float reach = r + s.Radius;
                    // Two spheres overlap when their centres are no further apart than the sum of
                    // their radii. Touching counts, and squaring both sides avoids the root.
                    if (Vector3.DistanceSquared(p, s.Transform.Position) <= reach * reach) expected++;
                }
                Assert.Equal(expected, Physics.OverlapSphere(p, r, mask, triggers, hits));
                Assert.Equal(expected > 0, Physics.CheckSphere(p, r, mask, triggers));
            }
        }
    }

    [Fact]
    public void Rays_hit_the_nearest_collider_on_the_mask()
    {
        BoxCollider? near = null;
        CapsuleCollider? far = null;
        var host = MakeHost(scene =>
        {
            var a = scene.CreateObject("crate");
            a.Transform.Position = new Vector3(0, 0, 5);
            a.Transform.EulerAngles = new Vector3(0, 45, 0);
            near = a.AddComponent<BoxCollider>();
            near.Size = new Vector3(2, 2, 2);
            var b = scene.CreateObject("pig");
            b.Layer = 9;
            b.Transform.Position = new Vector3(0, 0, 10);
            far = b.AddComponent<CapsuleCollider>();
        });
        Assert.True(Physics.Raycast(new Vector3(0, 0, 0), Vector3.UnitZ, out var hit));
        Assert.Same(near, hit.Collider);
        // The crate's half width is 1, so turned by 45 degrees its edge points at the ray √2
        // nearer than its centre: 5 - 1.414 = 3.586.
        Assert.Equal(5f - MathF.Sqrt(2f), hit.Distance, 3); // the turned box shows its corner
        // The mask leaves out the crate, so the ray must pass through it and report the capsule
        // behind.
        Assert.True(Physics.Raycast(new Vector3(0, 0, 0), Vector3.UnitZ, 100f, 1 << 9, true, out hit));
        Assert.Same(far, hit.Collider);
        // The capsule keeps its default size. This hit shows a radius of 0.5, and the one from
        // above, 4 down from y = 5, shows its top at y = 1.
        Assert.Equal(9.5f, hit.Distance, 3);
        // From above onto the capsule's top cap.
        Assert.True(Physics.Raycast(new Vector3(0, 5, 10), -Vector3.UnitY, 100f, 1 << 9, true, out hit));
        Assert.Equal(4f, hit.Distance, 3);
        // At x = 3 the ray passes both objects, since the turned crate reaches out only to 1.414.
        Assert.False(Physics.Raycast(new Vector3(3, 0, 0), Vector3.UnitZ, out _));
        Assert.False(Physics.Raycast(new Vector3(0, 0, 0), -Vector3.UnitZ, out _));
    }

    [Fact]
    public void Contacts_among_two_hundred_colliders_match_a_brute_force_count_and_stepping_allocates_nothing()
    {
        var all = new List<SphereCollider>();
        var host = MakeHost(scene =>
        {
            for (int i = 0; i < 200; i++)
            {
                var o = scene.CreateObject("c" + i);
                var s = o.AddComponent<SphereCollider>();
                s.Radius = 0.5f + (i % 4) * 0.5f;
                s.IsTrigger = i % 5 == 0;
                all.Add(s);
            }
        });
        // Puts each sphere on a ring of radius 5 to 34. A higher round turns the whole pattern by
        // 0.05 radians, so the distances between spheres stay the same while their places in the
        // world change. No random numbers are used, so a round can be repeated exactly.
        void Scatter(int round)
        {
            for (int i = 0; i < all.Count; i++)
            {
                float a = i * 0.7f + round * 0.05f;
                all[i].Transform.Position = new Vector3(MathF.Cos(a) * (5 + i % 30), 0, MathF.Sin(a) * (5 + i % 30));
            }
        }
        for (int round = 0; round < 3; round++)
        {
            Scatter(round * 40);
            host.Step();
            int expected = 0;
            foreach (var t in all)
            {
                if (!t.IsTrigger) continue;
                foreach (var o in all)
                {
                    // A pair of two triggers is no contact under the default setting, so only
                    // trigger and solid pairs are counted, each once.
                    if (o.IsTrigger) continue;
                    float reach = t.Radius + o.Radius;
                    if (Vector3.DistanceSquared(t.Transform.Position, o.Transform.Position) <= reach * reach) expected++;
                }
            }
            Assert.Equal(expected, Physics.ContactCount);
        }
        // Runs the very rounds that are measured next, so buffers that grow with the number of
        // contacts have reached their size before counting begins.
        for (int round = 0; round < 60; round++) { Scatter(round); host.Step(); }
        long before = Allocations.Mark();
        for (int round = 0; round < 60; round++) { Scatter(round); host.Step(); }
        Assert.Equal(0, System.GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// A trigger that moves across the grid's cells meets what stands in its new cells and leaves what it left
    /// behind, and one standing still sees a walker come into its cells and go (its kept cell lists follow).
    /// </summary>
    [Fact]
    public void A_moving_trigger_and_one_standing_still_both_follow_their_cells()
    {
        var f = MakeZoneAndWalker(new Vector3(30, 0, 0));
        f.Host.Step();
        foreach (var x in new[] { 10f, 20f, 29f, 40f, 30.5f })
        {
            ContactLog.Lines.Clear();
            f.Zone.Transform.Position = new Vector3(x, 0, 0);
            f.Host.Step();
            // The contact holds within 2.4 of the walker: 29 and 30.5 touch, while 10, 20 and 40
            // do not. ContactCount gives the contacts that exist now, not the new ones.
            Assert.Equal(MathF.Abs(x - 30f) < 2.4f, Physics.ContactCount == 1);
        }
        ContactLog.Lines.Clear();
        // The loop ended with the two touching. Now both move in the same step, and the contact
        // must still end with one exit for each.
        f.Zone.Transform.Position = new Vector3(0, 0, 0);
        f.Walker.Transform.Position = new Vector3(-9, 0, 7);
        f.Host.Step();
        Assert.Equal(new[] { "zone exit walker", "walker exit zone" }, ContactLog.Lines);
        ContactLog.Lines.Clear();
        // From here on the zone stands still and only the walker moves, into the box's corner
        // region and out again.
        f.Walker.Transform.Position = new Vector3(-1.5f, 0, 1.5f);
        f.Host.Step();
        Assert.Equal(new[] { "zone enter walker", "walker enter zone" }, ContactLog.Lines);
        ContactLog.Lines.Clear();
        f.Walker.Transform.Position = new Vector3(-9, 0, 7);
        f.Host.Step();
        Assert.Equal(new[] { "zone exit walker", "walker exit zone" }, ContactLog.Lines);
    }
}
