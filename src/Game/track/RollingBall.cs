using System.Collections;
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;

namespace Crankflip.Game.Track;

/// <summary>
/// A ball waiting beside the track: when a "Player" body enters this object's trigger volume the ball is
/// released and rolls through its waypoints, one step per frame; at the last one the whole hazard is removed.
/// Every entry starts another rolling chain, and the chains share <see cref="index"/>, so a second entry makes
/// the ball go twice as fast.
/// </summary>
public sealed class RollingBall : Component
{
    /// <summary>A waypoint counts as reached within this distance.</summary>
    public const float ArrivalRadius = 1f;
    /// <summary>Degrees the ball turns about its own vertical axis with each step.</summary>
    public const float SpinPerStep = 3f;

    /// <summary>The waypoints of the ball's path, in order.</summary>
    public GameObject[] cubes = [];
    public GameObject? ball;
    /// <summary>True: the ball waits held by a kinematic body and is let go; false: it waits switched off and is switched on.</summary>
    public bool isGravity;
    /// <summary>Rolling speed, units per second.</summary>
    public float speed;
    /// <summary>The waypoint aimed at.</summary>
    public int index;
    /// <summary>Distance to that waypoint as last measured.</summary>
    public float dist;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        if (isGravity) ball!.GetComponent<Rigidbody>()!.IsKinematic = false;
        else ball!.SetActive(true);
        StartCoroutine(rollBall());
    }

    /// <summary>One rolling chain. Waypoints already within reach are passed in the same frame.</summary>
    private IEnumerator rollBall()
    {
        var rolled = ball!.Transform;
        while (true)
        {
            // A hazard set up without waypoints has nowhere to roll: it is done at once.
            if (cubes.Length == 0) break;
            var target = cubes[index].Transform.Position;
            dist = Vector3.Distance(rolled.Position, target);
            if (dist > ArrivalRadius)
            {
                rolled.Position = PathStep.Towards(rolled.Position, target, speed * Time.DeltaTime);
                rolled.Rotate(new Vector3(0f, SpinPerStep, 0f));
                yield return PathStep.Thousandth;
                continue;
            }
            if (index >= cubes.Length - 1) break;
            index++;
        }
        GameObject.Destroy(GameObject);
    }
}
