using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Game.Scenery;

namespace Crankflip.Game.Level.Display;

/// <summary>
/// The level's stage round the ride: the riding camera with its finish orbit, each bicycle's start and handle-view
/// cameras, the rain the riding camera carries and the three skies.
/// </summary>
internal static class LevelStage
{
    /// <summary>The start camera flies round the bicycle for the whole start animation.</summary>
    private const float StartFlightSeconds = GameManager.StartAnimationSeconds;

    /// <summary>The riding camera with its finish orbit, each bicycle's start and handle-view cameras, rain and the three skies.</summary>
    internal static void Build(GameManager gm, IReadOnlyList<GameObject> players, Camera ridingCamera)
    {
        var riding = ridingCamera.GameObject;
        gm.mainCam = riding;
        var orbit = riding.AddComponent<CameraOrbit>();
        orbit.Enabled = false;
        var seeThrough = new Material(Color.FromHex("#9fd3ff").WithAlpha(0.3f), "see-through container") { Transparent = true };
        foreach (var player in players)
        {
            if (player.GetComponent<PlayerCollision>() is not { } rig) continue;
            rig.mainCam = riding;
            rig.startcam = StartCamera(player.Transform);
            if (rig.dashcamera.Length == 0) rig.dashcamera = [HandleView(player.Transform)];
            rig.transparentContainer = seeThrough;
        }
        gm.rain = Rain(riding.Transform);
        gm.skyboxes = [SkyLook.ClearDay, SkyLook.Overcast, SkyLook.Evening];
    }

    /// <summary>
    /// A camera on the bicycle that, once its animation is switched on, sweeps from ahead of the rider round the
    /// open side of the track to behind him, always looking at him.
    /// </summary>
    private static GameObject StartCamera(Transform bicycle)
    {
        var go = new GameObject("startcam", bicycle);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Depth = 5f;
        camera.Far = 600f;
        var flight = go.AddComponent<ClipAnimation>();
        flight.Clip = StartFlight();
        flight.Enabled = false;
        return go;
    }

    /// <summary>On a circle of 4.5 m round the bicycle, 1.7 m up: from 35° off its nose to 150° (behind, on the camera's side).</summary>
    private static AnimationClip StartFlight()
    {
        const float radius = 4.5f, height = 1.7f, from = 35f, to = 150f;
        var x = new List<(float, float)>();
        var z = new List<(float, float)>();
        for (int i = 0; i <= 6; i++)
        {
            float t = StartFlightSeconds * i / 6f;
            float a = Mathf.Lerp(from, to, Easing.Evaluate(Ease.InOutSine, i / 6f)) * Mathf.Deg2Rad;
            x.Add((t, MathF.Sin(a) * radius));
            z.Add((t, MathF.Cos(a) * radius));
        }
        float pitch = MathF.Atan2(height - 0.8f, radius) * Mathf.Rad2Deg;
        return new AnimationClip("start flight")
            .SetCurve("", AnimatedProperty.LocalPositionX, AnimationCurve.Smooth(x))
            .SetCurve("", AnimatedProperty.LocalPositionY, AnimationCurve.Constant(0f, StartFlightSeconds, height))
            .SetCurve("", AnimatedProperty.LocalPositionZ, AnimationCurve.Smooth(z))
            .SetCurve("", AnimatedProperty.LocalEulerX, AnimationCurve.Constant(0f, StartFlightSeconds, pitch))
            .SetCurve("", AnimatedProperty.LocalEulerY, AnimationCurve.EaseInOut(0f, from + 180f, StartFlightSeconds, to + 180f));
    }

    /// <summary>The rider's own view over the handlebar, switched on by the camera button.</summary>
    private static GameObject HandleView(Transform bicycle)
    {
        var go = new GameObject("dashcamera", bicycle, active: false);
        go.Transform.LocalPosition = new Vector3(0f, 1.45f, -0.1f);
        go.Transform.LocalEulerAngles = new Vector3(12f, 0f, 0f);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 70f;
        camera.Depth = 4f;
        camera.Far = 600f;
        return go;
    }

    /// <summary>
    /// A shower of streaks falling round the view, carried by the riding camera from above the top of the picture,
    /// with the wet sky and surfaces that come with it; off until a rainy level switches it on.
    /// </summary>
    private static GameObject Rain(Transform camera)
    {
        var go = new GameObject("rain", camera, active: false);
        go.Transform.LocalPosition = new Vector3(0f, 10f, 8f);
        go.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var drops = go.AddComponent<ParticleEmitter>();
        drops.Shape = ParticleShape.Streak;
        drops.Rate = 650f;
        drops.Lifetime = 0.85f;
        drops.Speed = 17f;
        drops.SpreadDegrees = 42f;
        drops.GravityScale = 0.6f;
        drops.StartSize = 0.035f;
        drops.EndSize = 0.03f;
        drops.StartColor = Color.FromHex("#e3ecf5").WithAlpha(0.55f);
        drops.EndColor = Color.FromHex("#e3ecf5").WithAlpha(0.25f);
        drops.MaxParticles = 700;
        go.AddComponent<RainWeather>();
        return go;
    }
}
