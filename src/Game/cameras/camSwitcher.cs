using Crankflip.Engine.Core;

namespace Crankflip.Game.Cameras;

/// <summary>The level's riding camera rig.</summary>
public sealed class camSwitcher : Component
{
    private static readonly HostLocal<camSwitcher?> Slot = new();
    private static readonly HostLocal<int> CamSelect = new(1);

    public static camSwitcher? instance { get => Slot.Value; set => Slot.Value = value; }

    /// <summary>1 while the back camera is the view, 0 while the handle view is on.</summary>
    public static int camselect { get => CamSelect.Value; set => CamSelect.Value = value; }

    public bool isDefaultCam = true;

    /// <summary>Moves the rig into its default framing.</summary>
    public void defaultCam() => isDefaultCam = true;
}
