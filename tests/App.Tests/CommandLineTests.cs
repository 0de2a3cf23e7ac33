/*
 * Runs the game through GameProcess.Run with one set of arguments per case and judges it only by
 * its exit code, standard output and standard error. The constructor fills a scratch folder with
 * awkward files, Arguments turns a case's text into real arguments that may point into that
 * folder, and Dispose removes it. Two theories cover refusals, one for options and one for the
 * data folder itself; a last fact covers help, which succeeds.
 */
namespace Crankflip.App.Tests;

/// <summary>
/// Every bad command line is refused before anything starts: one line on standard error, exit code 2, nothing on
/// standard output, and no data folder created.
/// </summary>
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of this class for each case, so the random name gives every case
    /// its own folder and cases cannot see each other's files.
    /// </summary>
    private readonly string scratch = Path.Combine(Path.GetTempPath(), "crankflip-cli-" + Guid.NewGuid().ToString("N"));

    public CommandLineTests()
    {
        Directory.CreateDirectory(scratch);
        Directory.CreateDirectory(Path.Combine(scratch, "a-folder"));
        File.WriteAllText(Path.Combine(scratch, "plain.txt"), "not a folder");
        // The unknown command sits on the second line, so the expected "bad.txt:2:" also proves
        // that the script's lines are counted from 1.
        File.WriteAllText(Path.Combine(scratch, "bad.txt"), "wait 1\njump Space\n");
        File.WriteAllBytes(Path.Combine(scratch, "binary.bin"), [0x7F, (byte)'E', (byte)'L', (byte)'F', 0, 0xFF, 0xFE, 10, 0x1B, 0x00]);
    }

    /// <summary>
    /// Recursive, because the folder still holds the constructor's files and a plain delete would
    /// throw.
    /// </summary>
    public void Dispose() => Directory.Delete(scratch, recursive: true);

    /// <summary>
    /// The constructor leaves this path uncreated; if it exists after a run, the game made it.
    /// </summary>
    private string DataFolder => Path.Combine(scratch, "data");

    /// <summary>Spaces separate the arguments; {name} is a path in this test's folder, {empty} an empty argument.</summary>
    private string[] Arguments(string line) =>
        [.. line.Split(' ').Select(a => a switch
        {
            "{empty}" => "",
            ['{', .. var name, '}'] => Path.Combine(scratch, name),
            _ => a,
        })];

    /// <summary>
    /// Arguments splits on spaces, so no single argument here can contain one. Messages are
    /// fragments: "from 1" also matches a text that goes on to name an upper limit.
    /// </summary>
    [Theory]
    [InlineData("--nonsense", "unknown option '--nonsense'")]
    [InlineData("-x", "unknown option '-x'")]
    [InlineData("stray", "unknown option 'stray'")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames --headless", "--frames needs a value")]
    [InlineData("--frames ten", "--frames takes a whole number from 1")]
    [InlineData("--frames 0", "--frames takes a whole number from 1")]
    [InlineData("--frames -5", "--frames takes a whole number from 1")]
    [InlineData("--frames 1.5", "--frames takes a whole number from 1")]
    [InlineData("--frames 99999999999", "--frames takes a whole number from 1")]
    [InlineData("--width 0", "--width takes a whole number from 1")]
    [InlineData("--width -1280", "--width takes a whole number from 1")]
    [InlineData("--height 0", "--height takes a whole number from 1")]
    [InlineData("--height 20000", "--height takes a whole number from 1 to 16384")]
    [InlineData("--level 0", "--level takes a whole number from 1 to 60")]
    [InlineData("--level 61", "--level takes a whole number from 1 to 60")]
    [InlineData("--level 1 --bike 10", "--bike takes a whole number from 0 to 9")]
    [InlineData("--level 1 --character -1", "--character takes a whole number from 0 to 3")]
    [InlineData("--level 1 --rims x", "--rims takes a whole number from 0 to 5")]
    [InlineData("--bike 2", "--bike, --character and --rims go with --level")]
    [InlineData("--video maybe", "--video takes ready, none, fail or skip")]
    [InlineData("--scene Nowhere", "no scene 'Nowhere' (scenes: ")]
    [InlineData("--scene {empty}", "--scene needs a value")]
    [InlineData("--level 3 --scene Demo", "--level and --scene cannot be used together")]
    [InlineData("--screenshot", "--screenshot needs a value")]
    [InlineData("--script", "--script needs a value")]
    [InlineData("--script {missing.txt}", "--script: no such file")]
    [InlineData("--script {a-folder}", "--script: no such file")]
    [InlineData("--script {bad.txt}", "bad.txt:2: unknown command 'jump'")]
    [InlineData("--script {binary.bin}", "binary.bin:1: unknown command '\\u007FELF\\u0000\\uFFFD\\uFFFD'")]
    [InlineData("--screenshot {plain.txt/shot.png}", "--screenshot: no folder ")]
    [InlineData("--screenshot {nowhere/deeper/shot.png}", "--screenshot: no folder ")]
    [InlineData("--screenshot {a-folder}", "is a folder")]
    [InlineData("--replay {missing.replay}", "--replay: no such file")]
    [InlineData("--replay", "--replay needs a value")]
    [InlineData("--replay {plain.txt} --level 2", "--replay cannot be used with --level or --scene")]
    public void A_bad_option_prints_one_line_and_exits_2_before_anything_starts(string line, string message)
    {
        // The case's arguments come last, so a lone "--frames" really ends the line; placed first,
        // it would be followed by "--headless", which is a separate case.
        var (code, output, errors) = GameProcess.Run(["--headless", "--data-dir", DataFolder, .. Arguments(line)]);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        // Dropping empty entries discards the piece after the final line break; Single then fails
        // on no message as well as on a second line.
        var only = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("crankflip: ", only, StringComparison.Ordinal);
        Assert.Contains(message, only, StringComparison.Ordinal);
        Assert.False(Directory.Exists(DataFolder), "the data folder is not created for a refused command line");
    }

    [Theory]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--data-dir {empty}", "--data-dir needs a value")]
    [InlineData("--data-dir {plain.txt}", "cannot use the data folder")]
    [InlineData("--data-dir {plain.txt/inside}", "cannot use the data folder")]
    [InlineData("--data-dir /proc", "cannot use the data folder '/proc'")] // a folder nothing can be written in, even by root
    public void A_data_folder_that_cannot_be_used_prints_one_line_and_exits_2(string line, string message)
    {
        // No default data folder is passed, since each case brings its own "--data-dir"; "--frames
        // 1" is a valid value, which leaves the folder as the reason for refusal.
        var (code, output, errors) = GameProcess.Run(["--headless", "--frames", "1", .. Arguments(line)]);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        var only = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("crankflip: ", only, StringComparison.Ordinal);
        Assert.Contains(message, only, StringComparison.Ordinal);
    }

    [Fact]
    public void Help_prints_the_options_and_exits_0()
    {
        var (code, output, errors) = GameProcess.Run("--help");

        Assert.Equal(0, code);
        // One option's usage stands for the whole text, so other help lines can change without
        // breaking this.
        Assert.Contains("--data-dir DIR", output, StringComparison.Ordinal);
        Assert.Equal("", errors);
    }
}
