namespace Crankflip.Tools.LevelForge.Sections;

/// <summary>One piece of a level's design, laid onto the course from the pen onwards.</summary>
public abstract record Section
{
    public abstract void Lay(Course course);

    /// <summary>The same idea a notch harder, for when a recipe's sections come round again in a long level.</summary>
    public virtual Section Harder() => this;

    /// <summary>False for a section that only works once in a level, at its place.</summary>
    public virtual bool ComesRound => true;

    /// <summary>
    /// The share of the planned flight a gap takes, for a recipe's reach: at most 0.45, so that pedalling alone
    /// clears it with room to spare, also from a checkpoint's run-up and a hop or a sprint moved by a tenth of a
    /// second; wider, only a run-up at flat-out speed to the frame clears it, which no person can ride twice alike.
    /// The recipes' reaches still order the gaps from easy to wide.
    /// </summary>
    protected static float GapShare(float reach) => MathF.Min(reach, 0.6f) * 0.75f;

    /// <summary>
    /// Landing after a gap, metres: a slope down, then flat, long enough that the fastest bicycle flat out comes
    /// down on track, never past it.
    /// </summary>
    protected static void Landing(Course course, float slope = 10f, float flat = 14f)
    {
        course.Track(slope, -1f);
        course.Track(flat);
    }

    /// <summary>A recipe value raised by a tenth, capped.</summary>
    protected static float Up(float value, float max) => MathF.Min(value * 1.1f, max);
}
