using Crankflip.Engine.Core;

namespace Crankflip.Game;

/// <summary>
/// Which view the ride is watched from, as the riding camera rig last switched it: 1 the back camera (where every
/// game starts), 0 the rider's own view over the handlebar. The rig writes it; the rider's stunts read it to show a
/// stunt from outside and come back, without either knowing the other.
/// </summary>
public static class RidingView
{
    private static readonly HostLocal<int> Slot = new(1);

    public static int Selected { get => Slot.Value; set => Slot.Value = value; }
}
