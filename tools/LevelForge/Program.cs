using System.Globalization;
using System.Text.RegularExpressions;
using Crankflip.Game.Track;
using Crankflip.Tools.LevelForge;

// Lays out levels 3 to 60 from their recipes and writes them as level files. An intro line already in a file is
// kept. Each written file is read back with the game's own reader, so a broken layout stops the run.
// Usage: dotnet run --project tools/LevelForge -- [LEVELS_FOLDER] [FIRST [LAST]]
string folder = args.Length > 0 ? args[0] : Path.Combine(RepoRoot(), "src", "Game", "content", "levels");
int first = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3;
int last = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : args.Length > 1 ? first : 60;

foreach (var recipe in Recipes.All.Where(r => r.Number >= first && r.Number <= last))
{
    string path = Path.Combine(folder, $"level{recipe.Number:00}.txt");
    var course = LevelLayout.Lay(recipe);
    string text = LevelWriter.Write(recipe, course, KeptIntro(path) ?? recipe.Intro);
    var level = LevelReader.Parse(text, Path.GetFileName(path));
    File.WriteAllText(path, text);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"level {recipe.Number,2}  {recipe.Theme,-40} {level.Finish.X,6:F0} m  {level.Pieces.Count,3} pieces  {level.Coins.Count,3} coins  {level.Objects.Count,2} objects  {level.Checkpoints.Count} checkpoints"));
}

static float? KeptIntro(string path)
{
    if (!File.Exists(path)) return null;
    var match = Regex.Match(File.ReadAllText(path), @"^intro\s+(\S+)", RegexOptions.Multiline);
    return match.Success ? float.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : null;
}

static string RepoRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Crankflip.slnx"))) return dir.FullName;
    throw new DirectoryNotFoundException("run LevelForge inside the Crankflip checkout, or name the levels folder");
}
