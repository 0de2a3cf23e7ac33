using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;

namespace Crankflip.Tools.PhysicsBench;

/// <summary>
/// A world shaped like a level: 400 static track boxes in a line along +x, 40 dynamic props on the track,
/// 60 trigger volumes over it, and a 300 kg bicycle on two wheel contacts with a track checker volume,
/// ridden along the track by <see cref="Rider"/>.
/// </summary>
internal sealed class LevelWorld
{
    public const int TrackPieces = 400;
    public const int Props = 40;
    public const int Volumes = 60;
    public const float PieceLength = 4f;

    public LevelWorld(EngineContext context)
    {
        using var batch = context.BeginBatch();
        for (int i = 0; i < TrackPieces; i++) Piece(i);
        for (int i = 0; i < Props; i++) Prop(i);
        for (int i = 0; i < Volumes; i++) Volume(i);
        Bike = BuildBike();
    }

    public Rider Bike { get; }

    private static void Piece(int i)
    {
        var go = new GameObject("track" + i) { Tag = "track" };
        // Gentle steps of a few centimetres, as where pieces meet on a real track.
        go.Transform.Position = new Vector3(i * PieceLength, (i % 5) * 0.02f - 0.2f, 0f);
        go.AddComponent<BoxCollider>().Size = new Vector3(PieceLength, 0.4f, 4f);
    }

    private static void Prop(int i)
    {
        var go = new GameObject("prop" + i);
        go.Transform.Position = new Vector3(30f + i * 37f, 0.8f, (i % 3 - 1) * 0.8f);
        switch (i % 3)
        {
            case 0: go.AddComponent<BoxCollider>().Size = new Vector3(0.6f); break;
            case 1: go.AddComponent<SphereCollider>().Radius = 0.35f; break;
            default: go.AddComponent<CapsuleCollider>().Height = 1f; break;
        }
        go.AddComponent<Rigidbody>().Mass = 20f + i;
    }

    private static void Volume(int i)
    {
        var go = new GameObject("volume" + i) { Tag = i % 4 == 0 ? "CheckPoints" : "Coin" };
        go.Transform.Position = new Vector3(12f + i * 26f, 1.2f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 2f, 3f);
        box.IsTrigger = true;
    }

    private static Rider BuildBike()
    {
        var root = new GameObject("bike") { Tag = "Player" };
        root.Transform.Position = new Vector3(0f, 0.65f, 0f);
        root.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        var frame = root.AddComponent<BoxCollider>();
        // Low enough to shove props out of the way: wheel contacts push only their own body.
        frame.Center = new Vector3(0f, 0.1f, 0f);
        frame.Size = new Vector3(0.3f, 0.8f, 1.8f);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 300f;
        body.InertiaTensor = new Vector3(106f, 83f, 27f);
        body.CenterOfMass = new Vector3(0f, -0.8f, 0f);
        body.Interpolate = true;

        var checker = new GameObject("checker", root.Transform);
        checker.Transform.LocalPosition = new Vector3(0f, -0.55f, 0f);
        var volume = checker.AddComponent<BoxCollider>();
        volume.Size = new Vector3(0.2f, 0.2f, 1.6f);
        volume.IsTrigger = true;
        checker.AddComponent<TrackChecker>();

        var rider = root.AddComponent<Rider>();
        rider.Front = Wheel(root, "coll_front_wheel", 0.9f);
        rider.Rear = Wheel(root, "coll_rear_wheel", -0.9f);
        return rider;
    }

    private static WheelCollider Wheel(GameObject root, string name, float z)
    {
        var go = new GameObject(name, root.Transform) { Tag = "tyre" };
        go.Transform.LocalPosition = new Vector3(0f, 0f, z);
        return go.AddComponent<WheelCollider>();
    }
}
