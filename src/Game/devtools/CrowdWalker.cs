using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// A character that walks from one random spot of the placed land to the next, animated like any worker.
/// A developer adds a crowd of them (--crowd N) to see what a busy island costs per frame.
/// </summary>
public sealed class CrowdWalker : Component
{
    public NavAgent? agent;
    public float range = 9f;
    Vector3 home;

    protected override void Start()
    {
        agent ??= GetComponent<NavAgent>();
        home = Transform.Position;
        PickDestination();
    }

    protected override void Update()
    {
        if (agent != null && !agent.HasPath && !agent.PathPending) PickDestination();
    }

    void PickDestination()
    {
        if (agent == null) return;
        var p = home + new Vector3(Rng.Range(-range, range), 0f, Rng.Range(-range, range));
        // A spot no walk leads to (inside a fence) is passed over; the walker picks again next frame.
        if (Navigation.SamplePosition(p, range, out var hit) && Navigation.Connected(Transform.Position, hit)) agent.SetDestination(hit);
    }

    /// <summary>Adds <paramref name="count"/> walkers around the player's start, under the characters root.</summary>
    public static void AddCrowd(BuiltIsland island, int count)
    {
        var root = island.Root.Scene!.CreateObject("Crowd");
        var start = island.PlayerStart != null ? island.PlayerStart.Transform.Position : island.Level.playerStart;
        for (int i = 0; i < count; i++)
        {
            var o = new SceneObject("Walker " + i, root.Transform);
            o.Tag = TagParam.NPC;
            o.Layer = LayerMask.NameToLayer("NPC");
            o.Transform.Position = start + new Vector3((i % 8) - 3.5f, 0f, (i / 8) - 3f) * 0.8f;
            var body = o.AddComponent<CapsuleCollider>();
            body.Radius = 0.3f;
            body.Height = PlayerController.BodyHeight;
            body.Center = new Vector3(0f, PlayerController.BodyHeight / 2f, 0f);
            var agent = o.AddComponent<NavAgent>();
            agent.Speed = 2.5f;
            var movement = o.AddComponent<CharacterMovement>();
            o.AddComponent<Animator>();
            var animator = o.AddComponent<CharacterAnimator>();
            movement.onVelocity.AddListener(animator.Motion);
            CharacterRig.AddTo(Models.RiggedCharacter(o.Transform, Palette.Gold));
            o.AddComponent<CrowdWalker>().agent = agent;
        }
    }
}
