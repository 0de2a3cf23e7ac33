using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Game.Cameras;
using Crankflip.Game.Content;
using Crankflip.Game.Rider.Visuals;

namespace Crankflip.Game.Menu.Layout;

/// <summary>
/// The garage in 3D: a lit showroom with a stand for the rider on show and one for the bicycle on show, every
/// bicycle and rider of the garage (one of each shown at a time), the main panel's camera on the bicycle's stand,
/// and the garage camera whose animation controller moves it between the two stands, with its two orbit viewers.
/// </summary>
internal static class Showroom
{
    /// <summary>The points the garage camera circles: the rider's stand and the bicycle's.</summary>
    public static readonly Vector3 RiderStand = new(-4f, 0f, 0f), BicycleStand = new(4f, 0f, 0f);

    private const float FocusHeight = 0.95f;
    private const float OrbitDistance = 4.8f;
    private const float PoseSeconds = 1.4f;

    public static void Build(GUIManager gui)
    {
        Lighting();
        Room();
        gui.bikes = [.. BicycleCatalog.All.Select((definition, index) => GarageBicycle.Build(definition, index, BicycleStand))];
        gui.characaters = [.. CharacterLooks.All.Select(Rider)];
        gui.bikes[0].SetActive(true);
        gui.characaters[0].SetActive(true);

        var wide = new GameObject("cameraa");
        var camera = wide.AddComponent<Camera>();
        camera.FieldOfView = 44f;
        wide.Transform.Position = BicycleStand + new Vector3(0f, 1.35f, -4.3f);
        wide.Transform.LookAt(BicycleStand + new Vector3(0f, 0.45f, 0f));
        gui.cameraa = wide;
        gui.characterCamera = GarageCamera();
    }

    /// <summary>
    /// The garage camera: its animation controller slides the point it circles between the stands ("chrcam" and
    /// "bikecam"), and the viewer of the pose it is in places the camera round that point.
    /// </summary>
    private static GameObject GarageCamera()
    {
        var rig = new GameObject("characterCamera", active: false);
        var focus = new GameObject("orbitFocus", rig.Transform);
        focus.Transform.LocalPosition = RiderStand + new Vector3(0f, FocusHeight, 0f);

        var view = new GameObject("garageCamera", rig.Transform);
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.Depth = 1f;
        float pitch = 9f * Mathf.Deg2Rad;
        view.Transform.Position = focus.Transform.Position + new Vector3(0f, MathF.Sin(pitch), -MathF.Cos(pitch)) * OrbitDistance;
        view.Transform.LookAt(focus.Transform.Position);

        var rider = view.AddComponent<characterCameraRotation>();
        rider.target = focus.Transform;
        rider.distance = OrbitDistance;
        rider.xSpeed = 4f;
        rider.yMinLimit = 2;
        rider.yMaxLimit = 40;
        var bicycle = view.AddComponent<MobilemaxCamera>();
        bicycle.target = focus.Transform;
        bicycle.distance = OrbitDistance;
        bicycle.xSpeed = 10f;
        bicycle.ySpeed = 10f;
        bicycle.yMinLimit = 2;
        bicycle.yMaxLimit = 40;
        // Every bicycle is first seen from the side, as it stands, whatever the rider panel left the camera at.
        bicycle.homeAngles = new Vector2(0f, 9f);
        bicycle.Enabled = false;

        var poses = rig.AddComponent<Animator>();
        poses.Controller = PoseController();
        var viewers = rig.AddComponent<GarageViewers>();
        viewers.poses = poses;
        viewers.riderViewer = rider;
        viewers.bicycleViewer = bicycle;
        return rig;
    }

    private static AnimatorController PoseController()
    {
        var controller = new AnimatorController("garage camera").AddBool("chrcam").AddBool("bikecam");
        var layer = controller.AddLayer("poses");
        var riderPose = layer.AddState("chrcam", FocusOn(RiderStand));
        var bicyclePose = layer.AddState("bikecam", FocusOn(BicycleStand));
        layer.AddAnyStateTransition(bicyclePose).If("bikecam").WithDuration(PoseSeconds);
        layer.AddAnyStateTransition(riderPose).If("chrcam").WithDuration(PoseSeconds);
        return controller;
    }

    private static AnimationClip FocusOn(Vector3 stand)
    {
        var clip = new AnimationClip($"focus {stand.X}") { Loop = true };
        clip.SetCurve("orbitFocus", AnimatedProperty.LocalPositionX, AnimationCurve.Constant(0f, 1f, stand.X));
        clip.SetCurve("orbitFocus", AnimatedProperty.LocalPositionY, AnimationCurve.Constant(0f, 1f, FocusHeight));
        clip.SetCurve("orbitFocus", AnimatedProperty.LocalPositionZ, AnimationCurve.Constant(0f, 1f, stand.Z));
        return clip;
    }

    /// <summary>A garage rider, switched off, standing on its stand and facing the camera.</summary>
    private static GameObject Rider(CharacterLook look, int index)
    {
        var rider = new GameObject($"characaters{index}", active: false);
        rider.Transform.Position = RiderStand;
        rider.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        var bones = RiderBody.Build(rider.Transform, look);
        PoseTools.Apply(bones, RiderPoses.Standing()
            .WithPair(HumanBone.LeftUpperArm, HumanBone.RightUpperArm, 0f, 0f, -14f)
            .With(HumanBone.Head, -4f, 8f));
        return rider;
    }

    private static void Lighting()
    {
        var settings = RenderSettings.Current;
        settings.Sky = SkyMode.Gradient;
        settings.SkyTop = Color.FromHex("#26324a");
        settings.SkyHorizon = Color.FromHex("#55698c");
        settings.FogEnabled = false;
        settings.AmbientColor = new Color(0.42f, 0.44f, 0.5f);
        var sun = new GameObject("showroomLight").AddComponent<DirectionalLight>();
        sun.Transform.EulerAngles = new Vector3(50f, 20f, 0f);
        sun.Intensity = 1.1f;
    }

    /// <summary>The floor, the back wall with its skirting light, and a round stand under each item.</summary>
    private static void Room()
    {
        Solid("floor", MeshFactory.Plane(80f, 60f), Color.FromHex("#8a8f99"), new Vector3(0f, 0f, 4f));
        Solid("backWall", MeshFactory.Box(new Vector3(80f, 12f, 0.3f)), Color.FromHex("#34425e"), new Vector3(0f, 6f, 5f));
        Solid("lightStrip", MeshFactory.Box(new Vector3(80f, 0.12f, 0.1f)), Color.FromHex("#ffb020"), new Vector3(0f, 0.1f, 4.82f), unlit: true);
        foreach (var (name, stand) in new[] { ("riderStand", RiderStand), ("bicycleStand", BicycleStand) })
        {
            Solid(name, MeshFactory.Cylinder(1.9f, 0.08f, 64), Color.FromHex("#2b3347"), stand + new Vector3(0f, -0.035f, 0.1f));
            Solid(name + "Rim", MeshFactory.Torus(1.9f, 0.03f, 64, 8), Color.FromHex("#ffb020"), stand + new Vector3(0f, 0.005f, 0.1f), unlit: true);
        }
    }

    private static void Solid(string name, Mesh mesh, Color colour, Vector3 position, bool unlit = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(colour, name) { Unlit = unlit };
        renderer.IsStatic = true;
    }
}
