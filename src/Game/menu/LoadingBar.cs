using Crankflip.Engine.Core;
using Crankflip.Engine.UI;

namespace Crankflip.Game.Menu;

/// <summary>
/// The loading panel's bar: it fills over the time a level's load takes behind the panel (0.8 s before the load,
/// the load itself, 1 s after), from empty each time the panel shows.
/// </summary>
public sealed class LoadingBar : Component
{
    public Image? fill;
    /// <summary>Seconds from showing the panel to the level's switch.</summary>
    public float expectedSeconds = GUIManager.LoadDelay + GUIManager.LoadedHold + 0.1f;

    private float shown;

    protected override void OnEnable()
    {
        shown = 0f;
        if (fill is not null) fill.FillAmount = 0f;
    }

    protected override void Update()
    {
        shown += Time.DeltaTime;
        if (fill is not null) fill.FillAmount = shown / expectedSeconds;
    }
}
