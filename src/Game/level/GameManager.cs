using System.Diagnostics.CodeAnalysis;
using Crankflip.Engine.Core;
using Crankflip.Game.Level.Runs;
using Crankflip.Game.Rider;
using Crankflip.Game.Services;

namespace Crankflip.Game.Level;

/// <summary>
/// The level's controller, as the scene and the scripts see it: the scene's references and the level's public
/// operations. Each operation hands over to the part of the level that does that job (start sequence, display,
/// riding sounds, respawn, continue offer, results, pause, hints, records). Every public operation runs under one
/// guard: a failing step ends that operation and the level goes on.
/// </summary>
public sealed partial class GameManager : Component, IContinueVideoLevel, IRidingLevel
{
    private static readonly HostLocal<int> CoinAmount = new();
    private static readonly HostLocal<bool> VideoAccepted = new();

    /// <summary>The running level's controller: the one the rider's parts and the cameras report to.</summary>
    public static GameManager? instance { get => RidingLevel.Current as GameManager; set => RidingLevel.Current = value; }

    /// <summary>A respawn happened less than 4 game seconds ago; the stunts withhold their praise meanwhile.</summary>
    public static bool isRespwan { get => RidingLevel.Respawning; set => RidingLevel.Respawning = value; }

    /// <summary>Raised while the settings panel is open: leaving any rider control then releases the throttle.</summary>
    public static bool stop_acc { get => RidingLevel.ThrottleReleasedOnLeave; set => RidingLevel.ThrottleReleasedOnLeave = value; }

    /// <summary>0 at level start, 1 once a coin has been picked up.</summary>
    public static int collect_coin_amount { get => CoinAmount.Value; set => CoinAmount.Value = value; }

    /// <summary>The player accepted the continue video.</summary>
    public static bool show_video_Ad { get => VideoAccepted.Value; set => VideoAccepted.Value = value; }

    internal LevelStartSequence StartSequence { get; private set; }
    internal LevelDisplay Display { get; private set; }
    internal RidingLoops Loops { get; private set; }
    internal Respawner Respawn { get; private set; }
    internal ContinueOffer Offer { get; private set; }
    internal LevelResults Results { get; private set; }
    internal PauseMenu Pause { get; private set; }
    internal SettingsSwitches Settings { get; private set; }
    internal TutorialHints Hints { get; private set; }
    internal RideRecords Records { get; private set; }
    internal InstantReplays Replays { get; private set; }

    public GameManager() => HireParts();

    /// <summary>A copy of the level's controller gets parts of its own: the copied ones would still drive the original.</summary>
    protected override void OnCloned() => HireParts();

    [MemberNotNull(nameof(StartSequence), nameof(Display), nameof(Loops), nameof(Respawn), nameof(Offer), nameof(Results),
        nameof(Pause), nameof(Settings), nameof(Hints), nameof(Records), nameof(Replays))]
    private void HireParts()
    {
        StartSequence = new LevelStartSequence(this);
        Display = new LevelDisplay(this);
        Loops = new RidingLoops(this);
        Respawn = new Respawner(this);
        Offer = new ContinueOffer(this);
        Results = new LevelResults(this);
        Pause = new PauseMenu(this);
        Settings = new SettingsSwitches(this);
        Hints = new TutorialHints(this);
        Records = new RideRecords(this);
        Replays = new InstantReplays(this);
    }

    /// <summary>Copy of the stored "levelNumber".</summary>
    public int levelNumber;

    protected override void Awake()
    {
        instance = this;
        VideoRewards.Level = this;
        StartSequence.QuickStart = QuickStart.Take();
        RunReplays.OnLevelBuilt(StartSequence.QuickStart);
        GameObject.AddComponent<RunControls>();
    }

    /// <summary>The start sequence: loading cover, then the status check, the start checkpoint and the riding sounds on their delays.</summary>
    protected override void Start() => Guard.Run(StartSequence.Begin, "GameManager.Start");

    /// <summary>Out of focus every sound pauses and game time stops; back in focus both resume, unless the pause menu is open.</summary>
    protected override void OnApplicationFocus(bool hasFocus) => Guard.Run(() => Pause.FocusChanged(hasFocus), "GameManager.OnApplicationFocus");

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        Records.GiveBackPoses();
        RunReplays.OnLevelLeft();
        if (VideoRewards.Level == this) VideoRewards.Level = null;
    }
}
