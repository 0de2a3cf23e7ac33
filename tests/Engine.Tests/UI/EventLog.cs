using Crankflip.Engine.UI;

namespace Crankflip.Engine.Tests.UI;

/// <summary>Writes what the buttons report, in order: "enter Left", "press Left", "click Left", ...</summary>
internal sealed class EventLog
{
    public List<string> Lines { get; } = [];

    public Button Watch(Button button)
    {
        var name = button.Name;
        button.PointerEnter += o => Lines.Add($"enter {o.Name}");
        button.PointerExit += o => Lines.Add($"exit {o.Name}");
        button.Press += () => Lines.Add($"press {name}");
        button.Release += () => Lines.Add($"release {name}");
        button.OnClick.Add(() => Lines.Add($"click {name}"));
        return button;
    }

    public int Count(string line) => Lines.Count(l => l == line);
}
