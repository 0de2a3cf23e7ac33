namespace Crankflip.Game.Level;

/// <summary>
/// The start sequence holds the riding input back: it opens once the task panel has gone and, on a level with an
/// intro camera flight, once the flight has handed over.
/// </summary>
internal sealed class RidingInputGate
{
    private bool taskOver, introOver;

    public void Close() => taskOver = introOver = false;

    public void TaskOver() => taskOver = true;

    public void IntroOver() => introOver = true;

    public bool IsOpen(bool hasIntroFlight) => taskOver && (introOver || !hasIntroFlight);
}
