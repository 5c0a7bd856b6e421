using System;
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Engine.Tests;

[Collection(MeasuredAlone.Name)]
public class NavigationTests
{
    /// <summary>
    /// Three by three land tiles of 6x6 centred on multiples of 6 (land spans -3..15 on x and z), with an
    /// optional wall at x 5..7 running from the south shore to z 11, leaving a gap in the north.
    /// </summary>
    sealed class Island
    {
        /// <summary>
        /// Comes from the return value of TestHost.Make, while Scene and Agent are set inside its
        /// setup callback; all three are filled once Island.Make returns.
        /// </summary>
        public EngineHost Host = null!;
        public Scene Scene = null!;
        public NavAgent Agent = null!;

        /// <summary>
        /// Builds the scene in the host's setup callback, so land, wall and agent exist before a
        /// test takes its first step. Without agentAt the agent stands at the centre of the
        /// south-west tile, at ground height.
        /// </summary>
        public static Island Make(bool wall = false, float groundY = 0f, Vector3? agentAt = null)
        {
            var isle = new Island();
            isle.Host = TestHost.Make(scene =>
            {
                isle.Scene = scene;
                for (int x = 0; x < 3; x++)
                    for (int z = 0; z < 3; z++)
                        AddTile(scene, x, z, groundY);
                if (wall)
                {
                    var w = scene.CreateObject("wall");
                    // Centre z 4 and depth 14 give z -3..11, and centre x 6 with width 2 gives x
                    // 5..7. InWall repeats these numbers, so change them together.
                    w.Transform.Position = new Vector3(6, 0, 4);
                    var o = w.AddComponent<NavObstacle>();
                    o.Size = new Vector2(2, 14);
                }
                var a = scene.CreateObject("walker");
                a.Transform.Position = agentAt ?? new Vector3(0, groundY, 0);
                isle.Agent = a.AddComponent<NavAgent>();
            });
            return isle;
        }

        /// <summary>
        /// Takes tile indices, not world positions: (3, 1) lands at (18, y, 6). The 6x6 extent is
        /// the component's default, which the spacing of 6 relies on to make neighbours touch. The
        /// object is returned so that a test can move or deactivate it.
        /// </summary>
        public static SceneObject AddTile(Scene scene, int x, int z, float y = 0f)
        {
            var t = scene.CreateObject("tile" + x + "_" + z);
            t.Transform.Position = new Vector3(x * 6, y, z * 6);
            t.AddComponent<NavSurfaceArea>();
            return t;
        }
    }

    /// <summary>Every point along the corners, a few centimetres apart, is on walkable ground.</summary>
    static void AssertWalkable(IReadOnlyList<Vector3> corners)
    {
        for (int i = 1; i < corners.Count; i++)
        {
            var a = corners[i - 1]; var b = corners[i];
            // At least one piece, so two equal corners cause no division by zero. A 10 unit leg
            // gets about 200 pieces, and k runs up to n so that both ends are tested.
            int n = Math.Max(1, (int)(Vector3.Distance(a, b) / 0.05f));
            for (int k = 0; k <= n; k++)
            {
                var p = Vector3.Lerp(a, b, k / (float)n);
                Assert.True(Navigation.IsWalkable(p), "off the surface at " + p);
            }
        }
    }

    /// <summary>
    /// The comparisons are strict, so a point exactly on a face counts as outside. No southern
    /// limit is needed, because the wall starts where the land ends, at z -3.
    /// </summary>
    static bool InWall(Vector3 p) => p.X > 5f && p.X < 7f && p.Z < 11f;

