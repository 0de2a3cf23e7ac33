using System.Collections;
using Crankflip.Engine.Core;
using Crankflip.Engine.UI;
using Crankflip.Game.Services;

namespace Crankflip.Game.Level;

/// <summary>The level's operations, as buttons, trigger volumes, scripts and delayed calls name them.</summary>
public sealed partial class GameManager
{
    // ---- start sequence (see LevelStartSequence) ----

    /// <summary>0.1 s after start: stored sound settings, the level's rain and sky, the speed tutorial on level 1, the start animation.</summary>
    public void checkLevelStatus() => Guard.Run(StartSequence.CheckLevelStatus);
    /// <summary>The start board and the start camera play, the start-pose rider looks round; the riding camera and rider wait.</summary>
    public void enableStartAnim() => Guard.Run(StartSequence.PlayStartAnimation);
    /// <summary>End of the start animation: the riding camera and the riding rider take over, and the task shows.</summary>
    public void changeCam() => Guard.Run(StartSequence.HandOverToRiding);
    /// <summary>End of the task display: riding begins; the stunt buttons come too from level 3 on.</summary>
    public void hideTaskPanel() => Guard.Run(StartSequence.BeginRiding);
    /// <summary>3 s after start the riding sounds may play.</summary>
    public void enableAudios() => isSoundready = true;
    /// <summary>The end of the short start: the level's look, the riding camera and rider, then riding as after the task panel.</summary>
    public void rideAtOnce() => Guard.Run(StartSequence.RideAtOnce);

    // ---- riding display and controls (see LevelDisplay) ----

    /// <summary>Hides the accelerator, the brake and the four stunt buttons.</summary>
    public void disableControlBtn() => Guard.Run(Display.HideRidingButtons);
    /// <summary>Riding begins: the riding controls with the accelerator and the brake, and the riding sounds.</summary>
    public void enableGamePlayBtn() => Guard.Run(Display.ShowRidingControls);
    /// <summary>Shows the four stunt buttons.</summary>
    public void enableControlBtn() => Guard.Run(Display.ShowStuntButtons);
    /// <summary>A coin pickup: its sound, and 100 more on the lifetime coin counter.</summary>
    public void set_coins() => Guard.Run(Display.CountCoin);
    /// <summary>A button went down: its text in the pressed colour.</summary>
    public void pointerEnter(Text label) => Guard.Run(() => label.Color = btnPressedColor);
    /// <summary>A button was released: its text in the released colour.</summary>
    public void pointerUp(Text label) => Guard.Run(() => label.Color = btnNormalColor);
    public void leftBtnDemo() => Guard.Run(() => LevelDisplay.Highlight(left_btn!));
    public void rightBtnDemo() => Guard.Run(() => LevelDisplay.Highlight(right_btn!));
    /// <summary>The privacy page, when the network is there.</summary>
    public void privacy() => Guard.Run(() => OutwardLinks.OpenPrivacyPage());
    /// <summary>The store page of one of the studio's other games (0 to 4), when the network is there.</summary>
    public void crossPromotion(int index) => Guard.Run(() => OutwardLinks.OpenCrossPromotion(index));

    // ---- riding sounds (see RidingLoops) ----

    // The rider picks a riding sound every frame: its steps are made into delegates once, not at every call.
    private Action? pedallingSound, coastingSound, silence;

    /// <summary>Pedalling sound: while moving, the pedalling loop plays instead of the coasting one.</summary>
    public void speedPressedaudio() => Guard.Run(pedallingSound ??= Loops.Pedalling);
    /// <summary>Coasting sound: silence at a standstill, else the coasting loop instead of the pedalling one.</summary>
    public void speedReleased() => Guard.Run(coastingSound ??= Loops.Coasting);
    /// <summary>Braking silences both riding loops.</summary>
    public void breakPressed() => Guard.Run(silence ??= Loops.Silence);

    // ---- checkpoints and respawn (see Respawner) ----

