using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using Crankflip.Game.Track;
using Crankflip.Game.Track.Props;

namespace Crankflip.Game.Tests.Track;

/// <summary>An opponent built at the origin on its waypoints (points on the track surface, y = 0), one frame run.</summary>
internal sealed class OpponentScene : IDisposable
{
    public readonly TrackWorld World;
    public GameObject Opponent = null!;

    public OpponentScene(float speed, params Vector3[] waypoints)
    {
        World = new TrackWorld(() => Opponent = OpponentRider.Build(new GameObject("track").Transform, Vector3.Zero, waypoints, speed));
        World.Step();
    }

    public GameObject Bike => Opponent.Transform.GetChild(0).GameObject;
    public Rigidbody Body => Bike.GetComponent<Rigidbody>()!;
    public enemyMovement Mover => Opponent.GetComponent<enemyMovement>()!;
    public EnemyLogicMechanism Logic => Bike.GetComponentInChildren<EnemyLogicMechanism>()!;
    public EnemyPedalControl Pedals => Bike.GetComponentInChildren<EnemyPedalControl>()!;
    public Animator Animator => Logic.GetComponent<Animator>()!;
    public IEnumerable<Tween> WheelSpins => Mover.wheels.SelectMany(w => Tweens.Of(w));

    /// <summary>Where the wheels' axles are when the bicycle stands on the point.</summary>
    public float AxleHeight => Mover.points[0].Transform.Position.Y - Opponent.Transform.Position.Y;

    public void Dispose() => World.Dispose();
}
