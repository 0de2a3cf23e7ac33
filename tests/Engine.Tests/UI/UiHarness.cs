using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Input;
using Crankflip.Engine.UI;

namespace Crankflip.Engine.Tests.UI;

/// <summary>A headless game with an interface, stepped at 60 frames a second, and pointers and keys fed through the input layer.</summary>
internal sealed class UiHarness : IDisposable
{
    private readonly Dictionary<int, Vector2> fingers = [];

    public EngineContext Context { get; } = new();
    public InputModule Input => Context.Module<InputModule>();
    public UiModule Ui => Context.Module<UiModule>();

    public void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++) Context.Loop.Frame(1f / 60f);
    }

    /// <summary>Puts pointer <paramref name="id"/> down at a screen point and runs a frame.</summary>
    public void Down(Vector2 at, int id = 0) => Place(id, at, down: true);

    /// <summary>Moves a pointer that is down and runs a frame.</summary>
    public void Drag(Vector2 to, int id = 0) => Place(id, to, down: true);

    /// <summary>Moves a pointer with no button held (a mouse hovering) and runs a frame.</summary>
    public void Hover(Vector2 at, int id = 0) => Place(id, at, down: false);

    /// <summary>Releases a pointer where it is and runs a frame.</summary>
    public void Up(int id = 0) => Place(id, fingers[id], down: false);

    /// <summary>Presses and releases at a control's centre, found by name as an input script would.</summary>
    public void Tap(string controlName)
    {
        var at = CenterOf(controlName);
        Down(at);
        Up();
    }

    public Vector2 CenterOf(string controlName)
    {
        Assert.True(Ui.TryFindControl(controlName, out var control), $"no visible control '{controlName}'");
        Assert.True(Ui.TryGetScreenCenter(control, out var center));
        return center;
    }

    public static Vector2 CenterOf(Component widget) => UiRect.Of(widget.GameObject).ScreenRect.Center;

    /// <summary>A key goes down for one frame and comes up in the next.</summary>
    public void PressKey(Key key)
    {
        Input.SetKey(InputSource.Device, key, true);
        Frame();
        Input.SetKey(InputSource.Device, key, false);
        Frame();
    }

    public DrawRecorder Draw()
    {
        var canvas = new DrawRecorder(Ui.ScreenSize.X, Ui.ScreenSize.Y);
        Ui.DrawOverlay(canvas);
        return canvas;
    }

    public void Dispose() => Context.Dispose();

    private void Place(int id, Vector2 at, bool down)
    {
        fingers[id] = at;
        Input.SetPointer(InputSource.Device, id, at, down);
        Frame();
    }
}