    /// <summary>The start checkpoint, 0.2 s after the level starts: the start marker's height, the bicycle's x and z.</summary>
    public void saveCheckPointInStart() => Guard.Run(Respawn.TakeStartCheckpoint);
    /// <summary>A checkpoint volume was entered: respawns happen at its pose from now on.</summary>
    public void saveCheckPoint(Transform _pos) => Guard.Run(() => Respawn.TakeCheckpoint(_pos));
    /// <summary>The rider crashed (the rider component asks for the respawn next): the crash banner and the crash sound.</summary>
    public void showCrash() => Guard.Run(Respawn.ShowCrash);
    /// <summary>A crash or a fall: the rider goes back to the last checkpoint (not once the finish is reached).</summary>
    public void respawnPlayer() => Guard.Run(() => { if (!IsFinished) respawnFunction(); });
    /// <summary>Puts the bicycle at the last checkpoint behind the fade, held still for the move.</summary>
    public void respawnFunction() => Guard.Run(Respawn.BackToCheckpoint);
    public void respawnbool() => isRespwan = false;
    /// <summary>The respawn fade has played.</summary>
    public void disableFadePanel() => Guard.Run(() => fadePanel!.SetActive(false));
    /// <summary>Holds the active bicycle still: its body stops reacting to forces, and its motion is kept for the release.</summary>
    public void stopPlayer() => Guard.Run(Respawn.HoldBicycle);
    /// <summary>Lets the active bicycle move again, going on as it was when it was held (a pause in mid-air keeps its flight).</summary>
    public void startPlayer() => Guard.Run(Respawn.ReleaseBicycle);

    // ---- health marks and the continue offer (see ContinueOffer) ----

    /// <summary>A respawn's fade has played: one health mark is lost; losing the third offers a continue.</summary>
    public void checkRespawnCount() => Guard.Run(Offer.LoseMark);
    internal IEnumerator respawnCountdown() => Offer.CountdownStep();
    /// <summary>Watch-video button of the continue offer.</summary>
    public void respawnAd() => Guard.Run(Offer.Accept);
    /// <summary>Decline button of the continue offer: the level fails.</summary>
    public void watch_video_Later() => Guard.Run(Offer.Decline);
    /// <summary>OK button of the no-video notice: the level fails.</summary>
    public void ok_videoPanlClose() => Guard.Run(Offer.CloseNoVideoNotice);
    /// <summary>A continue video is ready: the offer shows.</summary>
    public void ShowContinueOffer() => Guard.Run(() => Display.ShowPanel(respawnPanel!));
    /// <summary>No continue video is ready: the level fails at once.</summary>
    public void FailWithoutVideo() => Guard.Run(Offer.FailAtOnce);
    /// <summary>The accepted video failed or was skipped: the no-video notice, whose OK fails the level.</summary>
    public void ContinueVideoNotWatched() => Guard.Run(() => Display.ShowPanel(No_ADpanel!));

    // ---- results (see LevelResults) ----

    /// <summary>The finish: pays 1000 coins and 3 stars, opens the next level, and runs the completion sequence once.</summary>
    public void callComplete() => Guard.Run(Results.Complete);
    /// <summary>The level has failed: the fail panel, and game time nearly stops 0.2 s later. It fails once, and never after the finish.</summary>
    public void callFail() => Guard.Run(Results.Fail);
    /// <summary>Next level: the level after this one, in its mode; after the last level, the menu.</summary>
    public void OnNextClick() => Guard.Run(Results.Next);
    /// <summary>Plays this level again.</summary>
    public void OnRestartClick() => Guard.Run(Results.Restart);
    /// <summary>Back to the menu.</summary>
    public void OnHomeClick() => Guard.Run(Results.Home);

    // ---- pause, settings and sound settings (see PauseMenu, SettingsSwitches) ----