    [Fact]
    public void A_path_goes_around_an_obstacle_through_the_gap_and_never_touches_it()
    {
        var isle = Island.Make(wall: true);
        var corners = new List<Vector3>();
        Assert.True(Navigation.CalculatePath(new Vector3(1, 0, 1), new Vector3(11, 0, 1), corners));
        AssertWalkable(corners);
        Assert.Equal(new Vector3(1, 0, 1), corners[0]);
        Assert.Equal(new Vector3(11, 0, 1), corners[^1]);
        Assert.InRange(corners.Count, 3, 6);
        // Only the northern gap reaches beyond z 11, so a corner there proves which way the path
        // went.
        Assert.Contains(corners, c => c.Z > 11f);
        // The true shortest way hugs the wall's two far corners, (5, 11) and (7, 11); ours may keep a margin.
        float shortest = 2f * MathF.Sqrt(4f * 4f + 10f * 10f) + 2f;
        float length = 0f;
        for (int i = 1; i < corners.Count; i++) length += Vector3.Distance(corners[i - 1], corners[i]);
        // Each slanted leg, 4 across and 10 up, is sqrt(116) = 10.77 long; two of them plus 2
        // along the wall's end make 23.54. The path may be at most a fifth longer, 28.25.
        Assert.InRange(length, shortest, shortest * 1.2f);
        // Samples 51 points a leg against the wall's own coordinates. AssertWalkable alone would
        // still pass if the obstacle had never been cut out of the surface.
        for (int i = 1; i < corners.Count; i++)
            for (int k = 0; k <= 50; k++)
                Assert.False(InWall(Vector3.Lerp(corners[i - 1], corners[i], k / 50f)));

        // The agent walks it and keeps clear of the wall.
        isle.Agent.Transform.Position = new Vector3(1, 0, 1);
        Assert.True(isle.Agent.SetDestination(new Vector3(11, 0, 1)));
        // The condition also carries the checks, so they apply each time it is evaluated on the
        // way and not just at the end.
        isle.Host.RunUntil(() =>
        {
            Assert.False(InWall(isle.Agent.Transform.Position));
            Assert.True(Navigation.IsWalkable(isle.Agent.Transform.Position));
            return !isle.Agent.HasPath;
        }, 1200);
        // HasPath turning false does not by itself prove success, since a partial path ends too;
        // the distance does.
        Assert.True(Vector3.Distance(isle.Agent.Transform.Position, new Vector3(11, 0, 1)) < 0.01f);
    }

    /// <summary>
    /// The rows cross the tile seams in different ways: diagonally over the whole island, at a
    /// slight slant from west to east, and close along the seam at x 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 12f, 12f)]
    [InlineData(-2f, 6f, 14f, 6.2f)]
    [InlineData(3f, -2f, 3.5f, 14f)]
    public void On_open_ground_a_path_is_a_straight_line(float x0, float z0, float x1, float z1)
    {
        // The returned island is not needed, because the queries go to the static surface it has
        // set up.
        Island.Make();
        var corners = new List<Vector3>();
        Assert.True(Navigation.CalculatePath(new Vector3(x0, 0, z0), new Vector3(x1, 0, z1), corners));
        // Just the start and the end. A corner left over at a tile border would raise the count.
        Assert.Equal(2, corners.Count);
    }

    [Fact]
    public void A_path_across_an_L_shaped_bend_turns_only_at_the_inner_corner()
    {
        var host = TestHost.Make(scene =>
        {
            // Four tiles run east along z 0 and three more go north from the last one. The land's
            // inner corner is therefore at (15, 3).
            for (int x = 0; x < 4; x++) Island.AddTile(scene, x, 0);
            for (int z = 1; z < 4; z++) Island.AddTile(scene, 3, z);
        });
        var corners = new List<Vector3>();
        Assert.True(Navigation.CalculatePath(new Vector3(0, 0, 0), new Vector3(18, 0, 18), corners));
        AssertWalkable(corners);
        // The turn hugs the inner corner of the bend (the cells can make it two close corners).
        Assert.InRange(corners.Count, 3, 4);
        // Skips the two end points. The reference point lies 0.2 in from the corner (15, 3) on
        // both axes, and a turn may be up to 1 away from it.
        for (int i = 1; i < corners.Count - 1; i++)
            Assert.True(Vector3.Distance(corners[i], new Vector3(15.2f, 0, 2.8f)) < 1f, "corner " + corners[i]);
    }

    [Fact]
    public void An_unreachable_destination_leads_to_the_nearest_reachable_point()
    {
        var isle = Island.Make();
        // A separate islet out at sea: on the surface, but not reachable.
        var islet = Island.AddTile(isle.Scene, 6, 1);
        var corners = new List<Vector3>();
        // The centre of the islet, which spans x 33..39. The main island ends at x 15, so 18 units
        // of water lie between them.
        var target = new Vector3(36, 0, 6);
        Assert.True(Navigation.SamplePosition(target, 0.1f, out _));
        // False means the target was not reached, yet corners is still filled with a way to the
        // closest point that can be.
        Assert.False(Navigation.CalculatePath(new Vector3(0, 0, 0), target, corners));
        AssertWalkable(corners);
        // Seen from (36, 6) the closest land is the east shore at x 15, z 6. The range lets the
        // path end up to 1 unit inland.
        Assert.InRange(corners[^1].X, 14f, 15f);
        Assert.InRange(corners[^1].Z, 5.5f, 6.5f);

        isle.Agent.SetDestination(target);
        Assert.True(isle.Agent.PathPartial);
        isle.Host.RunUntil(() => !isle.Agent.HasPath, 1200);
        Assert.InRange(isle.Agent.Transform.Position.X, 14f, 15f);

        // Water beyond the shore: the agent stops on the shore right in front of it.
        isle.Agent.SetDestination(new Vector3(6, 0, -10));
        isle.Host.RunUntil(() => !isle.Agent.HasPath, 1200);
        var p = isle.Agent.Transform.Position;
        Assert.InRange(p.Z, -3f, -2f);
        Assert.InRange(p.X, 5.5f, 6.5f);
        // Arrived holds although the target is 7 units out in the water: the end of a partial path
        // counts as arrival.
        Assert.True(isle.Agent.Arrived);
    }

