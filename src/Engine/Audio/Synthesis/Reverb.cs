using System.Runtime.CompilerServices;

namespace Crankflip.Engine.Audio.Synthesis;

/// <summary>
/// A small mono room reverb: eight damped feedback combs in parallel into four all-passes
/// (the classic Schroeder/Moorer layout). Returns only the reverberant part, so callers
/// mix it in as a send at whatever level suits the sound.
/// </summary>
public sealed class Reverb : ISampleProcessor
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllPassLengths = [556, 441, 341, 225];
    private const float InputGain = 0.05f;

    private readonly float[][] combs;
    private readonly int[] combCursors;
    private readonly float[] combDamped;
    private readonly float[][] allPasses;
    private readonly int[] allPassCursors;
    private readonly float feedback;
    private readonly float damping;

    /// <param name="roomSize">0..1: how long the tail rings (0.5 ≈ a second, 0.9 ≈ several seconds).</param>
    /// <param name="damping">0..1: how quickly the highs die away in the tail.</param>
    /// <param name="scale">Stretches every delay: below 1 a smaller, brighter room.</param>
    public Reverb(double roomSize, double damping = 0.4, double scale = 1.0)
    {
        feedback = (float)(0.7 + 0.28 * Math.Clamp(roomSize, 0.0, 1.0));
        this.damping = (float)Math.Clamp(damping, 0.0, 0.95);
        combs = [.. CombLengths.Select(length => new float[Stretch(length, scale)])];
        combCursors = new int[combs.Length];
        combDamped = new float[combs.Length];
        allPasses = [.. AllPassLengths.Select(length => new float[Stretch(length, scale)])];
        allPassCursors = new int[allPasses.Length];
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float input)
    {
        float fed = input * InputGain;
        float sum = 0f;
        for (int i = 0; i < combs.Length; i++)
        {
            float[] line = combs[i];
            int cursor = combCursors[i];
            float delayed = line[cursor];
            float damped = delayed * (1f - damping) + combDamped[i] * damping;
            combDamped[i] = damped;
            line[cursor] = fed + damped * feedback;
            combCursors[i] = cursor + 1 == line.Length ? 0 : cursor + 1;
            sum += delayed;
        }

        for (int i = 0; i < allPasses.Length; i++)
        {
            float[] line = allPasses[i];
            int cursor = allPassCursors[i];
            float delayed = line[cursor];
            line[cursor] = sum + delayed * 0.5f;
            allPassCursors[i] = cursor + 1 == line.Length ? 0 : cursor + 1;
            sum = delayed - sum;
        }

        return sum;
    }

    private static int Stretch(int length, double scale) => Math.Max(8, (int)(length * scale));
}
