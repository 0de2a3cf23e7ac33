/*
 * Feeds seeded scripts to InputScript.Parse and InputScript.Load and checks how refusals are
 * reported. Random lines built from Words and valid scripts with one word spoilt both go through
 * Read, which returns null for a script that was read and the ScriptException for one that was
 * refused, after checking its line and message. The random test accepts either result, while the
 * junk test needs a refusal on the spoilt line. The last test loads a real temporary file.
 */
using Crankflip.Engine.Hosting;
using Crankflip.Game.Track;

namespace Crankflip.Game.Tests.Robustness;

/// <summary>
/// Seeded random and damaged input scripts (the recorded level solutions among them): a script is read whole or
/// refused with its file and the line at fault, never with any other failure.
/// </summary>
public sealed class InputScriptFuzzTests
{
    /// <summary>
    /// Real commands, keys and numbers stand beside near misses, so a random line can get past its
    /// command word before it fails; 1e39, for example, is above the largest float, about 3.4e38.
    /// </summary>
    private static readonly string[] Words =
    [
        "wait", "wait-real", "hold", "down", "up", "tap", "axis", "press", "release", "click", "shot", "quit",
        "Up", "Space", "LeftShift", "Digit0", "Z", "Horizontal", "0", "1.5", "-1", "1e39", "NaN", "∞", "#", "é",
        "\t", "pauseBtn",
    ];

    /// <summary>A few scripts of every command, and the recorded solutions that ship with the game.</summary>
    private static string[] ValidScripts()
    {
        var folder = Path.Combine(LevelLibrary.Folder, "solutions");
        // Without the solutions folder the two scripts written below still give the junk test
        // something to spoil.
        var solutions = Directory.Exists(folder) ? Directory.EnumerateFiles(folder, "*.txt").Select(File.ReadAllText) : [];
        return
        [
            "wait 1\nwait-real 0.5\nhold Up 2\ndown Space\nup Space\ntap P\naxis Horizontal -1\n",
            "# menus\nclick play\npress nextBtn\nrelease nextBtn\nshot menu.png\nquit\n",
            .. solutions,
        ];
    }

    private static ScriptException? Read(string text, string source)
    {
        // A \r\n counts as one break, and what follows the last break counts as a line: "wait 1\n"
        // has 2 lines and an empty text has 1.
        int lineCount = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n').Length;
        // Only ScriptException is caught, so any other failure of the parser escapes and fails the
        // calling test.
        try
        {
            InputScript.Parse(text, source);
            return null;
        }
        catch (ScriptException e)
        {
            Assert.InRange(e.Line, 1, lineCount);
            Assert.StartsWith($"{source}:{e.Line}: ", e.Message, StringComparison.Ordinal);
            return e;
        }
    }

    [Fact]
    public void Random_scripts_are_read_or_refused_with_file_and_line()
    {
        var random = new Random(3030);
        for (int i = 0; i < 3000; i++)
        {
            // The query is lazy: words are drawn while the Join below walks it, so walking it
            // twice would give two different scripts.
            var lines = Enumerable.Range(0, random.Next(0, 10)).Select(_ =>
                string.Join(' ', Enumerable.Range(0, random.Next(0, 5)).Select(_ => Words[random.Next(Words.Length)])));
            Read(string.Join(random.Next(3) == 0 ? "\r\n" : "\n", lines), "random.txt");
        }
    }

    [Fact]
    public void A_command_or_key_replaced_by_junk_is_refused_on_its_own_line()
    {
        var random = new Random(1812);
        var scripts = ValidScripts();
        for (int i = 0; i < 2000; i++)
        {
            var lines = scripts[random.Next(scripts.Length)].Split('\n');
            // Blank and comment-only lines are left out, since junk needs a command to replace.
            // Each script must hold at least one command, or the pick below has nothing to index.
            var commands = Enumerable.Range(0, lines.Length).Where(n => lines[n].Split('#')[0].Trim().Length > 0).ToArray();
            int at = commands[random.Next(commands.Length)];
            var words = lines[at].Split('#')[0].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // The command word, or the key or number after it; object and axis names and file names are free text.
            bool freeText = words[0] is "axis" or "press" or "release" or "click" or "shot";
            int word = freeText || words.Length == 1 ? 0 : random.Next(words.Length);
            // The value of an axis is a number and not free text, so in "axis Horizontal -1" half
            // the draws spoil the -1 instead of the command word.
            if (words[0] == "axis" && words.Length == 3 && random.Next(2) == 0) word = 2;
            words[word] = random.Next(2) == 0 ? "zz" : "-1e40";
            lines[at] = string.Join(' ', words);

            // The rest of the script stays valid, so the spoilt line is the only one that can be
            // blamed.
            var refused = Read(string.Join('\n', lines), "solution.txt");

            Assert.NotNull(refused);
            Assert.Equal(at + 1, refused.Line);
        }
    }

    [Fact]
    public void A_broken_solution_file_is_refused_with_its_path_and_line()
    {
        var path = Path.Combine(Path.GetTempPath(), "crankflip-solution-" + Guid.NewGuid().ToString("N") + ".txt");
        // The misspelt key is on the fourth line; the comment on the first line counts too.
        File.WriteAllText(path, "# level 3\nwait 5.7\ndown Up\nhold Spcae 0.2\n");
        try
        {
            var e = Assert.Throws<ScriptException>(() => InputScript.Load(path));

            Assert.Equal($"{path}:4: unknown key 'Spcae'", e.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
