/*
 * Builds a complete demo scene from coloured primitive shapes and one hand-made mesh, with every
 * position fixed in code. Build lays the ground tiles first, then places the house, field, trees,
 * rocks, fence and flower bed through one helper each or directly through Part. Character returns
 * the player's transform, which Build needs before it can set up the camera's follow and look-at
 * targets. Ground level is y = 0 throughout, and most heights are chosen so that shapes rest on it
 * or sink slightly into it.
 */
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// A small stand-in island so the look of the world can be judged: grass tiles with a sandy shore,
/// trees, a house, a crop field, a character and the camera that follows it.
/// </summary>
public sealed class DemoSceneBuilder : ISceneBuilder
{
    static readonly Color GrassA = Color.FromHex("#86CF5E");
    static readonly Color GrassB = Color.FromHex("#7CC656");
    static readonly Color Sand = Color.FromHex("#F3DFA2");
    static readonly Color Trunk = Color.FromHex("#9A6440");
    static readonly Color Leaves = Color.FromHex("#3FA34D");
    static readonly Color LeavesLight = Color.FromHex("#5DBB4F");
    static readonly Color Wall = Color.FromHex("#FFF1D6");
    static readonly Color Roof = Color.FromHex("#E4574B");
    static readonly Color Wood = Color.FromHex("#8A5634");
    static readonly Color Glass = Color.FromHex("#8FD3F0");
    static readonly Color Soil = Color.FromHex("#A8703F");
    static readonly Color Wheat = Color.FromHex("#F2C43D");
    static readonly Color Rock = Color.FromHex("#A9B0B8");

    public string Name => "Demo";

    public void Build(Scene scene)
    {
        var island = scene.CreateObject("Island");
        // The first index is x, the second z, and 1 means a tile. The four corners are 0, so 12 of
        // the 16 cells are built and the island looks rounded. Taking 1 from each index gives
        // coordinates -1 to 2, which Tile turns into centres from -6 to 12.
        int[,] tiles = { { 0, 1, 1, 0 }, { 1, 1, 1, 1 }, { 1, 1, 1, 1 }, { 0, 1, 1, 0 } };
        for (int gx = 0; gx < 4; gx++)
            for (int gz = 0; gz < 4; gz++)
                if (tiles[gx, gz] == 1) Tile(island.Transform, gx - 1, gz - 1);

        House(scene, new Vector3(4.5f, 0, 8f), -15f);
        Field(scene, new Vector3(-2.5f, 0, 0.5f));
        float[,] trees = { { -4, 10 }, { -2.5f, 11.5f }, { 10.5f, 3 }, { 11, -3.5f }, { 9, 12 }, { -5, -4.5f }, { 2, -6.5f }, { 13.5f, 8 } };
        // Each row of the table is an x and z pair. The remainder cycles the sizes 0.85, 0.95 and
        // 1.05, so neighbouring rows differ without any randomness.
        for (int i = 0; i < trees.GetLength(0); i++) Tree(scene, new Vector3(trees[i, 0], 0, trees[i, 1]), 0.85f + 0.1f * (i % 3));
        Part(scene.CreateObject("Rock").Transform, Shape.Sphere, Rock, new Vector3(0.9f, 0.55f, 0.8f), new Vector3(12.5f, 0.1f, 0.5f));
        Part(scene.CreateObject("Rock").Transform, Shape.Sphere, Rock, new Vector3(0.6f, 0.4f, 0.6f), new Vector3(-6.5f, 0.05f, 6.5f));
        for (int i = 0; i < 6; i++)
            Part(scene.CreateObject("Fence").Transform, Shape.Cube, Wood, new Vector3(0.15f, 0.7f, 0.15f), new Vector3(-5.5f + i * 1.2f, 0.35f, -2.7f));
        // The six posts stand at x from -5.5 to 0.5. The rail is 6.2 long and centred on -2.5, so
        // it reaches from -5.6 to 0.6 and just passes both end posts.
        Part(scene.CreateObject("Rail").Transform, Shape.Cube, Wood, new Vector3(6.2f, 0.1f, 0.08f), new Vector3(-2.5f, 0.5f, -2.7f));

        FlowerBed(scene, new Vector3(8.5f, 0, -2f));

        var player = Character(scene, new Vector3(2f, 0, 2f));
        var camObj = scene.CreateObject("MainCamera");
        var cam = camObj.AddComponent<VirtualCamera>();
        cam.Priority = 10;
        cam.Follow = player; cam.LookAt = player;
        // The look-at point is 1 above the player's origin, so the camera drops 14 over a
        // horizontal 12.5 and looks down at about 48 degrees.
        cam.FollowOffset = new Vector3(0f, 15f, -12.5f);
        cam.LookAtOffset = new Vector3(0f, 1f, 0f);
        cam.FieldOfView = 40f;
        camObj.AddComponent<CameraNoise>();
    }

