using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Everything a hired worker needs: its level, bag, movement, interactions and pace from its own object,
/// and the storage building and field it works for, set by the building when it starts.
/// </summary>
public sealed class NPCStorageLink : Component
{
    public NPCLevel? level;
    public LocalInventory? inventory;
    public FieldWorker? fieldWorker;
    public CharacterMovement? movement;
    public InteractionController? interactionC;
    public CharacterSpeedController? speedC;
    public StorageLogic? storage;
    /// <summary>The leader of the field group the worker farms.</summary>
    public FieldLogic? field;

    protected override void Awake() => Resolve();

    // Setup and the save bridge may reach the worker before it has ever been active.
    void Resolve()
    {
        level ??= GetComponent<NPCLevel>();
        inventory ??= GetComponent<LocalInventory>();
        fieldWorker ??= GetComponent<FieldWorker>();
        movement ??= GetComponent<CharacterMovement>();
        interactionC ??= GetComponent<InteractionController>();
        speedC ??= GetComponent<CharacterSpeedController>();
    }

    /// <summary>Hired: the worker's own object is out on the island.</summary>
    public bool IsHired => SceneObject.ActiveSelf;

    /// <summary>Hired workers in the loaded scenes.</summary>
    public static int CountHired()
    {
        var all = SceneManager.FindObjectsOfType<NPCStorageLink>(includeInactive: true);
        int n = 0;
        for (int i = 0; i < all.Count; i++) if (all[i].IsHired) n++;
        return n;
    }

    /// <summary>The worker's training level (0 when it has no level component).</summary>
    public int Level
    {
        get
        {
            Resolve();
            return level != null ? level.level : 0;
        }
    }

    /// <summary>Links the worker to <paramref name="storage"/> and to the group leader of <paramref name="field"/>.</summary>
    public void Setup(StorageLogic storage, FieldLogic? field)
    {
        Resolve();
        this.storage = storage;
        this.field = field != null && field.main != null ? field.main : field;
    }
}