    [Fact]
    public void An_agent_arrives_within_its_stopping_distance_at_the_ground_height_and_faces_its_way()
    {
        var isle = Island.Make(groundY: 1.5f);
        var a = isle.Agent;
        a.StoppingDistance = 1f;
        a.Speed = 4f;
        var target = new Vector3(12, 1.5f, 0);
        a.SetDestination(target);
        // No frame has run since SetDestination, so the path has to be ready when that call
        // returns.
        Assert.True(a.HasPath);
        Assert.False(a.PathPending);
        // The straight distance from x 0 to x 12. The stopping distance of 1 is not taken off.
        Assert.Equal(12f, a.RemainingDistance, 3);
        isle.Host.RunFrames(30);
        // The lower limit shows that the agent has picked up speed and is still under way after 30
        // frames; the upper one is Speed plus a little rounding.
        Assert.InRange(a.Velocity.Length(), 2f, 4.01f);
        Assert.True(a.Velocity.X > 0);
        Assert.Equal(1.5f, a.Transform.Position.Y, 3);
        Assert.True(Vector3.Dot(a.Transform.Forward, Vector3.UnitX) > 0.99f);
        bool hadPath = true;
        // The &= keeps a single breach of the speed limit, so one fast frame anywhere on the way
        // fails the next assertion.
        int frames = isle.Host.RunUntil(() => { hadPath &= a.Velocity.Length() <= 4.01f; return !a.HasPath; }, 600);
        Assert.True(hadPath);
        float d = Vector3.Distance(a.Transform.Position, target);
        Assert.InRange(d, 0.95f, 1.01f);
        Assert.True(a.Arrived);
        Assert.Equal(Vector3.Zero, a.Velocity);
        // Zero although the agent stands about 1 unit short of the target, because ending the path
        // resets the figure.
        Assert.Equal(0f, a.RemainingDistance);

        // Stopped agents keep their path but stand.
        a.StoppingDistance = 0;
        a.SetDestination(new Vector3(0, 0, 0));
        a.IsStopped = true;
        var before = a.Transform.Position;
        isle.Host.RunFrames(10);
        Assert.Equal(before, a.Transform.Position);
        Assert.True(a.HasPath);
        // Clearing the flag is enough to walk on: the path was kept, so no new SetDestination is
        // needed.
        a.IsStopped = false;
        isle.Host.RunFrames(10);
        Assert.NotEqual(before, a.Transform.Position);
        a.ResetPath();
        Assert.False(a.HasPath);
    }

    [Fact]
    public void Setting_the_destination_to_the_own_position_ends_the_path_at_once()
    {
        var isle = Island.Make();
        isle.Agent.SetDestination(new Vector3(5, 0, 5));
        isle.Host.RunFrames(5);
        Assert.True(isle.Agent.HasPath);
        isle.Agent.SetDestination(isle.Agent.Transform.Position);
        // Checked without a step in between, so SetDestination itself has to drop the old path.
        Assert.False(isle.Agent.HasPath);
    }

