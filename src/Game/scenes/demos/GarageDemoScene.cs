using Crankflip.Game.Level;
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using Crankflip.Engine.Rendering;
using Crankflip.Game.Content;
using Crankflip.Game.Rider;
using Crankflip.Game.Rider.Visuals;

namespace Crankflip.Game.Scenes.Demos;

/// <summary>
/// A showroom for looking at the bicycles and riders: the first and the last bicycle of the garage standing on
/// a lit floor, the first character in the start pose on one and the last character seated on the other.
/// The bicycles are held still (their riding physics is off), so the pose is the same in every run.
/// </summary>
public static class GarageDemoScene
{
    public const string Name = "BikeDemo";

    public static void Build()
    {
        Lighting();
        Floor();
        var hub = new GameObject("gameScenario").AddComponent<controlHub>();
        var flag = new Material(Color.White, "flag") { Texture = FlagPictures.Draw(0) };

        var first = ShowBicycle(0, new Vector3(-1.25f, 0f, 0f), rimSet: 0, flag);
        RiderMount.Mount(first, CharacterLooks.All, new RiderSceneRefs { OutsideControls = hub }).StartPose[0].SetActive(true);
        first.SetActive(true);
        var last = ShowBicycle(9, new Vector3(1.25f, 0f, 0.15f), rimSet: 3, flag);
        RiderMount.Mount(last, CharacterLooks.All, new RiderSceneRefs { OutsideControls = hub }).Riding[3].SetActive(true);
        last.SetActive(true);

        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.FieldOfView = 38f;
        camera.Transform.Position = new Vector3(-0.8f, 1.3f, -4.5f);
        camera.Transform.LookAt(new Vector3(0.1f, 0.75f, 0.1f));
    }

    /// <summary>A bicycle of the garage (still switched off) standing on the floor, facing +x as on a track, wheels resting on the floor.</summary>
    private static GameObject ShowBicycle(int index, Vector3 floorPoint, int rimSet, Material flag)
    {
        var definition = BicycleCatalog.All[index];
        var bike = BicycleRig.Build<PlayerCollision>(definition, index);
        var dressed = BicycleDressing.Dress(bike, BicycleLooks.All[index], RimDesigns.Count, flag);
        dressed.FrontRims[rimSet].SetActive(true);
        dressed.BackRims[rimSet].SetActive(true);
        HoldStill(bike);

        float rideHeight = BicycleRig.RideHeight(definition);
        foreach (var contact in new[] { "coll_front_wheel", "coll_rear_wheel" })
            bike.Transform.FindDeep(contact)!.GetChild(0).LocalPosition = new Vector3(0f, definition.WheelRadius - rideHeight, 0f);
        bike.Transform.Position = floorPoint + new Vector3(0f, rideHeight, 0f);
        bike.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        return bike;
    }

    /// <summary>On show the bicycle does not ride: its body is held and the riding components are off.</summary>
    private static void HoldStill(GameObject bike)
    {
        bike.GetComponent<Rigidbody>()!.IsKinematic = true;
        foreach (var riding in bike.GetComponentsInChildren<Component>(includeInactive: true))
            if (riding is bicycle_code or pedalControls or bike_sound) riding.Enabled = false;
    }

    private static void Lighting()
    {
        var settings = RenderSettings.Current;
        settings.Sky = SkyMode.Gradient;
        settings.SkyTop = new Color(0.55f, 0.62f, 0.72f);
        settings.SkyHorizon = new Color(0.86f, 0.88f, 0.9f);
        settings.FogEnabled = false;
        settings.AmbientColor = new Color(0.4f, 0.42f, 0.46f);
        var sun = new GameObject("Sun").AddComponent<DirectionalLight>();
        sun.Transform.EulerAngles = new Vector3(48f, 25f, 0f);
        sun.Intensity = 1.05f;
    }

    private static void Floor()
    {
        Solid("floor", MeshFactory.Plane(30f, 30f), new Color(0.58f, 0.57f, 0.55f), Vector3.Zero).IsStatic = true;
        Solid("backdrop", MeshFactory.Box(new Vector3(30f, 8f, 0.2f)), new Color(0.46f, 0.55f, 0.68f), new Vector3(0f, 4f, 3.2f)).IsStatic = true;
        Solid("plinth", MeshFactory.Cylinder(3.2f, 0.04f, 64), new Color(0.36f, 0.38f, 0.43f), new Vector3(0f, -0.015f, 0.3f)).IsStatic = true;
    }

    private static MeshRenderer Solid(string name, Mesh mesh, Color colour, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(colour, name);
        return renderer;
    }
}
