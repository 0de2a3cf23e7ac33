using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.Storage;

namespace Crankflip.Game.Level;

public sealed partial class GameManager
{
    /// <summary>The riding camera of the level; its orbit circles the rider after the finish.</summary>
    public GameObject? mainCam;

    /// <summary>Rain, switched on for the levels of the rain table.</summary>
    public GameObject? rain;

    /// <summary>The three skies; the sky table picks one per level.</summary>
    public SkyLook[] skyboxes = [];

    /// <summary>The start board played while the start camera flies round the rider.</summary>
    public GameObject? startanim;

    /// <summary>The task panel; <see cref="tasktext"/> shows the level's task on it.</summary>
    public GameObject? taskPanel;

    /// <summary>Loading cover over the first 0.2 s.</summary>
    public GameObject? loadingStart;

    /// <summary>The start camera's flight, then the task panel.</summary>
    public const float StartAnimationSeconds = 3.5f, TaskSeconds = 2.5f;

    /// <summary>0.1 s after start: stored sound settings, the level's rain and sky, the speed tutorial on level 1, the start animation.</summary>
    public void checkLevelStatus() => Guard.Run(() =>
    {
        applyLevelLook();
        enableStartAnim();
    });

    /// <summary>The stored sound settings, the level's rain and sky, and the speed tutorial on level 1.</summary>
    private void applyLevelLook()
    {
        setSound();
        setSoundSfx();
        if (LevelWeather.HasRain(levelNumber)) rain?.SetActive(true);
        int sky = LevelWeather.SkyIndex(levelNumber);
        if (sky >= 0) skyboxes[sky].Apply(RenderSettings.Current);
        if (Store.GetInt("Mode") == 1 && levelNumber == 1) Invoke(nameof(startSpeedDemo), 2.5f);
    }

    /// <summary>The start board and the start camera play, the start-pose rider looks round; the riding camera and rider wait.</summary>
    public void enableStartAnim() => Guard.Run(() =>
    {
        var rig = ActiveRig;
        EnableAnimation(startanim);
        EnableAnimation(rig.startcam);
        if (rig.mainCam?.GetComponent<Camera>() is { } riding) riding.Enabled = false;
        int c = ChosenCharacter(rig);
        EnableAnimation(rig.dummyCharacter[c]);
        rig.characters[c].SetActive(false);
        Invoke(nameof(changeCam), StartAnimationSeconds);
    });

    /// <summary>End of the start animation: the riding camera and the riding rider take over, and the task shows.</summary>
    public void changeCam() => Guard.Run(() =>
    {
        var rig = ActiveRig;
        rig.startcam?.SetActive(false);
        if (rig.mainCam?.GetComponent<Camera>() is { } riding) riding.Enabled = true;
        int c = ChosenCharacter(rig);
        rig.dummyCharacter[c].SetActive(false);
        rig.characters[c].SetActive(true);
        taskPanel?.SetActive(true);
        Invoke(nameof(hideTaskPanel), TaskSeconds);
    });

    /// <summary>End of the task display: riding begins; the stunt buttons come too from level 3 on.</summary>
    public void hideTaskPanel() => Guard.Run(() =>
    {
        taskPanel?.SetActive(false);
        enableGamePlayBtn();
        if (levelNumber > 2) enableControlBtn();
        // A level's intro flight still holding the bicycle starts the ride when it hands over.
        if (skipBtn is not { ActiveSelf: true }) beginRun();
    });

    /// <summary>3 s after start the riding sounds may play.</summary>
    public void enableAudios() => isSoundready = true;

    private static PlayerCollision ActiveRig => LevelManager.instance!.player!.GetComponent<PlayerCollision>()!;

    /// <summary>The rider the level switched on: the stored character, or the first one for a value outside the rig.</summary>
    private static int ChosenCharacter(PlayerCollision rig) => StoredChoice.Index("CurrentCharacter", rig.dummyCharacter.Length);

    /// <summary>Switches on the clip animation and the animation controller of an object (each plays from its start).</summary>
    private static void EnableAnimation(GameObject? target)
    {
        if (target is null) return;
        if (target.GetComponent<ClipAnimation>() is { } clip) clip.Enabled = true;
        if (target.GetComponent<Animator>() is { } animator) animator.Enabled = true;
    }
}
