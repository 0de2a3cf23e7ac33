using Crankflip.Engine.Core;
using Crankflip.Engine.Input;
using Crankflip.Engine.UI;

namespace Crankflip.Engine.Hosting;

/// <summary>Records every frame from the next one on into a <see cref="Replay"/>, until stopped.</summary>
public sealed class ReplayRecorder : IInputTap
{
    private readonly EngineContext context;

    private ReplayRecorder(EngineContext context, Replay replay)
    {
        this.context = context;
        Replay = replay;
    }

    public Replay Replay { get; }

    /// <summary>Starts recording the game's frames (replacing any other tap).</summary>
    public static ReplayRecorder Start(EngineContext context)
    {
        var replay = new Replay { ScreenSize = context.Module<UiModule>().ScreenSize };
        var recorder = new ReplayRecorder(context, replay);
        context.Module<InputModule>().Tap = recorder;
        return recorder;
    }

    /// <summary>Stops recording; the replay keeps the frames so far.</summary>
    public void Stop()
    {
        var input = context.Module<InputModule>();
        if (input.Tap == this) input.Tap = null;
    }

    public bool IsRecording => context.Module<InputModule>().Tap == this;

    public void BeforeMerge(InputModule input)
    {
        var last = Replay.Frames.Count > 0 ? Replay.Frames[^1].Input : null;
        var frame = input.CaptureFrame(last);
        if (!ReferenceEquals(frame, last)) frame = frame with { Keys = Replay.Capped(frame.Keys), Axes = Replay.Capped(frame.Axes), Pointers = Replay.Capped(frame.Pointers) };
        Replay.Frames.Add(new ReplayFrame(context.Clock.UnscaledDeltaTime, context.Loop.HasFocus, frame));
    }
}