    static void Tile(Transform parent, int gx, int gz)
    {
        var t = new SceneObject("Tile " + gx + "," + gz, parent);
        t.Transform.LocalPosition = new Vector3(gx * 6f, 0f, gz * 6f);
        // An offset is the centre of a shape, so a slab 0.5 thick at -0.25 has its top at y = 0.
        // An odd negative sum gives -1, not 1, in C#; comparing with 0 keeps the chequer pattern
        // right for tiles at -1.
        Part(t.Transform, Shape.Cube, (gx + gz) % 2 == 0 ? GrassA : GrassB, new Vector3(6f, 0.5f, 6f), new Vector3(0, -0.25f, 0));
        // The sand's top lies at -0.12, below the grass, so where it reaches under a neighbouring
        // tile it stays hidden. It shows only as a rim 0.6 wide along the shore.
        Part(t.Transform, Shape.Cube, Sand, new Vector3(7.2f, 0.7f, 7.2f), new Vector3(0, -0.47f, 0));
        // A shelf of sand just under the surface: the sea looks shallow and bright around the shore.
        Part(t.Transform, Shape.Cube, Sand, new Vector3(9.6f, 0.6f, 9.6f), new Vector3(0, -0.95f, 0)).CastShadows = false;
    }

    static void Tree(Scene scene, Vector3 at, float size)
    {
        var t = scene.CreateObject("Tree");
        t.Transform.Position = at;
        t.Transform.LocalScale = new Vector3(size);
        // The trunk runs from 0 to 1.2, the lower cone from 1.0 to 2.8 and the upper from 2.05 to
        // 3.55. The overlaps hide the joints, and as the base is at 0, scaling the tree keeps it
        // on the ground.
        Part(t.Transform, Shape.Cylinder, Trunk, new Vector3(0.35f, 1.2f, 0.35f), new Vector3(0, 0.6f, 0));
        Part(t.Transform, Shape.Cone, Leaves, new Vector3(2f, 1.8f, 2f), new Vector3(0, 1.9f, 0));
        Part(t.Transform, Shape.Cone, LeavesLight, new Vector3(1.5f, 1.5f, 1.5f), new Vector3(0, 2.8f, 0));
    }

    static void House(Scene scene, Vector3 at, float yaw)
    {
        var h = scene.CreateObject("House");
        h.Transform.Position = at;
        h.Transform.EulerAngles = new Vector3(0, yaw, 0);
        Part(h.Transform, Shape.Cube, Wall, new Vector3(3.2f, 2f, 2.6f), new Vector3(0, 1f, 0));
        Part(h.Transform, Shape.Prism, Roof, new Vector3(3.7f, 1.3f, 3f), new Vector3(0, 2.65f, 0));
        // The front wall's face is at z = -1.3. Door and windows are 0.1 thick and centred at
        // -1.31, so they stand 0.06 proud of it and do not flicker against the wall.
        Part(h.Transform, Shape.Cube, Wood, new Vector3(0.7f, 1.2f, 0.1f), new Vector3(0, 0.6f, -1.31f));
        Part(h.Transform, Shape.Cube, Glass, new Vector3(0.6f, 0.6f, 0.1f), new Vector3(-1f, 1.2f, -1.31f));
        Part(h.Transform, Shape.Cube, Glass, new Vector3(0.6f, 0.6f, 0.1f), new Vector3(1f, 1.2f, -1.31f));
        Part(h.Transform, Shape.Cube, Wood, new Vector3(0.4f, 0.9f, 0.4f), new Vector3(1f, 3f, 0.5f));
        var smoke = new SceneObject("Smoke", h.Transform);
        smoke.Transform.LocalPosition = new Vector3(1f, 3.5f, 0.5f);
        var fx = smoke.AddComponent<ParticleEffect>();
        fx.Shape = ParticleShape.Cone; fx.ConeAngle = 12f; fx.ShapeRadius = 0.1f;
        // At 3 particles a second living at most 2.6 seconds, about 8 puffs exist at once. They
        // start just above the chimney, whose top is at 3.45.
        fx.RateOverTime = 3f; fx.LifetimeMin = 2f; fx.LifetimeMax = 2.6f;
        fx.StartSpeedMin = 0.6f; fx.StartSpeedMax = 0.9f;
        fx.StartSizeMin = 0.22f; fx.StartSizeMax = 0.32f; fx.EndSizeMultiplier = 2.4f;
        fx.StartColor = new Color(1f, 1f, 1f, 0.9f); fx.EndColor = new Color(1f, 1f, 1f, 0f);
    }

