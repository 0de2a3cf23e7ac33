using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Rider.Visuals;

/// <summary>
/// The handle view: a camera on the handlebar looking down the track over the front wheel, switched off until
/// the riding camera rig's toggle switches it on. It outranks the back camera while it is on.
/// </summary>
internal static class HandleViewCamera
{
    public const float FieldOfView = 70f;

    public static GameObject Build(Transform handlebar)
    {
        var view = new GameObject("dashcamera", handlebar);
        view.Transform.LocalPosition = new Vector3(0f, 0.24f, -0.14f);
        view.Transform.LocalEulerAngles = new Vector3(24f, 0f, 0f);
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.Near = 0.05f;
        camera.Far = 600f;
        camera.Depth = 1f;
        view.SetActive(false);
        return view;
    }
}
