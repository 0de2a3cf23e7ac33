using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Input;

namespace Crankflip.Engine.UI;

/// <summary>
/// Turns this frame's pointers into control events, each pointer on its own (multi-touch). The touch rule, also
/// for the mouse: a pointer enters a control when it goes down on it or, held, moves onto it, and leaves it when
/// it is released, moves off it, or the control is hidden or stops being interactable. Hovering does nothing.
/// On release the control it went down on gets the up, then the click when the pointer is still on it, then the
/// control it is on gets the exit. A pointer that disappears while held is released without a click.
/// </summary>
internal sealed class PointerDispatch
{
    private readonly Dictionary<(InputSource, int), Track> tracks = [];
    private readonly HashSet<(InputSource, int)> seen = [];
    private readonly List<((InputSource, int) Id, Track Track)> gone = [];

    public void Run(IReadOnlyList<PointerState> pointers, IReadOnlyList<UiNode> nodes)
    {
        seen.Clear();
        // Indexed, not foreach: an interface's enumerator would be a new object every frame.
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            var id = (p.Source, p.Id);
            seen.Add(id);
            if (!tracks.TryGetValue(id, out var track)) tracks[id] = track = new Track();
            Step(track, p, nodes);
        }
        if (tracks.Count == seen.Count) return; // every pointer known is still here
        gone.Clear();
        foreach (var (id, track) in tracks)
            if (!seen.Contains(id)) gone.Add((id, track));
        foreach (var (id, track) in gone)
        {
            Lift(track, new PointerState(id.Item2, id.Item1, track.LastPosition, false, false, true), target: null);
            tracks.Remove(id);
        }
    }

    /// <summary>Drops what each pointer is on without events (the scene is going); a finger still held stays dormant until it lifts.</summary>
    public void Forget()
    {
        foreach (var track in tracks.Values)
        {
            track.Dormant = track.Entered is not null || track.PressedOn is not null || track.Dormant;
            track.Entered = null;
            track.PressedOn = null;
        }
    }

    private static void Step(Track track, PointerState p, IReadOnlyList<UiNode> nodes)
    {
        track.LastPosition = p.Position;
        if (track.Dormant)
        {
            if (!p.Down) track.Dormant = false;
            return;
        }
        if (p.Pressed)
        {
            var target = UiHitTest.ControlAt(nodes, p.Position);
            MoveTo(track, p, target);
            track.PressedOn = target;
            if (target is not null) ControlEvents.Down(Event(target, p));
        }
        else if (p.Down)
        {
            var target = UiHitTest.ControlAt(nodes, p.Position);
            if (target != track.Entered) MoveTo(track, p, target);
            if (track.PressedOn is { } pressed) ControlEvents.Held(Event(pressed, p));
        }
        else if (p.Released || track.Entered is not null || track.PressedOn is not null)
        {
            Lift(track, p, UiHitTest.ControlAt(nodes, p.Position));
        }
    }

    private static void Lift(Track track, PointerState p, GameObject? target)
    {
        if (track.PressedOn is { } pressed)
        {
            ControlEvents.Up(Event(pressed, p));
            if (target == pressed) ControlEvents.Click(Event(pressed, p));
        }
        track.PressedOn = null;
        MoveTo(track, p, null);
    }

    private static void MoveTo(Track track, PointerState p, GameObject? target)
    {
        if (track.Entered is { } left)
        {
            track.Entered = null;
            ControlEvents.Exit(Event(left, p));
        }
        if (target is null) return;
        track.Entered = target;
        ControlEvents.Enter(Event(target, p));
    }

    private static PointerEvent Event(GameObject control, PointerState p) => new(control, p.Id, p.Source, p.Position);

    private sealed class Track
    {
        public GameObject? Entered;
        public GameObject? PressedOn;
        public Vector2 LastPosition;
        public bool Dormant;
    }
}