    [Fact]
    public void Move_slides_along_walls_and_never_leaves_the_land()
    {
        var isle = Island.Make(wall: true, agentAt: new Vector3(3, 0, 2));
        var a = isle.Agent;
        // Pushing diagonally into the wall: blocked in x, it slides north along the wall.
        for (int i = 0; i < 40; i++)
        {
            // Move takes a displacement and acts at once, without a host step. Unhindered, 40 of
            // them would lead from (3, 2) to (7, 4); the wall holds x below 5 while z still gains
            // its 2 units.
            a.Move(new Vector3(0.1f, 0, 0.05f));
            Assert.False(InWall(a.Transform.Position));
        }
        var p = a.Transform.Position;
        Assert.InRange(p.X, 4f, 5f);
        Assert.True(p.Z > 3.5f);

        // Pushing out to sea: it stops at the shore and runs along it.
        for (int i = 0; i < 300; i++)
        {
            // In all 30 units west and 9 south, more than the island has. The agent meets the west
            // shore first, then slides south along it until it sits in the corner near (-3, -3).
            a.Move(new Vector3(-0.1f, 0, -0.03f));
            Assert.True(Navigation.IsWalkable(a.Transform.Position));
        }
        p = a.Transform.Position;
        Assert.InRange(p.X, -3f, -2f);
        Assert.InRange(p.Z, -3f, -2f);
    }

    [Fact]
    public void Adding_an_area_makes_its_ground_walkable_and_deactivating_it_takes_it_away()
    {
        var isle = Island.Make();
        // Four units east of the shore at x 15, out of reach of the 0.5 search below until a tile
        // is added there.
        var far = new Vector3(19, 0, 6);
        Assert.False(Navigation.SamplePosition(far, 0.5f, out _));
        var corners = new List<Vector3>();
        Assert.False(Navigation.CalculatePath(Vector3.Zero, far, corners));

        // Spans x 15..21 and so shares an edge with the island, which is what lets a path cross
        // over.
        var tile = Island.AddTile(isle.Scene, 3, 1);
        Assert.True(Navigation.IsDirty);
        isle.Host.Step();
        Assert.False(Navigation.IsDirty);
        Assert.True(Navigation.SamplePosition(far, 0.01f, out var hit));
        Assert.Equal(far, hit);
        Assert.True(Navigation.CalculatePath(Vector3.Zero, far, corners));
        AssertWalkable(corners);

        tile.SetActive(false);
        // Asked right after the deactivation, without a step or a Rebuild.
        Assert.False(Navigation.IsWalkable(far));
        tile.SetActive(true);
        Navigation.Rebuild();
        Assert.True(Navigation.IsWalkable(far));

        // A tile that moves (rising into place) is picked up at the next frame.
        tile.Transform.Position = new Vector3(18, 2, 6);
        isle.Host.Step();
        Assert.True(Navigation.SamplePosition(far with { Y = 2f }, 0.01f, out hit));
        // Height counts in the search: the ground is now 2 above this point, which is more than
        // the 0.5 allowed.
        Assert.False(Navigation.SamplePosition(far, 0.5f, out _));
    }

    [Fact]
    public void An_agent_walking_on_replans_when_the_surface_is_rebuilt()
    {
        var isle = Island.Make(agentAt: new Vector3(1, 0, 1));
        isle.Agent.SetDestination(new Vector3(11, 0, 1));
        isle.Host.RunFrames(10);
        var w = isle.Scene.CreateObject("new wall");
        w.Transform.Position = new Vector3(6, 0, 4);
        // The wall now lies across the straight line at z 1. SetDestination is not called again,
        // so the agent has to find the way round by itself.
        w.AddComponent<NavObstacle>().Size = new Vector2(2, 14);
        isle.Host.RunUntil(() =>
        {
            Assert.False(InWall(isle.Agent.Transform.Position));
            return !isle.Agent.HasPath;
        }, 1200);
        Assert.True(Vector3.Distance(isle.Agent.Transform.Position, new Vector3(11, 0, 1)) < 0.01f);
    }

    /// <summary>
    /// The shore is at z -3, 2 units from the point in the water: a reach of 3 finds it and a reach
    /// of 1 does not. In the wall, x 5.5 is 0.5 from the west face and 1.5 from the east face, so
    /// the west side wins.
    /// </summary>
    [Theory]
    [InlineData(2f, 6f, 0.1f, true, 2f, 6f)]        // on the land: the point itself
    [InlineData(2f, -5f, 3f, true, 2f, -2.6f)]      // in the water south of the shore: the shore in front
    [InlineData(2f, -5f, 1f, false, 2f, -5f)]       // too far to reach the shore
    [InlineData(5.5f, 4f, 3f, true, 4.4f, 4f)]      // inside the wall: the nearer side of it
    public void SamplePosition_finds_the_nearest_walkable_point(float x, float z, float max, bool found, float hx, float hz)
    {
        Island.Make(wall: true, groundY: 0.5f);
        // On a miss hit is still set: the third row expects the point that was asked about.
        Assert.Equal(found, Navigation.SamplePosition(new Vector3(x, 0.5f, z), max, out var hit));
        // A float as third argument is a tolerance, whereas the int 3 used for the height is a
        // number of decimals.
        Assert.Equal(hx, hit.X, 0.3f);
        Assert.Equal(hz, hit.Z, 0.3f);
        if (found) Assert.Equal(0.5f, hit.Y, 3);
    }

