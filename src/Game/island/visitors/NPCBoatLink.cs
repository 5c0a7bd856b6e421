using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>What a visitor is made of, and the pier that brought it.</summary>
public sealed class NPCBoatLink : Component
{
    public VisitorSaveLoad? saveLoad;
    public Visitor? visitor;
    public CharacterMovement? movement;
    public CoinGiver? coinGiver;
    /// <summary>The spawner that owns this visitor.</summary>
    public VisitorSpawner? pier;

    protected override void Awake()
    {
        saveLoad ??= GetComponent<VisitorSaveLoad>();
        visitor ??= GetComponent<Visitor>();
        movement ??= GetComponent<CharacterMovement>();
        coinGiver ??= GetComponent<CoinGiver>();
    }

    public void Setup(VisitorSpawner spawner) => pier = spawner;
}
