using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Everything a hired worker needs: its bag, movement, interactions and pace from its own object, and the
/// storage building and field it works for, set by the building when it starts.
/// </summary>
public sealed class NPCStorageLink : Component
{
    public LocalInventory? inventory;
    public CharacterMovement? movement;
    public InteractionController? interactionC;
    public CharacterSpeedController? speedC;
    public StorageLogic? storage;
    /// <summary>The leader of the field group the worker farms.</summary>
    public FieldLogic? field;

    protected override void Awake()
    {
        inventory ??= GetComponent<LocalInventory>();
        movement ??= GetComponent<CharacterMovement>();
        interactionC ??= GetComponent<InteractionController>();
        speedC ??= GetComponent<CharacterSpeedController>();
    }

    /// <summary>Links the worker to <paramref name="storage"/> and to the group leader of <paramref name="field"/>.</summary>
    public void Setup(StorageLogic storage, FieldLogic? field)
    {
        this.storage = storage;
        this.field = field != null && field.main != null ? field.main : field;
    }
}