    [Fact]
    public void Round_obstacles_are_avoided_too()
    {
        var isle = Island.Make();
        var rock = isle.Scene.CreateObject("rock");
        // Right on the straight line between start and target, so the two-corner path is blocked.
        rock.Transform.Position = new Vector3(6, 0, 6);
        var o = rock.AddComponent<NavObstacle>();
        o.Shape = NavObstacleShape.Circle;
        o.Radius = 2f;
        var corners = new List<Vector3>();
        Assert.True(Navigation.CalculatePath(new Vector3(0, 0, 6), new Vector3(12, 0, 6), corners));
        AssertWalkable(corners);
        // Between corners too the path must stay more than 2.2 from the centre, which is the
        // radius plus 0.2 of clearance.
        for (int i = 1; i < corners.Count; i++)
            for (int k = 0; k <= 50; k++)
                Assert.True(Vector3.Distance(Vector3.Lerp(corners[i - 1], corners[i], k / 50f), new Vector3(6, 0, 6)) > 2f + 0.2f);
    }

    [Fact]
    public void Steering_every_frame_and_walking_allocates_nothing_once_warmed_up()
    {
        var isle = Island.Make(wall: true, agentAt: new Vector3(1, 0, 1));
        var a = isle.Agent;
        var corners = new List<Vector3>();
        void Frame(int i)
        {
            // Joystick-like steering: a point one unit ahead, as the player does every frame.
            var p = a.Transform.Position;
            a.SetDestination(p + new Vector3(MathF.Cos(i * 0.05f), 0, MathF.Sin(i * 0.05f)));
            Navigation.CalculatePath(new Vector3(1, 0, 1), new Vector3(11, 0, 1), corners);
            Navigation.SamplePosition(new Vector3(6, 0, -5), 3f, out _);
            isle.Host.Step();
        }
        for (int i = 0; i < 120; i++) Frame(i);
        long before = Allocations.Mark();
        for (int i = 120; i < 240; i++) Frame(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_plan_walks_ground_not_yet_in_play_and_leaves_the_live_surface_alone()
    {
        SceneObject? west = null, east = null, far = null, wall = null;
        TestHost.Make(scene =>
        {
            west = Island.AddTile(scene, 0, 0);
            // Not in play: the east tile, a tile two squares off, and a wall over the shore the first two share.
            east = Island.AddTile(scene, 1, 0); east.SetActive(false);
            far = Island.AddTile(scene, 3, 0); far.SetActive(false);
            wall = scene.CreateObject("wall");
            wall.Transform.Position = new Vector3(3, 0, 0);
            wall.AddComponent<NavObstacle>().Size = new Vector2(0.2f, 6.4f);
            wall.SetActive(false);
        });
        var plan = new NavSurfacePlan();
        plan.AddArea(west!.GetComponent<NavSurfaceArea>()!);
        plan.AddArea(east!.GetComponent<NavSurfaceArea>()!);
        plan.AddArea(far!.GetComponent<NavSurfaceArea>()!);
        plan.Build();
        Assert.True(plan.Flood(new Vector3(0, 0, 0)));
        Assert.True(plan.Reached(new Vector3(7, 0, 1)));
        Assert.False(plan.Reached(new Vector3(18, 0, 0)), "a walk crossed the sea");
        Assert.True(plan.ReachedAnyIn(new Vector3(6, 0, 0), new Vector2(6, 6)));
        Assert.False(plan.ReachedAnyIn(new Vector3(18, 0, 0), new Vector2(6, 6)));

        plan.AddObstacle(wall!.GetComponent<NavObstacle>()!);
        plan.Build();
        plan.Flood(new Vector3(0, 0, 0));
        Assert.False(plan.Reached(new Vector3(7, 0, 1)), "the wall was walked through");
        Assert.True(plan.Reached(new Vector3(1, 0, 1)));
        // The live surface still holds only the west tile.
        Assert.False(Navigation.IsWalkable(new Vector3(7, 0, 1)));
        Assert.True(Navigation.IsWalkable(new Vector3(1, 0, 1)));
    }

    /// <summary>
    /// More walkers asking in one frame than the frame's share: the first ones get their paths at once, the
    /// rest wait without a path and are served in the order they asked over the next navigation stages; a
    /// walker whose path is reset while it waits drops out of the line without using up a search.
    /// </summary>
    [Fact]
    public void Path_searches_beyond_the_frame_share_wait_their_turn_in_order()
    {
        var walkers = new List<NavAgent>();
        var host = TestHost.Make(scene =>
        {
            for (int x = 0; x < 3; x++)
                for (int z = 0; z < 3; z++)
                    Island.AddTile(scene, x, z);
            for (int i = 0; i < Navigation.SearchesPerFrame * 2 + 3; i++)
            {
                var o = scene.CreateObject("walker " + i);
                o.Transform.Position = new Vector3(0, 0, i * 0.5f);
                walkers.Add(o.AddComponent<NavAgent>());
            }
        });
        host.Step();
        int share = Navigation.SearchesPerFrame;
        foreach (var w in walkers) Assert.True(w.SetDestination(new Vector3(12, 0, 12)));
        for (int i = 0; i < walkers.Count; i++)
        {
            Assert.Equal(i >= share, walkers[i].PathPending);
            Assert.Equal(i < share, walkers[i].HasPath);
        }
        Assert.Equal(walkers.Count - share, Navigation.SearchesWaiting);
        walkers[share].ResetPath(); // called off: its place goes to the next in line

        // The share is counted from one navigation stage to the next, so this frame's was used up already.
        host.Step();
        Assert.Equal(walkers.Count - share, Navigation.SearchesWaiting);
        Assert.All(walkers.GetRange(share + 1, walkers.Count - share - 1), w => Assert.True(w.PathPending && !w.HasPath));
        host.Step();
        for (int i = share; i < walkers.Count; i++)
        {
            bool served = i > share && i <= 2 * share;
            Assert.Equal(served, walkers[i].HasPath);
            Assert.Equal(i > 2 * share, walkers[i].PathPending);
        }
        host.Step();
        Assert.Equal(0, Navigation.SearchesWaiting);
        Assert.All(walkers.GetRange(share + 1, walkers.Count - share - 1), w => Assert.True(w.HasPath && !w.PathPending));
        Assert.False(walkers[share].HasPath || walkers[share].PathPending);
        // A quiet frame gives the share back whole.
        host.Step();
        for (int i = 0; i < share; i++) walkers[i].SetDestination(new Vector3(1, 0, 12));
        Assert.All(walkers.GetRange(0, share), w => Assert.False(w.PathPending));
        walkers[share].SetDestination(new Vector3(1, 0, 12));
        Assert.True(walkers[share].PathPending);
    }

    /// <summary>Land a walk reaches is connected; a fenced pen and land across the sea are not, either way round.</summary>
    [Fact]
    public void Connected_tells_whether_a_walk_leads_there()
    {
        TestHost.Make(scene =>
        {
            Island.AddTile(scene, 0, 0);
            Island.AddTile(scene, 1, 0);
            Island.AddTile(scene, 4, 0); // across the sea
            // A small pen on the east tile: four fences round a square about (6, 0).
            void Fence(float x, float z, float sx, float sz)
            {
                var f = scene.CreateObject("fence");
                f.Transform.Position = new Vector3(x, 0, z);
                f.AddComponent<NavObstacle>().Size = new Vector2(sx, sz);
            }
            Fence(5, 0, 0.2f, 2.2f);
            Fence(7, 0, 0.2f, 2.2f);
            Fence(6, -1, 2.2f, 0.2f);
            Fence(6, 1, 2.2f, 0.2f);
        });
        var home = new Vector3(-1, 0, 0);
        Assert.True(Navigation.Connected(home, new Vector3(1, 0, 2)));
        Assert.True(Navigation.Connected(home, new Vector3(7, 0, -2.5f)), "the way round the pen");
        Assert.True(Navigation.IsWalkable(new Vector3(6, 0, 0)), "the pen's inside is ground");
        Assert.False(Navigation.Connected(home, new Vector3(6, 0, 0)), "a walk got into the pen");
        Assert.False(Navigation.Connected(new Vector3(6, 0, 0), home), "a walk got out of the pen");
        Assert.True(Navigation.IsWalkable(new Vector3(24, 0, 0)));
        Assert.False(Navigation.Connected(home, new Vector3(24, 0, 0)), "a walk crossed the sea");
        Assert.False(Navigation.Connected(home, new Vector3(0, 0, 40)), "nowhere near the surface");
    }
}
