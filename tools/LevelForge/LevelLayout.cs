namespace Crankflip.Tools.LevelForge;

/// <summary>Lays a recipe end to end: the start straight, its sections (round again, harder, until the level is long enough), the finish.</summary>
public static class LevelLayout
{
    /// <summary>Share of the planned riding speed a rider keeps on average over jumps, hazards and waits.</summary>
    private const float Pace = 0.85f;

    /// <summary>Seconds of the start sequence before the rider may pedal.</summary>
    private const float StartSequence = 6.1f;

    public static Course Lay(LevelRecipe recipe)
    {
        var course = new Course(recipe.Mode);
        course.Track(30f);
        float target = (recipe.Seconds - StartSequence) * course.CruiseSpeed * Pace;
        var sections = recipe.Sections.ToArray();
        int i = 0;
        do
        {
            var section = sections[i % sections.Length];
            if (i < sections.Length || section.ComesRound)
            {
                course.CheckpointIfDue(course.EffortOf(section));
                section.Lay(course);
            }
            i++;
            if (i % sections.Length == 0)
                for (int k = 0; k < sections.Length; k++) sections[k] = sections[k].Harder();
        }
        while (i < sections.Length || course.X < target);
        Finish(course);
        return course;
    }

    /// <summary>The home straight: a coin arch over the line and a long run-out beyond it to pull up on.</summary>
    private static void Finish(Course course)
    {
        course.CheckpointIfDue(30f);
        course.Track(16f);
        for (int k = 0; k < 5; k++) course.Coin(course.X + 6f + 2f * k, course.Y + 0.8f + 1.2f * MathF.Sin(MathF.PI * k / 4f));
        course.FinishAt(course.X + 12f);
        course.Track(40f);
    }
}
