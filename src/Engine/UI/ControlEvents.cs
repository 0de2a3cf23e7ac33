using Crankflip.Engine.Core;

namespace Crankflip.Engine.UI;

/// <summary>
/// Delivers one pointer event to every component of a control's object: its <see cref="Selectable"/> and the
/// game's pointer handlers. A failing handler is logged and the others still run. Exits and ups reach even a
/// hidden or disabled control, so every enter and every down is balanced.
/// </summary>
internal static class ControlEvents
{
    public static void Enter(in PointerEvent e) => Deliver(e, PointerEventKind.Enter);
    public static void Exit(in PointerEvent e) => Deliver(e, PointerEventKind.Exit);
    public static void Down(in PointerEvent e) => Deliver(e, PointerEventKind.Down);
    public static void Up(in PointerEvent e) => Deliver(e, PointerEventKind.Up);
    public static void Click(in PointerEvent e) => Deliver(e, PointerEventKind.Click);

    /// <summary>The pointer that went down on the control is still held (drags).</summary>
    public static void Held(in PointerEvent e)
    {
        if (!e.Control.IsDestroyed) UiHitTest.SelectableOf(e.Control)?.OnPointerHeld(e);
    }

    private enum PointerEventKind { Enter, Exit, Down, Up, Click }

    private static void Deliver(in PointerEvent e, PointerEventKind kind)
    {
        if (e.Control.IsDestroyed) return;
        bool balancing = kind is PointerEventKind.Exit or PointerEventKind.Up;
        foreach (var c in e.Control.Components.ToArray())
        {
            if (c.IsDestroyed || (!balancing && !c.IsActiveAndEnabled)) continue;
            try { Send(c, e, kind); }
            catch (Exception ex) { c.Report(ex, $"pointer {kind}"); }
        }
    }

    private static void Send(Component c, in PointerEvent e, PointerEventKind kind)
    {
        if (c is Selectable s)
        {
            switch (kind)
            {
                case PointerEventKind.Enter: s.PointerEntered(e); break;
                case PointerEventKind.Exit: s.PointerExited(e); break;
                case PointerEventKind.Down: s.OnPointerDown(e); break;
                case PointerEventKind.Up: s.OnPointerUp(e); break;
                case PointerEventKind.Click: s.OnPointerClick(e); break;
            }
        }
        switch (kind)
        {
            case PointerEventKind.Enter when c is IPointerEnterHandler h: h.OnPointerEnter(e); break;
            case PointerEventKind.Exit when c is IPointerExitHandler h: h.OnPointerExit(e); break;
            case PointerEventKind.Down when c is IPointerDownHandler h: h.OnPointerDown(e); break;
            case PointerEventKind.Up when c is IPointerUpHandler h: h.OnPointerUp(e); break;
            case PointerEventKind.Click when c is IPointerClickHandler h: h.OnPointerClick(e); break;
        }
    }
}
