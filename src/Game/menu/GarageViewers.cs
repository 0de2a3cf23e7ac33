using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Game.Cameras;

namespace Crankflip.Game.Menu;

/// <summary>
/// Hands the garage camera to the viewer of the pose its animation controller is in: the slow circling viewer
/// for the rider ("chrcam"), the one the player can turn by dragging for the bicycle ("bikecam").
/// </summary>
public sealed class GarageViewers : Component
{
    public Animator? poses;
    public characterCameraRotation? riderViewer;
    public MobilemaxCamera? bicycleViewer;

    protected override void Update()
    {
        if (poses is null) return;
        bool bicycle = poses.GetBool("bikecam");
        if (riderViewer is not null) riderViewer.Enabled = !bicycle;
        if (bicycleViewer is not null) bicycleViewer.Enabled = bicycle;
    }
}
