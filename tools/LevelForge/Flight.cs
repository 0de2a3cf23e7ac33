namespace Crankflip.Tools.LevelForge;

/// <summary>
/// A rough ballistic arc off a lip, used to plan gaps, coin arcs, rings and stars. It does not need to be exact:
/// the gap is always a fraction of the planned flight, and the recorder proves each level by riding it.
/// </summary>
public readonly record struct Flight(float LipX, float LipY, float Vx, float Vy)
{
    private const float G = 9.81f;

    /// <summary>The arc off a ramp of <paramref name="rise"/> over <paramref name="length"/>, met at <paramref name="speed"/>.</summary>
    public static Flight OffRamp(float lipX, float lipY, float speed, float rise, float length)
    {
        // Pedalling up the short ramp wins back about half of the speed the climb costs.
        float v = MathF.Sqrt(MathF.Max(speed * speed - 2f * G * rise * 0.5f, 9f));
        float angle = MathF.Atan2(rise, length);
        return new Flight(lipX, lipY, v * MathF.Cos(angle), v * MathF.Sin(angle));
    }

    public (float X, float Y) At(float t) => (LipX + Vx * t, LipY + Vy * t - G / 2f * t * t);

    public float ApexTime => MathF.Max(Vy / G, 0f);

    public (float X, float Y) Apex => At(ApexTime);

    /// <summary>Time until the arc comes down to height <paramref name="y"/>.</summary>
    public float TimeToHeight(float y)
    {
        float drop = LipY - y;
        return (Vy + MathF.Sqrt(MathF.Max(Vy * Vy + 2f * G * drop, 0f))) / G;
    }

    /// <summary>Distance along x until the arc comes down to height <paramref name="y"/>.</summary>
    public float ReachAt(float y) => Vx * TimeToHeight(y);
}
