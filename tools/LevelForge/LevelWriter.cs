/*
 * Turns a course that is already laid out into level text, one entry per line, and returns it;
 * parsing it as a check and saving it are left to the caller.
 */
using System.Text;

namespace Crankflip.Tools.LevelForge;

/// <summary>Writes a laid-out level as a level file, with a header comment naming its theme.</summary>
public static class LevelWriter
{
    public static string Write(LevelRecipe recipe, Course course, float? intro)
    {
        var text = new StringBuilder();
        text.AppendLine($"# Level {recipe.Number}: {recipe.Theme}.");
        text.AppendLine($"# {course.Coins} coins; laid out for about {recipe.Seconds:0} s of riding.");
        text.AppendLine($"level {recipe.Number}");
        text.AppendLine($"task {recipe.Task}");
        // Null writes no line. The word must open its line, because KeptIntro searches for it
        // there to carry the value into the next run.
        if (intro is { } seconds) text.AppendLine($"intro {Course.N(seconds)}");
        text.AppendLine($"start {Course.N(Course.StartX)} 0");
        // Pieces are already finished lines, so they go out unchanged in list order.
        foreach (var line in course.Pieces) text.AppendLine(line);
        foreach (var line in course.Props) text.AppendLine(line);
        foreach (var line in TrickStars.Stars(course, recipe)) text.AppendLine(line);
        foreach (var line in course.Objects) text.AppendLine(line);
        text.AppendLine($"finish {Course.N(course.FinishX)} {Course.N(course.FinishY)}");
        return text.ToString();
    }
}
