using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.Storage;
using Crankflip.Game.Cameras;
using Crankflip.Game.Level.Runs;
using Crankflip.Game.Services;

namespace Crankflip.Game.Level;

/// <summary>
/// The level's start: the loading cover, the status check, the start camera's flight round the rider, the task
/// panel, then riding; or, after an instant restart, riding at once. Riding input stays held until it is over.
/// </summary>
internal sealed class LevelStartSequence(GameManager level)
{
    /// <summary>Riding begins this long after an instant restart: with the start checkpoint, taken at 0.2 s.</summary>
    public const float QuickStartSeconds = 0.2f;

    private readonly RidingInputGate input = new();

    /// <summary>This build of the level skips the start sequence (an instant restart, or the replay of a ride that began so).</summary>
    public bool QuickStart { get; set; }

    public void Begin()
    {
        Time.TimeScale = 1f;
        level.loadingStart?.SetActive(true);
        level.isSoundready = false;
        level.ispause = false;
        GameManager.isRespwan = false;
        GameManager.stop_acc = false;
        GameManager.show_video_Ad = false;
        level.iscom = true;

        level.levelNumber = Store.GetInt(StoreKeys.LevelNumber);
        level.Lvl_num!.Content = level.levelNumber.ToString();
        level.tasktext!.Content = level.taskstring[level.levelNumber - 1];

        level.disableControlBtn();
        level.gameplayBtns?.SetActive(false);
        HoldRidingInput();

        GameManager.collect_coin_amount = 0;
        level.collisionCount = 0;
        level.coin_collect!.Content = GameManager.collect_coin_amount.ToString();
        level.replayBanner?.SetActive(RunReplays.Watching);

        if (QuickStart)
        {
            StartQuickly();
            return;
        }
        level.Invoke(nameof(GameManager.checkLevelStatus), 0.1f);
        level.Invoke(nameof(GameManager.saveCheckPointInStart), 0.2f);
        level.Invoke(nameof(GameManager.enableAudios), 3f);
    }

    public void CheckLevelStatus()
    {
        ApplyLevelLook();
        level.enableStartAnim();
    }

    /// <summary>The stored sound settings, the level's rain and sky, and the speed tutorial on level 1.</summary>
    private void ApplyLevelLook()
    {
        level.setSound();
        level.setSoundSfx();
        if (LevelWeather.HasRain(level.levelNumber)) level.rain?.SetActive(true);
        int sky = LevelWeather.SkyIndex(level.levelNumber);
        if (sky >= 0) level.skyboxes[sky].Apply(RenderSettings.Current);
        if (Store.GetInt(StoreKeys.Mode) == 1 && level.levelNumber == 1) level.Invoke(nameof(GameManager.startSpeedDemo), 2.5f);
    }

    public void PlayStartAnimation()
    {
        var rig = ActiveRig;
        EnableAnimation(level.startanim);
        EnableAnimation(rig.startcam);
        if (rig.mainCam?.GetComponent<Camera>() is { } riding) riding.Enabled = false;
        int c = ChosenCharacter(rig);
        EnableAnimation(rig.dummyCharacter[c]);
        rig.characters[c].SetActive(false);
        level.Invoke(nameof(GameManager.changeCam), GameManager.StartAnimationSeconds);
    }

    public void HandOverToRiding()
    {
        var rig = ActiveRig;
        rig.startcam?.SetActive(false);
        if (rig.mainCam?.GetComponent<Camera>() is { } riding) riding.Enabled = true;
        int c = ChosenCharacter(rig);
        rig.dummyCharacter[c].SetActive(false);
        rig.characters[c].SetActive(true);
        level.taskPanel?.SetActive(true);
        level.Invoke(nameof(GameManager.hideTaskPanel), GameManager.TaskSeconds);
    }

    public void BeginRiding()
    {
        level.taskPanel?.SetActive(false);
        level.enableGamePlayBtn();
        if (level.levelNumber > 2) level.enableControlBtn();
        input.TaskOver();
        OpenRidingInput();
        // A level's intro flight still holding the bicycle starts the ride when it hands over.
        if (level.skipBtn is not { ActiveSelf: true }) level.beginRun();
    }

    /// <summary>The intro flight has handed over: riding input may open.</summary>
    public void IntroFlightOver()
    {
        input.IntroOver();
        OpenRidingInput();
    }

    /// <summary>The start sequence holds every riding input back, from the keys, the pad, scripts and the screen alike.</summary>
    private void HoldRidingInput()
    {
        input.Close();
        if (level.outsideControls is { } hub) hub.inputOpen = false;
    }

    private void OpenRidingInput()
    {
        // A level without an intro flight has no skip button.
        if (level.outsideControls is { } hub && input.IsOpen(hasIntroFlight: level.skipBtn is not null)) hub.inputOpen = true;
    }

    /// <summary>The short start: no loading cover, no start animation, no task; riding begins as the start checkpoint is taken.</summary>
    private void StartQuickly()
    {
        level.loadingStart?.SetActive(false);
        level.Invoke(nameof(GameManager.saveCheckPointInStart), QuickStartSeconds);
        level.Invoke(nameof(GameManager.rideAtOnce), QuickStartSeconds);
        level.Invoke(nameof(GameManager.enableAudios), QuickStartSeconds);
    }

    public void RideAtOnce()
    {
        ApplyLevelLook();
        var rig = ActiveRig;
        if (rig.mainCam?.GetComponent<Camera>() is { } riding) riding.Enabled = true;
        int c = ChosenCharacter(rig);
        rig.dummyCharacter[c].SetActive(false);
        rig.characters[c].SetActive(true);
        // A level's intro flight is cut short; its hand-over lets the bicycle go.
        GameObject.Find("introFlight")?.GetComponent<animatedCamera>()?.OnSkip();
        level.hideTaskPanel();
    }

    private static PlayerCollision ActiveRig => LevelManager.instance!.player!.GetComponent<PlayerCollision>()!;

    /// <summary>The rider the level switched on: the stored character, or the first one for a value outside the rig.</summary>
    private static int ChosenCharacter(PlayerCollision rig) => StoredChoice.Index(StoreKeys.CurrentRider, rig.dummyCharacter.Length);

    /// <summary>Switches on the clip animation and the animation controller of an object (each plays from its start).</summary>
    public static void EnableAnimation(GameObject? target)
    {
        if (target is null) return;
        if (target.GetComponent<ClipAnimation>() is { } clip) clip.Enabled = true;
        if (target.GetComponent<Animator>() is { } animator) animator.Enabled = true;
    }
}
