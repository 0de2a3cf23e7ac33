using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Physics;

namespace Crankflip.Game.Tests.Track;

/// <summary>A headless game with one scene built by the test, and the small things track tests put in it.</summary>
internal sealed class TrackWorld : IDisposable
{
    public const float Frame = HeadlessHost.FrameSeconds;
    public readonly HeadlessHost Host = new();

    public TrackWorld(Action build)
    {
        Host.Register("track", build).Load("track");
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Frames until at least this many game seconds have passed.</summary>
    public void Seconds(float seconds) => Host.RunSeconds(seconds);

    public float GameTime => Time.GameTime;

    public int ErrorCount => Host.Context.Log.ErrorCount;

    public IReadOnlyList<string> Log => Host.Session.Log.Recent;

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// A body that sets volumes off as the bicycle does: a kinematic box tagged <paramref name="tag"/> (and, with
    /// <paramref name="tyre"/>, a ball under it tagged "tyre"). Call inside a scene builder.
    /// </summary>
    public static GameObject Rider(Vector3 at, string tag = "Player", bool tyre = false)
    {
        var rider = new GameObject("rider") { Tag = tag };
        rider.Transform.Position = at;
        rider.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 1f, 0.4f);
        rider.AddComponent<Rigidbody>().IsKinematic = true;
        if (tyre)
        {
            var wheel = new GameObject("wheel", rider.Transform) { Tag = "tyre" };
            wheel.Transform.LocalPosition = new Vector3(0f, -0.8f, 0f);
            wheel.AddComponent<SphereCollider>().Radius = 0.3f;
        }
        return rider;
    }

    /// <summary>An empty object at a world position.</summary>
    public static GameObject Point(string name, Vector3 at, Transform? parent = null)
    {
        var point = new GameObject(name, parent);
        point.Transform.Position = at;
        return point;
    }
}
