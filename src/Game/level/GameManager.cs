using Crankflip.Engine.Core;
using Crankflip.Engine.Storage;
using Crankflip.Game.Level.Runs;
using Crankflip.Game.Services;

namespace Crankflip.Game.Level;

/// <summary>
/// The level's controller: start sequence, display, riding sounds, checkpoints and respawn, results, pause.
/// Every public operation runs under one guard: a failing step ends that operation and the level goes on.
/// </summary>
public sealed partial class GameManager : Component, IContinueVideoLevel
{
    private static readonly HostLocal<GameManager?> Slot = new();
    private static readonly HostLocal<bool> RespawnFlag = new();
    private static readonly HostLocal<bool> StopAccFlag = new();
    private static readonly HostLocal<int> CoinAmount = new();
    private static readonly HostLocal<bool> VideoAccepted = new();

    public static GameManager? instance { get => Slot.Value; set => Slot.Value = value; }

    /// <summary>A respawn happened less than 4 game seconds ago; the stunts withhold their praise meanwhile.</summary>
    public static bool isRespwan { get => RespawnFlag.Value; set => RespawnFlag.Value = value; }

    /// <summary>Raised while the settings panel is open: leaving any rider control then releases the throttle.</summary>
    public static bool stop_acc { get => StopAccFlag.Value; set => StopAccFlag.Value = value; }

    /// <summary>0 at level start, 1 once a coin has been picked up.</summary>
    public static int collect_coin_amount { get => CoinAmount.Value; set => CoinAmount.Value = value; }

    /// <summary>The player accepted the continue video.</summary>
    public static bool show_video_Ad { get => VideoAccepted.Value; set => VideoAccepted.Value = value; }

    /// <summary>Copy of the stored "levelNumber".</summary>
    public int levelNumber;

    protected override void Awake()
    {
        instance = this;
        VideoRewards.Level = this;
        quickStart = QuickStart.Take();
        RunReplays.OnLevelBuilt(quickStart);
        GameObject.AddComponent<RunControls>();
    }

    /// <summary>The start sequence: loading cover, then the status check, the start checkpoint and the riding sounds on their delays.</summary>
    protected override void Start() => Guard.Run(() =>
    {
        Time.TimeScale = 1f;
        loadingStart?.SetActive(true);
        isSoundready = false;
        ispause = false;
        isRespwan = false;
        stop_acc = false;
        show_video_Ad = false;
        iscom = true;

        levelNumber = Store.GetInt("levelNumber");
        Lvl_num!.Content = levelNumber.ToString();
        tasktext!.Content = taskstring[levelNumber - 1];

        disableControlBtn();
        gameplayBtns?.SetActive(false);

        collect_coin_amount = 0;
        collisionCount = 0;
        coin_collect!.Content = collect_coin_amount.ToString();
        replayBanner?.SetActive(RunReplays.Watching);

        if (quickStart)
        {
            StartQuickly();
            return;
        }
        Invoke(nameof(checkLevelStatus), 0.1f);
        Invoke(nameof(saveCheckPointInStart), 0.2f);
        Invoke(nameof(enableAudios), 3f);
    }, "GameManager.Start");

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        RunReplays.OnLevelLeft();
        if (VideoRewards.Level == this) VideoRewards.Level = null;
    }
}
