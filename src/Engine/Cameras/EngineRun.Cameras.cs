namespace HarvestIsle.Engine;

public sealed partial class EngineRun
{
    CameraBrain? cameras;

    /// <summary>
    /// This run's camera brain, made at its first use (the host's camera stage), when the run's other pieces
    /// exist: world-space UI (bars, badges) then projects through its live view.
    /// </summary>
    public CameraBrain Cameras => cameras ??= MakeCameras();

    CameraBrain MakeCameras()
    {
        var brain = new CameraBrain();
        Ui.WorldToScreen = brain.Projector;
        return brain;
    }
}
