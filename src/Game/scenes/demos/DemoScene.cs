/*
 * Sets up a small scene from plain shapes, with no level data: Build changes the shared render
 * settings, places the ground, track and props through Solid, then adds a camera and two labels.
 * After that the motion comes from components: Spinner turns some props, and DemoFlyby places the
 * camera anew in LateUpdate.
 */
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;
using Crankflip.Game.Track;

namespace Crankflip.Game.Scenes.Demos;

/// <summary>A small lit scene with a moving camera: proof that the window and the renderer work.</summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Build()
    {
        // These settings are shared rather than owned by the scene, so values not set here stay as
        // they were.
        var settings = RenderSettings.Current;
        settings.Sky = SkyMode.Gradient;
        settings.SkyTop = new Color(0.22f, 0.45f, 0.85f);
        settings.SkyHorizon = new Color(0.80f, 0.88f, 0.96f);
        settings.FogStart = 40f;
        settings.FogEnd = 160f;

        var sun = new GameObject("Sun").AddComponent<DirectionalLight>();
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);

        Solid("Ground", MeshFactory.Plane(200f, 200f), new Color(0.36f, 0.62f, 0.32f), Vector3.Zero);
        // A track along +x, as the levels run.
        for (int i = 0; i < 12; i++)
        {
            // Twelve boxes 4 long, centred 4 apart from x = -22 to 22, meet end to end from -24 to
            // 24; alternate colours keep the joints visible. Their tops lie at 1.5 + 0.15 = 1.65,
            // and the props' heights are counted from there: the ball of radius 0.8 sits at 2.45.
            var colour = i % 2 == 0 ? new Color(0.85f, 0.45f, 0.18f) : new Color(0.93f, 0.93f, 0.90f);
            Solid($"Track{i}", MeshFactory.Box(new Vector3(4f, 0.3f, 2f)), colour, new Vector3(-22f + i * 4f, 1.5f, 0f));
        }
        var ring = Solid("Ring", MeshFactory.Torus(1.4f, 0.18f), new Color(1f, 0.55f, 0.1f), new Vector3(-6f, 3.4f, 0f));
        ring.Transform.EulerAngles = new Vector3(0f, 0f, 90f); // stands across the track, hole along x
        ring.AddComponent<Spinner>().DegreesPerSecond = new Vector3(0f, 45f, 0f);
        Solid("Ball", MeshFactory.Sphere(0.8f), new Color(0.25f, 0.45f, 0.9f), new Vector3(4f, 2.45f, 0f));
        var barrel = Solid("Barrel", MeshFactory.Cylinder(0.5f, 1.2f), new Color(0.8f, 0.15f, 0.12f), new Vector3(10f, 2.25f, 0f));
        barrel.AddComponent<Spinner>().DegreesPerSecond = new Vector3(0f, 60f, 0f);
        Solid("Crate", MeshFactory.Box(1f), new Color(0.72f, 0.55f, 0.32f), new Vector3(-14f, 2.15f, 0f))
            .AddComponent<Spinner>().DegreesPerSecond = new Vector3(20f, 35f, 0f);

        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.FieldOfView = 55f;
        // Build gives the camera no position of its own; the flyby sets it from the target.
        var flyby = cam.GameObject.AddComponent<DemoFlyby>();
        flyby.Target = new Vector3(0f, 2f, 0f);

        var title = UiBuilder.Text("title", null, "Crankflip", fontSize: 56);
        title.Rect.Place(new Vector2(0.5f, 0f), new Vector2(700f, 90f), new Vector2(0f, 30f));
        title.Align = TextAlign.Center;
        title.Bold = true;
        var hint = UiBuilder.Text("subtitle", null, "engine demo: lit shapes, a moving camera, a text label", fontSize: 24);
        hint.Rect.Place(new Vector2(0.5f, 0f), new Vector2(900f, 40f), new Vector2(0f, 110f));
        hint.Align = TextAlign.Center;
    }

    private static GameObject Solid(string name, Mesh mesh, Color colour, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(colour, name);
        return go;
    }
}

/// <summary>Swings the camera slowly along the track's near side, always looking at the target.</summary>
public sealed class DemoFlyby : Component
{
    public Vector3 Target;
    public float Radius = 18f;
    public float Height = 6f;
    /// <summary>
    /// Speed of the swing's phase, not of the camera itself: at 12 a full sweep there and back
    /// takes 360 / 12 = 30 seconds.
    /// </summary>
    public float DegreesPerSecond = 12f;

    protected override void LateUpdate()
    {
        // The angle swings 35 degrees either side of -90, so from -125 to -55, which keeps the
        // camera on the negative z side. At time zero it stands at the target plus (0, 6, -18).
        float a = (-90f + 35f * MathF.Sin(Time.GameTime * DegreesPerSecond * Mathf.Deg2Rad)) * Mathf.Deg2Rad;
        Transform.Position = Target + new Vector3(MathF.Cos(a) * Radius, Height, MathF.Sin(a) * Radius);
        Transform.LookAt(Target);
    }
}
