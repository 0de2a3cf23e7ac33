/*
 * Checks the script language that drives a game without a player: parsing text into commands,
 * refusing bad lines, and playing commands through a HeadlessHost. The parsing tests look only at
 * what InputScript.Parse returns or throws. The playing tests register and load a scene first,
 * then call Play, which works through the script before it returns, so its results are read
 * straight afterwards.
 */
using Crankflip.Engine.Core;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Input;

namespace Crankflip.Engine.Tests.Hosting;

/// <summary>
/// Logs what game code sees, stamped with the frame number, so two logs are equal only when the
/// same input arrived in the same frames.
/// </summary>
internal sealed class KeyWatcher : Component
{
    public readonly List<string> Seen = [];
    protected override void Update()
    {
        if (Input.Input.GetKeyDown(Key.Space)) Seen.Add($"down@{Time.FrameCount}");
        if (Input.Input.GetKey(Key.P)) Seen.Add($"P@{Time.FrameCount}");
        if (Input.Input.GetAxis("Vertical") != 0) Seen.Add($"V={Input.Input.GetAxis("Vertical"):F2}@{Time.FrameCount}");
    }
}

public sealed class InputScriptTests
{
    [Fact]
    public void Parses_every_command_and_ignores_comments_and_blank_lines()
    {
        var s = InputScript.Parse("""
            # a ride
            wait 1.5
            wait-real 0.25   # real seconds
            hold Digit2 2

            down LeftShift
            up LeftShift
            tap Space
            axis Horizontal -0.5
            press Forward
            release Forward
            click play
            shot out.png
            quit
            """);
        Assert.Equal(
            [ScriptVerb.Wait, ScriptVerb.WaitReal, ScriptVerb.Hold, ScriptVerb.Down, ScriptVerb.Up, ScriptVerb.Tap, ScriptVerb.Axis,
             ScriptVerb.Press, ScriptVerb.Release, ScriptVerb.Click, ScriptVerb.Shot, ScriptVerb.Quit],
            s.Commands.Select(c => c.Verb));
        Assert.Equal(Key.Digit2, s.Commands[2].Key);
        Assert.Equal(2f, s.Commands[2].Number);
        Assert.Equal(-0.5f, s.Commands[6].Number);
        Assert.Equal(3, s.Commands[1].Line);
    }

    [Theory]
    [InlineData("wait 1\njump 3", 2, "unknown command 'jump'")]
    [InlineData("tap Spacebar", 1, "unknown key 'Spacebar'")]
    [InlineData("hold Space", 1, "'hold' takes a key and a number of seconds")]
    [InlineData("wait -1", 1, "'-1' is not a number of seconds")]
    [InlineData("\n\nwait soon", 3, "'soon' is not a number of seconds")]
    [InlineData("axis Vertical x", 1, "'x' is not a number")]
    [InlineData("tap space", 1, "unknown key 'space'")]
    [InlineData("axis Sideways 1", 1, "unknown axis 'Sideways' (axes: Horizontal, Vertical)")]
    [InlineData("\u007fELF\0\uFFFD\u001b[2J", 1, "unknown command '\\u007FELF\\u0000\\uFFFD\\u001B[2J'")]
    public void A_bad_line_refuses_the_script_naming_the_line(string text, int line, string message)
    {
        var e = Assert.Throws<ScriptException>(() => InputScript.Parse(text, "ride.txt"));
        Assert.Equal(line, e.Line);
        Assert.Equal($"ride.txt:{line}: {message}", e.Message);
    }

    [Fact]
    public void A_script_and_direct_input_look_the_same_to_the_game()
    {
        List<string> Run(Action<HeadlessHost> drive)
        {
            using var host = new HeadlessHost();
            host.Register("s", () => new GameObject("w").AddComponent<KeyWatcher>()).Load("s");
            // One frame runs before any input, so the tap is first seen in frame 2, which the
            // down@2 check below relies on.
            host.Step();
            drive(host);
            host.Step(2);
            return host.Get<KeyWatcher>("w").Seen;
        }

        var scripted = Run(h => h.Play(InputScript.Parse("tap Space\nhold P 0.05\naxis Vertical 1\nwait 0.01")));
        var direct = Run(h =>
        {
            h.Tap(Key.Space);
            h.Hold(Key.P, 0.05f);
            h.SetAxis("Vertical", 1f);
            h.Step(2);
        });
        Assert.Equal(direct, scripted);
        Assert.Contains("down@2", scripted);
        Assert.Equal(1, scripted.Count(s => s.StartsWith("down", StringComparison.Ordinal)));
        Assert.Contains(scripted, s => s.StartsWith("V=1.00", StringComparison.Ordinal));
    }

    [Fact]
    public void Waits_are_in_game_seconds_and_quit_ends_the_run()
    {
        using var host = new HeadlessHost();
        host.Register("s", () => { }).Load("s");
        var runner = host.Play(InputScript.Parse("wait 1\nquit\ntap Space"));
        Assert.True(runner.QuitRequested);
        Assert.True(host.Session.QuitRequested); // the same flag the player's quit raises
        // A wait ends on a whole frame, so the clock may overrun the second by up to one frame;
        // the bound of 1.5 frames leaves half a frame for rounding.
        Assert.InRange(host.Context.Clock.GameTime, 1.0, 1.0 + 1.5 / 60);
    }

    [Fact]
    public void Pressing_a_control_that_is_not_on_screen_is_reported_with_its_line()
    {
        using var host = new HeadlessHost();
        host.Register("s", () => { }).Load("s");
        var runner = host.Play(InputScript.Parse("wait 0\nclick nowhere"));
        Assert.Equal(["line 2: no control 'nowhere' on screen"], runner.Errors);
    }
}
