namespace Crankflip.Engine.Audio.Synthesis;

/// <summary>
/// Something that plays pitched notes. Rendering is a pure function of the note: no state carries from one note
/// to the next, so a part sounds the same whichever of its notes is rendered first.
/// </summary>
public interface IInstrument
{
    /// <summary>
    /// Renders one note: <paramref name="frequency"/> in hertz, held for <paramref name="gateSeconds"/>
    /// and then released (the result is longer than the gate by the release time).
    /// <paramref name="velocity"/> 0..1 sets how hard it is played.
    /// </summary>
    float[] Render(double frequency, double gateSeconds, float velocity);
}
