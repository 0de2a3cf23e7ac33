using System.Collections;
using System.Numerics;
using Crankflip.Engine.Core;

namespace Crankflip.Game.Track;

/// <summary>
/// Carries one piece of a burst stack along its waypoints, one step per frame, and switches it off after the
/// last. A waypoint counts as reached on x and y alone. A second start while it travels runs a second chain on
/// the same <see cref="index"/>, so the piece goes back to the first waypoint, and on, at twice the speed.
/// </summary>
public sealed class MovingBoxPath : Component
{
    /// <summary>A waypoint counts as reached within this distance in the x–y plane.</summary>
    public const float ArrivalRadius = 0.3f;

    public GameObject? box;
    /// <summary>The waypoints, in order.</summary>
    public GameObject[] path = [];
    /// <summary>Units per second.</summary>
    public float speed;
    /// <summary>The waypoint aimed at.</summary>
    public int index;
    /// <summary>Distance to it in the x–y plane, as last measured.</summary>
    public float distance;

    /// <summary>Called by the stack's burst.</summary>
    public void startMoving()
    {
        index = 0;
        StartCoroutine(moveBox());
    }

    private IEnumerator moveBox()
    {
        var moved = box!.Transform;
        while (index < path.Length)
        {
            var target = path[index].Transform.Position;
            var here = moved.Position;
            distance = Vector2.Distance(new Vector2(here.X, here.Y), new Vector2(target.X, target.Y));
            if (distance <= ArrivalRadius) index++;
            else moved.Position = PathStep.Towards(here, target, speed * Time.DeltaTime);
            yield return PathStep.Thousandth;
        }
        box.SetActive(false);
    }
}
