namespace HarvestIsle.Game;

/// <summary>Field work of a character; knows the level's fields through the field manager.</summary>
public abstract class FieldInteraction : AbstractInteraction
{
    public FieldManager? fields;

    protected override void Awake()
    {
        base.Awake();
        fields ??= FieldManager.Registered;
    }

    /// <summary>The manager, found late when the character was created before it.</summary>
    protected FieldManager? Fields => fields ??= FieldManager.Registered;
}
