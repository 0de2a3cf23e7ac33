using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;
using Crankflip.Game.Level;
using Crankflip.Game.Track;
using Crankflip.Game.Track.Props;

namespace Crankflip.Game.Scenes.Demos;

/// <summary>
/// The track objects on one straight track, set off by a stand-in rider (a kinematic "Player" box on two "tyre"
/// wheels, with the bicycle's trigger dispatch) that rides through them at 6 m/s: the START board, a stretch of
/// track rising into a gap, a glass pane, a barrel touched by a wheel, a boost barrel, a stack of crates, a ball
/// rolling off ahead, and an opponent who sets off when the rider comes by and stops at the end of the track.
/// </summary>
public static class TrackObjectsDemoScene
{
    public const string Name = "TrackObjectsDemo";

    /// <summary>Where each object stands along the track (metres of x), for the camera and the tests.</summary>
    public const float GapX = 10f, GlassX = 20f, BarrelX = 32f, BoostX = 44f, StackX = 52f, BallX = 60f, OpponentX = 72f, EndX = 124f;

    public static void Build()
    {
        var settings = RenderSettings.Current;
        settings.Sky = SkyMode.Gradient;
        settings.SkyTop = new Color(0.22f, 0.45f, 0.85f);
        settings.SkyHorizon = new Color(0.80f, 0.88f, 0.96f);
        settings.FogStart = 60f;
        settings.FogEnd = 220f;
        new GameObject("Sun").AddComponent<DirectionalLight>().Transform.EulerAngles = new Vector3(50f, 30f, 0f);

        var track = new GameObject("track").Transform;
        Ground(track);
        Slabs(track, -12f, GapX);
        Slabs(track, GapX + 4f, EndX);
        Place(track);

        var rider = StandIn(new Vector3(-6f, 0f, 0f));
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.FieldOfView = 55f;
        var follow = cam.GameObject.AddComponent<ChaseFromSide>();
        follow.Target = rider.Transform;
        follow.Offset = new Vector3(-5f, 3f, -9f);

        var caption = UiBuilder.Text("caption", null, "track objects: glass, barrels, crates, a rolling ball, an opponent", fontSize: 24);
        caption.Rect.Place(new Vector2(0.5f, 0f), new Vector2(1000f, 40f), new Vector2(0f, 20f));
    }

    private static void Place(Transform track)
    {
        StartBoard.Build(track, new Vector3(0f, 0f, 0f));
        TweenPiece.Build(track, new Vector3(GapX, 0f, 0f));
        GlassPane.Build(track, new Vector3(GlassX, 0f, 0f));
        ExplosiveBarrel.Build(track, new Vector3(BarrelX, 0f, 0f));
        ExplosiveBarrel.Build(track, new Vector3(BoostX, 0f, 0f), boost: true);
        BoxStack.Build(track, new Vector3(StackX, 0f, 0f));
        // The ball waits on the track ahead and rolls off away from the rider, faster than he rides.
        BallHazard.Build(track, new Vector3(BallX, 0f, 0f), new Vector3(6f, 0.9f, 0f),
            [new Vector3(16f, 0.9f, 0f), new Vector3(EndX - BallX - 2f, 0.9f, 0f)], speed: 9f);
        // The opponent sets off when the rider passes the volume, a little faster than him, and stops at the track's end.
        var opponent = OpponentRider.Build(track, new Vector3(OpponentX + 6f, 0f, 0f),
            [new Vector3(20f, 0f, 0f), new Vector3(EndX - OpponentX - 9f, 0f, 0f)], speed: 7f, startActive: false);
        var start = PropParts.Volume(track, "startOpponent", "AnimTrigger", new Vector3(OpponentX, 1.5f, 0f), PropParts.AcrossTrack(1f));
        var go = start.AddComponent<animTrigger>();
        go.animObj = opponent;
        go.isActive = true;
    }

    /// <summary>The stand-in rider: a box body tagged "Player" on two wheels tagged "tyre", with the trigger dispatch.</summary>
    private static GameObject StandIn(Vector3 onTrack)
    {
        const float wheel = 0.32f;
        var rider = new GameObject("Player") { Tag = "Player" };
        rider.Transform.Position = onTrack + new Vector3(0f, wheel + 0.55f, 0f);
        rider.AddComponent<BoxCollider>().Size = new Vector3(1.3f, 0.5f, 0.4f);
        rider.AddComponent<Rigidbody>().IsKinematic = true;
        rider.AddComponent<PlayerCollision>();
        rider.AddComponent<TrackObjectsDemoRider>().endX = EndX - 2f;
        var look = new List<(Mesh, Matrix4x4, Color)>
        {
            (MeshFactory.Box(1f), Matrix4x4.CreateScale(1.3f, 0.5f, 0.4f), Color.FromHex("#2f6fd6")),
            (MeshFactory.Box(1f), Matrix4x4.CreateScale(0.3f, 0.5f, 0.3f) * Matrix4x4.CreateTranslation(-0.2f, 0.5f, 0f), Color.FromHex("#ffd23f")),
        };
        foreach (float x in new[] { -0.5f, 0.5f })
        {
            var tyre = new GameObject("tyre", rider.Transform) { Tag = "tyre" };
            tyre.Transform.LocalPosition = new Vector3(x, -0.55f, 0f);
            tyre.AddComponent<SphereCollider>().Radius = wheel;
            look.Add((MeshFactory.Torus(wheel - 0.05f, 0.05f, 20, 8), Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, -0.55f, 0f), Color.FromHex("#1f2937")));
        }
        var r = rider.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Merge(look, "stand-in rider");
        r.Material = new Material(Color.White, "stand-in rider");
        return rider;
    }

    /// <summary>Track slabs 4 m long from <paramref name="fromX"/> to <paramref name="toX"/>, top at y = 0, tagged "track".</summary>
    private static void Slabs(Transform parent, float fromX, float toX)
    {
        var palette = TrackPalette.Countryside;
        var parts = new List<(Mesh, Matrix4x4, Color)>();
        var slab = MeshFactory.Box(1f);
        int i = 0;
        for (float x = fromX; x < toX - 1e-3f; x += 4f, i++)
        {
            float length = MathF.Min(4f, toX - x);
            var size = new Vector3(length, TrackBuilder.Thickness, TrackBuilder.Width);
            var centre = new Vector3(x + length / 2f, -TrackBuilder.Thickness / 2f, 0f);
            parts.Add((slab, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre), i % 2 == 0 ? palette.Track : palette.TrackAlt));
            var piece = new GameObject($"slab{fromX}_{i}", parent) { Tag = "track" };
            piece.Transform.Position = centre;
            piece.AddComponent<BoxCollider>().Size = size;
        }
        var look = new GameObject($"slabs{fromX}", parent);
        var r = look.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Merge(parts, "track");
        r.Material = new Material(Color.White, "track");
        r.IsStatic = true;
    }

    private static void Ground(Transform parent)
    {
        var ground = new GameObject("ground", parent);
        ground.Transform.Position = new Vector3(55f, -14f, 0f);
        var r = ground.AddComponent<MeshRenderer>();
        r.Mesh = MeshFactory.Plane(400f, 200f);
        r.Material = new Material(new Color(0.36f, 0.62f, 0.32f), "ground");
        r.IsStatic = true;
    }
}
