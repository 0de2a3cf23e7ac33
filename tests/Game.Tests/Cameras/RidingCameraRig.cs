/*
 * Builds a small level for tests of the riding cameras and gives them direct access to its
 * cameras, control hub, bicycles and rig body. The constructor stores the choice of mode, level
 * and bicycle, then loads a scene whose Build method creates the objects and fills the fields. A
 * test then acts on Rig, advances frames through Step or Trace, and disposes the whole host
 * through this object.
 */
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Physics;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.Storage;
using Crankflip.Game.Cameras;
using Crankflip.Game.Level;
using Crankflip.Game.Rider;

namespace Crankflip.Game.Tests.Cameras;

/// <summary>
/// A level of two bicycles, the second one chosen, each with a handle-view camera, and the riding camera rig
/// (on a body of its own) following the chosen one.
/// </summary>
internal sealed class RidingCameraRig : IDisposable
{
    public readonly HeadlessHost Host = new();
    public camSwitcher Rig = null!;
    public Camera Back = null!;
    public Camera Around = null!;
    public controlHub Hub = null!;
    public GameObject Bike = null!;
    public GameObject OtherBike = null!;
    public Rigidbody RigBody = null!;

    public RidingCameraRig()
    {
        // Store is used statically, so the host's context has to be current before the choices are
        // written, and they must be in place before the scene loads.
        Host.Context.MakeCurrent();
        Store.SetInt("Mode", 1);
        Store.SetInt("levelNumber", 1);
        Store.SetInt("CurrentPlayer", 1);
        Host.Register("level", Build).Load("level");
        // One frame runs here, so a test never starts on components that have not yet been through
        // a frame.
        Host.Step();
    }

    private void Build()
    {
        Hub = new GameObject("gameScenario").AddComponent<controlHub>();
        // The order matters: CurrentPlayer is 1, so the bicycle at index 1 of both players arrays
        // is the chosen one.
        OtherBike = Bicycle("Bike0");
        Bike = Bicycle("Bike1");
        var marker = new GameObject("start1");
        marker.Transform.Position = new Vector3(0f, 2f, 0f);
        var level = new GameObject("LevelManager").AddComponent<LevelManager>();
        // Mode 1 and level 1 both select index 0, so one entry is enough in each of these arrays.
        level.environment = [new GameObject("environment1", active: false)];
        level.levels = [new GameObject("level1", active: false)];
        level.startPos = [marker];
        level.players = [OtherBike, Bike];

        Back = new GameObject("backCamera").AddComponent<Camera>();
        Around = new GameObject("aroundCamera").AddComponent<Camera>();
        var rigObject = new GameObject("camSwitcher");
        RigBody = rigObject.AddComponent<Rigidbody>();
        RigBody.UseGravity = false;
        // Kinematic and without gravity, the body is not moved by forces, so changes in its
        // position come from code.
        RigBody.IsKinematic = true;
        Rig = rigObject.AddComponent<camSwitcher>();
        Rig.players = [OtherBike, Bike];
        Rig.backCamera = Back;
        Rig.aroundCamera = Around;
        Rig.outsideControls = Hub;
    }

    private static GameObject Bicycle(string name)
    {
        // Each bicycle starts switched off, as do its parts, so whatever is active later was
        // switched on by the level or the rig.
        var bike = new GameObject(name, active: false);
        var parts = bike.AddComponent<PlayerCollision>();
        parts.dummyCharacter = [new GameObject("dummy", bike.Transform, active: false)];
        parts.characters = [new GameObject("character", bike.Transform, active: false)];
        parts.frontrims = [new GameObject("frontRim", bike.Transform, active: false)];
        parts.backrims = [new GameObject("backRim", bike.Transform, active: false)];
        parts.dashcamera = [new GameObject("handleView", bike.Transform, active: false)];
        return bike;
    }

    public GameObject HandleView(GameObject bike) => bike.GetComponent<PlayerCollision>()!.dashcamera[0];

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>The value right after <paramref name="request"/>, then after each of <paramref name="frames"/> frames.</summary>
    public List<float> Trace(Action request, Func<float> value, int frames)
    {
        request();
        // The list ends up with frames + 1 values, so index n is the value after n frames and
        // index 0 shows what the request changed at once.
        var values = new List<float> { value() };
        for (int i = 0; i < frames; i++)
        {
            Step();
            values.Add(value());
        }
        return values;
    }

    public void Dispose() => Host.Dispose();
}
