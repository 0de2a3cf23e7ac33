using Crankflip.Tools.LevelForge.Sections;

namespace Crankflip.Tools.LevelForge;

/// <summary>
/// One level's design: its theme, the task shown before riding, about how long a good rider takes, and the
/// sections in order. When the sections run out before the level is long enough they come round again, each a
/// notch harder. <paramref name="Intro"/> asks for an intro camera flight of that many seconds.
/// </summary>
public sealed record LevelRecipe(int Number, string Theme, string Task, float Seconds, Section[] Sections, float? Intro = null)
{
    public int Mode => Number <= 30 ? 1 : 2;
}
