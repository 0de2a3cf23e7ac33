/*
 * Checks how a KeyBindings table is tied to its file on disk, using a fresh temporary folder and
 * log list for each test. Attach loads the file into the table when it can and saves on later
 * changes. A second table attached to the same path plays the part of the next start.
 */
using Crankflip.Engine.Input;

namespace Crankflip.Engine.Tests.InputLayer;

/// <summary>keys.json: written whole on every change, read back at the next start, and a broken one never in the way.</summary>
public sealed class KeyBindingsFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("crankflip-keys-").FullName;
    private readonly List<string> log = [];

    private string Path => System.IO.Path.Combine(folder, KeyBindingsFile.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static KeyBindings Table() => new([Key.Up, Key.Space, Key.P]);

    [Fact]
    public void A_change_is_saved_at_once_and_the_next_start_reads_it()
    {
        var first = Table();
        KeyBindingsFile.Attach(Path, first, log.Add);
        // Attaching alone writes nothing: the file appears only with the first change, and no .tmp
        // file may be left beside it.
        Assert.False(File.Exists(Path));

        first.Bind(Key.Space, Key.P);
        Assert.True(File.Exists(Path));
        Assert.False(File.Exists(Path + ".tmp"));

        var next = Table();
        KeyBindingsFile.Attach(Path, next, log.Add);
        Assert.Equal((Key.P, Key.Space, Key.Up), (next.KeyFor(Key.Space), next.KeyFor(Key.P), next.KeyFor(Key.Up)));
        Assert.Empty(log);
    }

    /// <summary>
    /// The cases fail at different depths: bad JSON, another version, an unknown key name, a clash,
    /// a reserved key, a root that is no object. In the fourth, Space takes P while the action P,
    /// not listed, keeps its default P, so two actions would share one key.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{"version": 2, "keys": {}}""")]
    [InlineData("""{"version": 1, "keys": {"Space": "Kay"}}""")]
    [InlineData("""{"version": 1, "keys": {"Space": "P"}}""")]
    [InlineData("""{"version": 1, "keys": {"Space": "Escape"}}""")]
    [InlineData("[]")]
    public void A_broken_file_is_logged_the_defaults_are_used_and_the_file_is_left_for_a_look(string text)
    {
        File.WriteAllText(Path, text);
        var bindings = Table();
        KeyBindingsFile.Attach(Path, bindings, log.Add);

        Assert.True(bindings.IsDefault);
        Assert.Contains(log, line => line.Contains(KeyBindingsFile.FileName));
        Assert.Equal(text, File.ReadAllText(Path));

        // The player's next choice replaces it with a good file.
        bindings.Bind(Key.Up, Key.I);
        Assert.True(KeyBindingsFile.Load(Path, Table(), log.Add));
    }

    [Fact]
    public void A_folder_in_the_file_s_place_is_logged_and_the_defaults_ride()
    {
        Directory.CreateDirectory(Path);
        var bindings = Table();
        KeyBindingsFile.Attach(Path, bindings, log.Add);

        Assert.True(bindings.IsDefault);
        Assert.Contains(log, line => line.Contains($"{KeyBindingsFile.FileName} could not be read (a folder has its name)", StringComparison.Ordinal));
    }
}