    static void Field(Scene scene, Vector3 at)
    {
        var f = scene.CreateObject("Field");
        f.Transform.Position = at;
        Part(f.Transform, Shape.Cube, Soil, new Vector3(4.6f, 0.16f, 4.6f), new Vector3(0, 0.06f, 0));
        // Four plants a side, 1.1 apart from -1.65 to 1.65, are centred on the soil. Their bases
        // are at 0.1, slightly below its surface at 0.14.
        for (int x = 0; x < 4; x++)
            for (int z = 0; z < 4; z++)
                Part(f.Transform, Shape.Cone, Wheat, new Vector3(0.55f, 0.8f, 0.55f), new Vector3(-1.65f + x * 1.1f, 0.5f, -1.65f + z * 1.1f));
    }

    // A game-made mesh with a colour per corner: a low hexagonal bed of flowers.
    static void FlowerBed(Scene scene, Vector3 at)
    {
        // Vertex 0 is the raised centre, 1 to 6 are the rim and 7 to 12 lie straight below the rim
        // on the ground. The index sums further down depend on this layout.
        var verts = new Vector3[13];
        var cols = new Color[13];
        var tris = new int[12 * 3];
        verts[0] = new Vector3(0, 0.25f, 0); cols[0] = Color.FromHex("#FF7AA8");
        for (int i = 0; i < 6; i++)
        {
            float a = i * System.MathF.PI / 3f;
            var rim = new Vector3(System.MathF.Cos(a) * 1.2f, 0.12f, System.MathF.Sin(a) * 1.2f);
            verts[1 + i] = rim; cols[1 + i] = i % 2 == 0 ? Color.FromHex("#FFD24D") : Color.FromHex("#FF9ECF");
            verts[7 + i] = new Vector3(rim.X, 0f, rim.Z); cols[7 + i] = Color.FromHex("#6FB64A");
        }
        int t = 0;
        for (int i = 0; i < 6; i++)
        {
            // The next corner wraps round, so side 5 joins corner 0 again.
            int j = (i + 1) % 6;
            // Corner j comes before corner i so that the right-hand normal points up; swapping
            // them would turn the face over. For side 0 the indices are 0, 2, 1.
            tris[t++] = 0; tris[t++] = 1 + j; tris[t++] = 1 + i;
            tris[t++] = 1 + i; tris[t++] = 1 + j; tris[t++] = 7 + i;
        }
        var bed = scene.CreateObject("FlowerBed");
        bed.Transform.Position = at;
        var r = bed.AddComponent<MeshRenderer>();
        r.Shape = Shape.Custom;
        r.Mesh = new Mesh(verts, tris, cols);
    }

    static Transform Character(Scene scene, Vector3 at)
    {
        var p = scene.CreateObject("Player");
        p.Tag = "Player";
        p.Transform.Position = at;
        // The eyes are on the local +Z side of the head, so a yaw of 200 turns the face mostly
        // towards -Z, the direction of the camera's offset in Build.
        p.Transform.EulerAngles = new Vector3(0, 200f, 0);
        Part(p.Transform, Shape.Capsule, Color.FromHex("#3D7DDB"), new Vector3(0.7f, 1.2f, 0.7f), new Vector3(0, 0.6f, 0));
        Part(p.Transform, Shape.Sphere, Color.FromHex("#FFD2A6"), new Vector3(0.55f), new Vector3(0, 1.45f, 0));
        Part(p.Transform, Shape.Sphere, Color.FromHex("#2B2B2B"), new Vector3(0.09f), new Vector3(-0.1f, 1.5f, 0.255f)).Unlit = true;
        Part(p.Transform, Shape.Sphere, Color.FromHex("#2B2B2B"), new Vector3(0.09f), new Vector3(0.1f, 1.5f, 0.255f)).Unlit = true;
        Part(p.Transform, Shape.Cylinder, Color.FromHex("#F4C542"), new Vector3(0.75f, 0.12f, 0.75f), new Vector3(0, 1.68f, 0));
        Part(p.Transform, Shape.Cylinder, Color.FromHex("#F4C542"), new Vector3(0.45f, 0.25f, 0.45f), new Vector3(0, 1.8f, 0));
        return p.Transform;
    }

    /// <summary>
    /// Returns the renderer so that a caller can adjust a single part, as Tile does for shadows and
    /// Character for the unlit eyes.
    /// </summary>
    static MeshRenderer Part(Transform parent, Shape shape, Color color, Vector3 size, Vector3 offset) =>
        MeshRenderer.Add(parent.SceneObject, shape, color, size, offset);
}
