namespace Crankflip.Engine.Audio.Synthesis;

/// <summary>An unpitched percussion sound.</summary>
public interface IDrum
{
    /// <summary>Renders one hit; <paramref name="velocity"/> 0..1 sets how hard it is struck.</summary>
    float[] Hit(float velocity);
}
