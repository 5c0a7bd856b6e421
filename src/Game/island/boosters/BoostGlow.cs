using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Shows the gold-tool boost on the player: a golden ring as wide as the tools now reach, and sparkles.</summary>
public sealed class BoostGlow : Component
{
    public PlayerController? player;
    public SceneObject? ring;
    public ParticleEffect? sparkles;

    bool _shown;

    protected override void Awake()
    {
        player ??= GetComponent<PlayerController>();
    }

    protected override void Start() => Apply(false);

    protected override void Update()
    {
        bool boosted = player != null && player.isBoosted;
        if (boosted != _shown) Apply(boosted);
    }

    void Apply(bool on)
    {
        _shown = on;
        ring?.SetActive(on);
        if (sparkles == null) return;
        if (on) sparkles.Play();
        else sparkles.Stop();
    }
}