    public void OnPauseClick() => Guard.Run(Pause.Open);
    public void OnResumeClick() => Guard.Run(Pause.Resume);
    public void OnSettingsClicked() => Guard.Run(Pause.OpenSettings);
    /// <summary>Closes the settings; game time runs again only with the pause menu's resume.</summary>
    public void closeSetting() => Guard.Run(Pause.CloseSettings);
    internal void freezeTime() => Pause.TimeHold.Freeze();
    /// <summary>Normal speed after a hint's or a fire ring's slow motion, unless the game is held.</summary>
    public void restoreTimeScale() => Guard.Run(Pause.TimeHold.Restore);
    public void soundOn() => Guard.Run(Settings.MusicOn);
    public void soundOff() => Guard.Run(Settings.MusicOff);
    public void SfxsoundOn() => Guard.Run(Settings.EffectsOn);
    public void SfxsoundOff() => Guard.Run(Settings.EffectsOff);
    /// <summary>Steering by the on-screen buttons; the rider controls read it every frame.</summary>
    public void btnControl() => Guard.Run(() => SoundAndSteering.SteerWithButtons(true));
    /// <summary>Steering by tilting.</summary>
    public void tiltControl() => Guard.Run(() => SoundAndSteering.SteerWithButtons(false));
    /// <summary>Applies the stored music setting: off (volume 0) or on (0.5 scaled by its slider); any other value changes nothing.</summary>
    public void setSound() => Guard.Run(Settings.ApplyMusic);
    /// <summary>Applies the stored effects setting to every effect source: off (0) or on (1 scaled by its slider); any other value changes nothing.</summary>
    public void setSoundSfx() => Guard.Run(Settings.ApplyEffects);

    // ---- hints of the first levels (see TutorialHints) ----

    /// <summary>Level 1, 2.5 s after the status check: 3 s later the start stand moves and the accelerator hint waits for the player.</summary>
    public void startSpeedDemo() => Guard.Run(() => StartCoroutine(Hints.SpeedHint()));
    /// <summary>The brake hint: the brake button, and game time almost stopped for 3 real seconds.</summary>
    public void startBrakeDemo() => Guard.Run(Hints.StartBrakeHint);
    public void startStunt1Demo() => Guard.Run(() => Hints.StartStuntHint(StuntHint.FrontFlip));
    public void startStunt2Demo() => Guard.Run(() => Hints.StartStuntHint(StuntHint.BackFlip));
    public void startStunt3Demo() => Guard.Run(() => Hints.StartStuntHint(StuntHint.Turn));
    public void startJumpDemo() => Guard.Run(() => Hints.StartStuntHint(StuntHint.Hop));
    /// <summary>Level 1: the player started the front flip; its hint closes and normal speed returns.</summary>
    public void frontFlipPressed() => Guard.Run(() => Hints.CloseStuntHintEarly(StuntHint.FrontFlip));
    public void backFlipPressed() => Guard.Run(() => Hints.CloseStuntHintEarly(StuntHint.BackFlip));
    public void reverseFlipPressed() => Guard.Run(() => Hints.CloseStuntHintEarly(StuntHint.Turn));
    public void jumpPressed() => Guard.Run(() => Hints.CloseStuntHintEarly(StuntHint.Hop));
    /// <summary>The intro camera flight ended or was skipped: its skip button goes and riding begins.</summary>
    public void animationCompleted() => Guard.Run(Hints.IntroFlightOver);
    /// <summary>Lets the bicycle go and shows the riding controls, the last control group highlighted.</summary>
    public void closeInstructionPanel() => Guard.Run(Hints.CloseInstructionPanel);

    // ---- the ride's records, the ghost and replays (see RideRecords, InstantReplays) ----

    /// <summary>Riding begins: the clock starts, the ride is recorded, and the best run's ghost sets off beside it.</summary>
    public void beginRun() => Guard.Run(Records.Begin);
    /// <summary>The finish: the clock stops, the records take the ride, and a new best keeps its ghost and replay.</summary>
    public void finishRun() => Guard.Run(Records.Finish);
    public void ghostOn() => Guard.Run(Records.GhostOn);
    public void ghostOff() => Guard.Run(Records.GhostOff);
    /// <summary>Shows the ghost setting's button that fits the stored choice.</summary>
    public void setGhostButtons() => Guard.Run(Records.ShowGhostButtons);
    /// <summary>The instant restart: the level builds again at the end of this frame, without the loading panel and the start sequence.</summary>
    public void OnQuickRestart() => Guard.Run(Replays.QuickRestart);
    /// <summary>A skip while a ride is watched: the playback stops, the bicycle halts and the completion panel shows that ride.</summary>
    public void skipReplay() => Guard.Run(Replays.SkipReplay);
    /// <summary>Watches the ride just finished again, from the riding camera.</summary>
    public void OnReplayClick() => Guard.Run(Replays.WatchLastRide);
}
