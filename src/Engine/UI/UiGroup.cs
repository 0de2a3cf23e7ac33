using Crankflip.Engine.Core;

namespace Crankflip.Engine.UI;

/// <summary>
/// Fades an interface object and everything under it together: every graphic beneath is drawn with its own
/// opacity times <see cref="Alpha"/> (times that of any group above). A group at 0 is not drawn at all, yet its
/// controls still take pointers, so a finger on a faded button presses it.
/// </summary>
public sealed class UiGroup : Component
{
    /// <summary>Opacity of the whole group, 0..1 (clamped).</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    private float alpha = 1f;
}
