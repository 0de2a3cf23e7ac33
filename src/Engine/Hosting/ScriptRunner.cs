using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Input;
using Crankflip.Engine.Platform;

namespace Crankflip.Engine.Hosting;

/// <summary>
/// Plays an input script into a game through the same input layer the player uses (the script source).
/// Call <see cref="BeforeFrame"/> once before every frame: it runs commands until one has to wait.
/// </summary>
public sealed class ScriptRunner(InputScript script, EngineContext context, Func<string, Vector2?> locateControl)
{
    private readonly Dictionary<string, int> pointerIds = new(StringComparer.Ordinal);
    private readonly List<string> errors = [];
    private readonly List<int> pointersToForget = [];
    private readonly Dictionary<int, Vector2> pointersDown = [];
    private int index;
    private Func<bool>? blockedUntil;
    private Action? afterBlock;

    /// <summary>Called by a 'shot FILE' line with the file name.</summary>
    public Action<string>? Screenshot { get; set; }

    /// <summary>True once every line has run (or 'quit' was reached).</summary>
    public bool Finished { get; private set; }

    /// <summary>True once the game was asked to end, by this script's 'quit' or by the player (see <see cref="AppQuit"/>).</summary>
    public bool QuitRequested => AppQuit.RequestedIn(context);

    /// <summary>Lines that could not act (a control that is not on screen), with their line numbers.</summary>
    public IReadOnlyList<string> Errors => errors;

    private InputModule InputLayer => context.Module<InputModule>();

    public void BeforeFrame()
    {
        foreach (var id in pointersToForget) InputLayer.RemovePointer(InputSource.Script, id);
        pointersToForget.Clear();

        while (!Finished)
        {
            if (blockedUntil is not null)
            {
                if (!blockedUntil()) return;
                blockedUntil = null;
                var then = afterBlock;
                afterBlock = null;
                then?.Invoke();
            }
            if (index >= script.Commands.Count) { Finished = true; return; }
            Run(script.Commands[index++]);
        }
    }

    /// <summary>Ends the script where it is: its lines left never run, and the keys, axes and pointers it holds are let go.</summary>
    public void Stop()
    {
        Finished = true;
        blockedUntil = null;
        afterBlock = null;
        InputLayer.ReleaseAll(InputSource.Script);
        // A pointer still down is lifted where it is, so the control under it sees the release.
        foreach (var (id, at) in pointersDown) InputLayer.SetPointer(InputSource.Script, id, at, false);
        pointersDown.Clear();
    }

    private void Run(ScriptCommand c)
    {
        var clock = context.Clock;
        switch (c.Verb)
        {
            case ScriptVerb.Wait:
                BlockUntilGameTime(clock.GameTime + c.Number);
                break;
            case ScriptVerb.WaitReal:
                double realEnd = clock.RealTime + c.Number;
                blockedUntil = () => clock.RealTime >= realEnd - Scheduler.TimeTolerance;
                break;
            case ScriptVerb.Hold:
                InputLayer.SetKey(InputSource.Script, c.Key, true);
                BlockUntilGameTime(clock.GameTime + c.Number);
                afterBlock = () => InputLayer.SetKey(InputSource.Script, c.Key, false);
                break;
            case ScriptVerb.Down:
                InputLayer.SetKey(InputSource.Script, c.Key, true);
                break;
            case ScriptVerb.Up:
                InputLayer.SetKey(InputSource.Script, c.Key, false);
                break;
            case ScriptVerb.Tap:
                InputLayer.SetKey(InputSource.Script, c.Key, true);
                BlockForOneFrame();
                afterBlock = () => InputLayer.SetKey(InputSource.Script, c.Key, false);
                break;
            case ScriptVerb.Axis:
                InputLayer.SetAxis(InputSource.Script, c.Text, c.Number);
                break;
            case ScriptVerb.Press:
                Point(c, down: true);
                break;
            case ScriptVerb.Release:
                Point(c, down: false);
                break;
            case ScriptVerb.Click:
                if (!Point(c, down: true)) break;
                BlockForOneFrame();
                afterBlock = () => Point(c, down: false);
                break;
            case ScriptVerb.Shot:
                Screenshot?.Invoke(c.Text);
                break;
            case ScriptVerb.Quit:
                Finished = true;
                AppQuit.Request(context);
                break;
        }
    }

    private void BlockUntilGameTime(double end)
    {
        var clock = context.Clock;
        blockedUntil = () => clock.GameTime >= end - Scheduler.TimeTolerance;
    }

    private void BlockForOneFrame()
    {
        var clock = context.Clock;
        int frame = clock.FrameCount;
        blockedUntil = () => clock.FrameCount > frame;
    }

    /// <summary>Puts the script's pointer for that control down or up at the control's centre.</summary>
    private bool Point(ScriptCommand c, bool down)
    {
        if (!pointerIds.TryGetValue(c.Text, out int id))
        {
            id = 1000 + pointerIds.Count;
            pointerIds[c.Text] = id;
        }
        var centre = locateControl(c.Text);
        if (centre is null)
        {
            var message = $"line {c.Line}: no control '{c.Text}' on screen";
            errors.Add(message);
            context.Log.Warning($"input script {message}");
            if (!down)
            {
                InputLayer.SetPointer(InputSource.Script, id, Vector2.Zero, false);
                pointersDown.Remove(id);
            }
            return false;
        }
        InputLayer.SetPointer(InputSource.Script, id, centre.Value, down);
        if (down) pointersDown[id] = centre.Value;
        else
        {
            pointersDown.Remove(id);
            pointersToForget.Add(id);
        }
        return true;
    }
}
