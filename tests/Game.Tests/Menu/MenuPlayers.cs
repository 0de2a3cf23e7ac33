using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Input;
using Crankflip.Engine.UI;

namespace Crankflip.Game.Tests.Menu;

/// <summary>
/// A player at the machine's keyboard: keys go down and up on the device (through the riding bindings, as real
/// keys do), and the focus is walked to a control with the arrows alone, the way a player would look for it.
/// </summary>
internal sealed class KeyboardPlayer(MenuWorld world)
{
    private InputModule Input => world.Host.Input;

    /// <summary>A key down for one frame, up in the next.</summary>
    public void Press(Key key)
    {
        Input.SetKey(InputSource.Device, key, true);
        world.Host.Step();
        Input.SetKey(InputSource.Device, key, false);
        world.Host.Step();
    }

    public void Hold(Key key, float seconds)
    {
        Input.SetKey(InputSource.Device, key, true);
        world.Host.RunSeconds(seconds);
        Input.SetKey(InputSource.Device, key, false);
        world.Host.Step();
    }

    /// <summary>Walks the focus to <paramref name="name"/> with the arrows, then presses Enter on it.</summary>
    public void Choose(string name)
    {
        FocusOn(name);
        Press(Key.Enter);
    }

    /// <summary>
    /// Walks the focus to <paramref name="name"/> with the arrows. The way is found first by trying every arrow from
    /// every control reached (putting the focus back between tries), then pressed from where the focus was; fails when
    /// no sequence of arrows gets there.
    /// </summary>
    public void FocusOn(string name)
    {
        var ui = UiModule.Current;
        if (ui.Focused is null) Press(Key.Down); // where no panel offers a first button, the first arrow focuses one
        var start = ui.Focused;
        Assert.True(start is not null, $"nothing has the focus on the way to {name}");
        if (start.Name == name) return;

        var way = FindWay(start, name);
        Assert.True(way is not null, $"the arrows cannot reach {name} from {start.Name}");
        ui.Focus(start);
        foreach (var arrow in way) Press(arrow);
        Assert.Equal(name, world.Focused);
    }

    private static readonly Key[] Arrows = [Key.Up, Key.Down, Key.Left, Key.Right];

    private List<Key>? FindWay(Selectable start, string name)
    {
        var ui = UiModule.Current;
        var seen = new HashSet<Selectable> { start };
        var queue = new Queue<(Selectable From, List<Key> Way)>([(start, [])]);
        while (queue.Count > 0)
        {
            var (from, way) = queue.Dequeue();
            foreach (var arrow in Arrows)
            {
                ui.Focus(from);
                Press(arrow);
                if (ui.Focused is not { } reached || !seen.Add(reached)) continue;
                List<Key> longer = [.. way, arrow];
                if (reached.Name == name) return longer;
                queue.Enqueue((reached, longer));
            }
        }
        return null;
    }
}

/// <summary>A player with a mouse (pointer 0) or a finger (pointer 1 and up) of the machine, pressing controls where they are drawn.</summary>
internal sealed class PointerPlayer(MenuWorld world, int pointer)
{
    public void Tap(string name)
    {
        var at = CentreOf(name);
        world.Host.Input.SetPointer(InputSource.Device, pointer, at, true);
        world.Host.Step();
        world.Host.Input.SetPointer(InputSource.Device, pointer, at, false);
        world.Host.Step();
    }

    public void HoldOn(string name, float seconds)
    {
        var at = CentreOf(name);
        world.Host.Input.SetPointer(InputSource.Device, pointer, at, true);
        world.Host.RunSeconds(seconds);
        world.Host.Input.SetPointer(InputSource.Device, pointer, at, false);
        world.Host.Step();
    }

    private static Vector2 CentreOf(string name)
    {
        var ui = UiModule.Current;
        var at = default(Vector2);
        Assert.True(ui.TryFindControl(name, out GameObject? control) && ui.TryGetScreenCenter(control, out at), $"{name} is not on screen");
        return at;
    }
}
