using System.Numerics;
using Crankflip.Engine.Core;

namespace Crankflip.Game.Track;

/// <summary>
/// What the track's stepping movers share: one straight step towards a waypoint, and the short waits after which
/// a stepping routine takes its next step (any wait this short ends in the next rendered frame).
/// </summary>
internal static class PathStep
{
    /// <summary>The wait of the scripted piece and opponent movers.</summary>
    public static readonly WaitForSeconds Hundredth = new(0.01f);

    /// <summary>The wait of the rolling ball and box movers.</summary>
    public static readonly WaitForSeconds Thousandth = new(0.001f);

    /// <summary>Moves <paramref name="current"/> straight towards <paramref name="target"/> by at most <paramref name="maxStep"/>, never past it.</summary>
    public static Vector3 Towards(Vector3 current, Vector3 target, float maxStep)
    {
        var gap = target - current;
        float distance = gap.Length();
        if (distance <= maxStep || distance < 1e-9f) return target;
        return current + gap / distance * maxStep;
    }
}
