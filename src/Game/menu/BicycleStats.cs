using Crankflip.Game.Content;

namespace Crankflip.Game.Menu;

/// <summary>
/// The three bars of a bicycle's card in the garage, each 0 to 1 across the catalogue (the weakest bicycle shows a
/// short bar, never none): speed from pedal power per kilogram, grip from the tyres' best forward grip, power
/// from the pedal power itself.
/// </summary>
public readonly record struct BicycleStats(float Speed, float Grip, float Power)
{
    private const float Floor = 0.3f;

    public static BicycleStats[] Of(IReadOnlyList<BicycleDefinition> catalogue)
    {
        var speed = Scale(catalogue, b => b.LegsPower / b.Mass);
        var grip = Scale(catalogue, b => b.ForwardFriction.ExtremumValue * b.ForwardFriction.Stiffness);
        var power = Scale(catalogue, b => b.LegsPower);
        return [.. catalogue.Select((_, i) => new BicycleStats(speed[i], grip[i], power[i]))];
    }

    private static float[] Scale(IReadOnlyList<BicycleDefinition> catalogue, Func<BicycleDefinition, float> measure)
    {
        var values = catalogue.Select(measure).ToArray();
        float min = values.Min(), max = values.Max();
        return [.. values.Select(v => max > min ? Floor + (1f - Floor) * (v - min) / (max - min) : 1f)];
    }
}
