using Crankflip.Engine.Core;
using Crankflip.Game.Services;

namespace Crankflip.Game.Menu;

/// <summary>The splash: switches the video wrapper on after 0.2 s and opens the menu after 3.5 s.</summary>
public sealed class splashLoading : Component
{
    public const float AdsDelay = 0.2f, MenuDelay = 3.5f;

    /// <summary>The object carrying the video wrapper, whose component the splash switches on.</summary>
    public GameObject? ads;

    protected override void Start()
    {
        Time.TimeScale = 1f;
        Invoke(nameof(loadAds), AdsDelay);
        Invoke(nameof(loadScene), MenuDelay);
    }

    /// <summary>
    /// Switches the video wrapper on. When the splash opens again in the same run, its own wrapper has made way for
    /// the one that survived the loads, and that one is switched on instead.
    /// </summary>
    public void loadAds() => Guard.Run(() => (ads?.GetComponent<Ads_Manager>() ?? Ads_Manager.Instance)!.Enabled = true);

    public void loadScene() => Guard.Run(() => EngineContext.Current.Scenes.LoadInBackground(SceneNames.Menu));
}
