using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Input;
using Crankflip.Engine.Rendering;

namespace Crankflip.Engine.UI;

/// <summary>
/// The game's interface: lays out every <see cref="UiRect"/> in the window, hands pointers and keys to the
/// controls, and draws the visible widgets over the 3D view (roots in creation order, children after their parent,
/// so later is on top).
/// Timing: pointers and focus keys are dispatched once per frame at frame start, right after the input layer has
/// read this frame's devices and before Start, the fixed steps and Update. So a component's Update sees the
/// events of the same frame, and a control hidden in an Update takes no pointer from the next frame on.
/// Touch-button keys reach <c>Input.GetKey</c> one frame later (the input layer merges keys at frame start).
/// </summary>
public sealed class UiModule : IEngineModule, IOverlay
{
    private readonly HashSet<UiRect> rects = [];
    private readonly List<UiNode> nodes = [];
    private readonly UiTree tree = new();
    private readonly PointerDispatch pointers = new();
    private readonly FocusNavigator focus = new();
    private EngineContext? context;

    public UiModule() => TouchBindings = new TouchBindings(() => Context.Module<InputModule>());

    /// <summary>The interface of the current game.</summary>
    public static UiModule Current => EngineContext.Current.Module<UiModule>();

    /// <summary>Right after the input layer (−1000).</summary>
    public int Order => -900;

    /// <summary>The window size in pixels; the host sets it every frame. 1280×720 until then.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280f, 720f);

    /// <summary>The size in reference pixels that layouts are made for.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1280f, 720f);

    /// <summary>0 scales the layout with the window's width, 1 with its height; between blends the two (0.5 by default).</summary>
    public float MatchHeight { get; set; } = 0.5f;

    /// <summary>Screen pixels per reference pixel for root rectangles at the current window size.</summary>
    public float ScaleFactor => UiLayout.ScaleFactor(ScreenSize, ReferenceResolution, MatchHeight);

    /// <summary>The colour of the ring drawn around the focused control.</summary>
    public Color FocusRingColor { get; set; } = new(1f, 0.85f, 0.2f);

    /// <summary>The control that Enter presses, or null; dropped when it is hidden or its panel is no longer in front.</summary>
    public Selectable? Focused => focus.Focused;

    internal TouchBindings TouchBindings { get; }

    internal (ScreenRect Rect, Vector2 Unit) RootFrame => (new ScreenRect(0f, 0f, ScreenSize.X, ScreenSize.Y), new Vector2(ScaleFactor));

    private EngineContext Context => context ?? EngineContext.Current;

    public void Attach(EngineContext ctx) => context = ctx;

    /// <summary>Gives <paramref name="control"/> the focus (a panel's primary button when it opens); null clears it. Kept only while the control is on the front panel.</summary>
    public void Focus(Selectable? control) => focus.Focus(control);

    /// <summary>
    /// The active interface object with that name (a control before any other object of the name), for scripts that
    /// press controls by name. False when no active interface object has the name, e.g. when it is hidden.
    /// </summary>
    public bool TryFindControl(string objectName, [MaybeNullWhen(false)] out GameObject control)
    {
        GameObject? any = null;
        foreach (var obj in Context.Objects.All)
        {
            if (obj.IsDestroyed || !obj.ActiveInHierarchy || obj.Name != objectName || obj.GetComponent<UiRect>() is null) continue;
            if (UiHitTest.IsControl(obj)) { control = obj; return true; }
            any ??= obj;
        }
        control = any;
        return any is not null;
    }

    /// <summary>The centre of an interface object on screen now, in window pixels (y down); false for a missing, destroyed or hidden object or one without a rectangle.</summary>
    public bool TryGetScreenCenter(GameObject? obj, out Vector2 center)
    {
        center = default;
        if (obj is null || obj.IsDestroyed || !obj.ActiveInHierarchy || obj.GetComponent<UiRect>() is not { } rect) return false;
        center = rect.ScreenRect.Center;
        return true;
    }

    /// <summary>Lays out the interface and dispatches this frame's pointers, then the focus keys.</summary>
    public void OnFrameStart()
    {
        var input = Context.Module<InputModule>();
        Collect();
        pointers.Run(input.Pointers, nodes);
        focus.Run(input, nodes);
    }

    /// <summary>The scene's controls are going: pointers forget them without events and the focus is cleared.</summary>
    public void OnSceneUnloading()
    {
        pointers.Forget();
        focus.Focus(null);
    }

    /// <summary>Draws every visible widget in drawing order and the focus ring; called by the renderer after the 3D view.</summary>
    public void DrawOverlay(ICanvas canvas)
    {
        Collect();
        UiPainter.Paint(canvas, nodes, focus.FocusedNode(nodes), FocusRingColor);
    }

    internal void Register(UiRect rect) => rects.Add(rect);

    internal void Unregister(UiRect rect) => rects.Remove(rect);

    private void Collect()
    {
        var (screen, unit) = RootFrame;
        tree.Collect(rects, screen, unit, nodes);
    }
}
