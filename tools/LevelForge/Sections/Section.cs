namespace Crankflip.Tools.LevelForge.Sections;

/// <summary>One piece of a level's design, laid onto the course from the pen onwards.</summary>
public abstract record Section
{
    public abstract void Lay(Course course);

    /// <summary>The same idea a notch harder, for when a recipe's sections come round again in a long level.</summary>
    public virtual Section Harder() => this;

    /// <summary>False for a section that only works once in a level, at its place.</summary>
    public virtual bool ComesRound => true;

    /// <summary>A recipe value raised by a tenth, capped.</summary>
    protected static float Up(float value, float max) => MathF.Min(value * 1.1f, max);
}
