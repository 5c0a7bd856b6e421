namespace HarvestIsle.Engine;

/// <summary>
/// A component that hears trigger contacts of its object: a collider entered or left a trigger this object
/// takes part in (either side of the contact). Physics calls it in the trigger-contacts stage.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other);
    void OnTriggerExit(Collider other);
}
