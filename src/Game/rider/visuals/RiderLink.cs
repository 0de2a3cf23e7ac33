using Crankflip.Engine.Core;

namespace Crankflip.Game.Rider.Visuals;

/// <summary>
/// On each riding rider of a bicycle: when the level switches this rider on, the bicycle's stunts start their
/// animations on him (a bicycle carries one riding rider per character, and the pedals know only one).
/// </summary>
public sealed class RiderLink : Component
{
    public pedalControls? pedals;
    public biker_logic_mecanim? rider;

    protected override void OnEnable()
    {
        if (pedals is not null && rider is not null) pedals.linkToRider = rider;
    }
}
