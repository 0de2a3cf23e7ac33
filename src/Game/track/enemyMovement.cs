using System.Collections;
using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;

namespace Crankflip.Game.Track;

/// <summary>
/// Carries an opponent through its waypoints from the moment this mover is first active, one step per frame,
/// without turning it. At the last waypoint the opponent stops for good: rider animation and pedalling frozen,
/// body held still, wheels no longer spinning.
/// </summary>
public sealed class enemyMovement : Component
{
    /// <summary>A waypoint counts as reached within this distance.</summary>
    public const float ArrivalRadius = 0.5f;

    /// <summary>Distance to the current waypoint as last measured.</summary>
    public float distance;
    /// <summary>The opponent's root: its body, rider and crank are on it or below it.</summary>
    public GameObject? enemy;
    /// <summary>The waypoints, in order.</summary>
    public GameObject[] points = [];
    /// <summary>The wheels, each spun by its tween.</summary>
    public GameObject[] wheels = [];
    /// <summary>The waypoint aimed at.</summary>
    public int currentIndex;
    /// <summary>Units per second.</summary>
    public float speed;

    protected override void Start() => StartCoroutine(moveEnemy());

    private IEnumerator moveEnemy()
    {
        var moved = enemy!.Transform;
        // An opponent set up without waypoints stops where it stands.
        while (points.Length > 0)
        {
            var target = points[currentIndex].Transform.Position;
            distance = Vector3.Distance(moved.Position, target);
            if (distance > ArrivalRadius)
                moved.Position = PathStep.Towards(moved.Position, target, speed * Time.DeltaTime);
            else if (currentIndex < points.Length - 1)
                currentIndex++;
            else
                break;
            yield return PathStep.Hundredth;
        }
        Stop();
        yield return null;
    }

    private void Stop()
    {
        enemy!.GetComponentInChildren<EnemyLogicMechanism>()?.stopNow();
        enemy.GetComponentInChildren<EnemyPedalControl>()?.stopNow();
        enemy.GetComponent<Rigidbody>()!.IsKinematic = true;
        foreach (var wheel in wheels) Tweens.Pause(wheel);
    }
}
