using Crankflip.Engine.Core;
using Crankflip.Engine.Platform;

namespace Crankflip.Game.Services;

/// <summary>
/// The rewarded-video wrapper: starts the video service, asks whether a video is ready, shows one, and hands the
/// result to the part of the game that asked (the menu's free coins, rims and flags; the level's continue). One
/// wrapper lives from the splash to the end of the app; a second copy removes itself at its creation. It reaches
/// the menu and the level through <see cref="VideoRewards"/>.
/// </summary>
public sealed partial class Ads_Manager : Component
{
    private static readonly HostLocal<Ads_Manager?> Slot = new();
    private static readonly HostLocal<bool> RespawnMark = new();

    public static Ads_Manager? Instance { get => Slot.Value; set => Slot.Value = value; }

    private string videoServiceID = "";
    private bool enableTestMode;
    private bool isInternet;
    private bool isAdInitialized;

    /// <summary>The respawn mark: the pending video is the level's continue.</summary>
    public static bool showAd { get => RespawnMark.Value; set => RespawnMark.Value = value; }

    private static IRewardedVideoService Service => RewardedVideos.Service;

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        Instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
        var settings = GameSettings.Current.VideoService;
        videoServiceID = settings.GameId;
        enableTestMode = settings.TestMode;
    }

    /// <summary>Runs when the splash switches the wrapper on: starts the service if the network is there.</summary>
    protected override void Start() => Guard.Run(() =>
    {
        isInternet = Network.IsReachable;
        if (isInternet) InitializeAds();
        else isAdInitialized = false;
    });

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The device's network reachability, remembered for the wrapper.</summary>
    public bool IsInternetConnection()
    {
        isInternet = Network.IsReachable;
        return isInternet;
    }

    /// <summary>Whether a video can be shown now; starts the service first when it has not been asked to start.</summary>
    public bool isRewardedReady() => Guard.Run(() =>
    {
        if (!IsInternetConnection()) return false;
        if (isAdInitialized) return Service.IsReady(RewardedVideos.Placement);
        InitializeAds();
        return false;
    }, false);

    private void InitializeAds()
    {
        isAdInitialized = true;
        InitVideoAds();
    }

    private void InitVideoAds()
    {
        if (string.IsNullOrEmpty(videoServiceID)) Debug.LogError("The video service cannot start: its game identifier is empty.");
        else if (!Service.IsSupported) Debug.LogWarning("The video service cannot start on this platform.");
        else if (Service.IsInitialized) Debug.Log("The video service is started already.");
        else Service.Initialize(videoServiceID, enableTestMode);
    }
}
