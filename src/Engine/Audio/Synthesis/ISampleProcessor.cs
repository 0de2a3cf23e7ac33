namespace Crankflip.Engine.Audio.Synthesis;

/// <summary>A filter or effect that turns one input sample into one output sample, keeping its own state.</summary>
public interface ISampleProcessor
{
    float Process(float input);
}
