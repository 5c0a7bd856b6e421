namespace HarvestIsle.Game;

/// <summary>One worker slot of a storage building: the field its worker farms and the worker.</summary>
public sealed class PairFieldNPC
{
    public FieldLogic? field;
    public NPCStorageLink? npc;

    public PairFieldNPC() { }

    public PairFieldNPC(FieldLogic? field, NPCStorageLink? npc) { this.field = field; this.npc = npc; }
}
