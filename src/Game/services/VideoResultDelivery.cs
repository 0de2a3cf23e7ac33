using Crankflip.Engine.Core;

namespace Crankflip.Game.Services;

/// <summary>Hands a video result to its handler in the next frame, on an object that survives a scene load meanwhile.</summary>
internal sealed class VideoResultDelivery : Component
{
    private ShowResult result;
    private Action<ShowResult>? handler;

    public static void NextFrame(ShowResult result, Action<ShowResult>? handler)
    {
        var carrier = new GameObject("videoResult");
        GameObject.DontDestroyOnLoad(carrier);
        var delivery = carrier.AddComponent<VideoResultDelivery>();
        delivery.result = result;
        delivery.handler = handler;
    }

    protected override void Update()
    {
        GameObject.Destroy(GameObject);
        var pending = handler;
        handler = null;
        pending?.Invoke(result);
    }
}
