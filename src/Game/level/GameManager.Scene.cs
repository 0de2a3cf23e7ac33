using Crankflip.Engine.Audio;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;
using Crankflip.Game.Rider;
using Crankflip.Game.Settings;

namespace Crankflip.Game.Level;

/// <summary>The scene's references, as the level's builder wires them.</summary>
public sealed partial class GameManager
{
    // ---- riding display and controls ----

    /// <summary>Level number, task and coin counter of the display.</summary>
    public Text? Lvl_num, tasktext, coin_collect;
    /// <summary>Task text per level, index level − 1.</summary>
    public string[] taskstring = [];
    /// <summary>The display's three stars, lit by the star pickups.</summary>
    public GameObject[] stars = [];
    /// <summary>Plays <see cref="coin"/> on its audio source.</summary>
    public GameObject? coin_sound;
    public AudioClip? coin;
    /// <summary>The group of riding controls; accelerator and brake buttons; front-flip, back-flip, 180-turn and bunny-hop buttons.</summary>
    public GameObject? gameplayBtns, speed, brakee, stunt1, stunt2, stunt3, stunt4;
    /// <summary>Steering buttons, each with a highlight tween.</summary>
    public GameObject? right_btn, left_btn;
    /// <summary>Text colour of a pressed and of a released button.</summary>
    public Color btnPressedColor = Color.FromHex("#ffd23f"), btnNormalColor = Color.White;
    /// <summary>The control hub, read for the accelerator.</summary>
    public controlHub? outsideControls;

    // ---- the stage: cameras, weather, start sequence ----

    /// <summary>The riding camera of the level; its orbit circles the rider after the finish.</summary>
    public GameObject? mainCam;
    /// <summary>Rain, switched on for the levels of the rain table.</summary>
    public GameObject? rain;
    /// <summary>The three skies; the sky table picks one per level.</summary>
    public SkyLook[] skyboxes = [];
    /// <summary>The start board played while the start camera flies round the rider; the task panel showing <see cref="tasktext"/>.</summary>
    public GameObject? startanim, taskPanel;
    /// <summary>Loading cover over the first 0.2 s.</summary>
    public GameObject? loadingStart;

    // ---- sounds ----

    /// <summary>Pedalling and coasting loops.</summary>
    public AudioSource? padlingAudio, coastingAudio;
    /// <summary>Background music.</summary>
    public AudioSource? BGSound;
    /// <summary>Every effect source of the level.</summary>
    public AudioSource[] sfxSound = [];

    /// <summary>A source added after the scene was built (the skid) follows the effects switch and volume too.</summary>
    public void AddEffectsSource(AudioSource source) => sfxSound = [.. sfxSound, source];
    /// <summary>Music buttons: <see cref="sound"/> shows while the music is off, <see cref="mute"/> while it is on; the same pair for the effects.</summary>
    public GameObject? sound, mute, sfxsoundbtn, sfxmutebtn;
    /// <summary>The music and effects volume sliders of the settings panel.</summary>
    public VolumeSlider? musicSlider, effectsSlider;
    /// <summary>The respawn and crash sounds (a fall plays no crash); the fail and completion sounds, played by switching their objects on.</summary>
    public AudioSource? respawnSound, crashSound, failSound, completeSound;

    // ---- respawn and the continue offer ----

    /// <summary>The three health marks, index 0 first, each with a lose tween.</summary>
    public Image[] health = [];
    /// <summary>Fade overlay of a respawn; the end of its fade costs a health mark.</summary>
    public GameObject? fadePanel;
    /// <summary>The continue offer (watch-video and decline buttons and the countdown <see cref="respawnTxt"/>); the notice that no video can be shown, whose OK fails the level.</summary>
    public GameObject? respawnPanel, No_ADpanel;
    public Text? respawnTxt;

    // ---- pause, settings, results ----

    public GameObject? pauseMenu, settingsPanel;
    /// <summary>Completion and fail panels, the backdrop shown with the completion, the loading panel, the completion caption (hidden when it opens).</summary>
    public GameObject? levelCompleteMenu, levelCompleteDummyPanel, levelFailMenu, loadingPanel, levelCompleteTxt;
    /// <summary>The rating stars of the completion panel.</summary>
    public GameObject[] starsComplete = [];
    /// <summary>Coin balance shown on the completion panel.</summary>
    public Text? coinsTxt;
    /// <summary>The running time on the riding display; the completion panel's ride time, best time and medal.</summary>
    public Text? runClockTxt, runTimeTxt, bestTimeTxt, medalTxt;
    /// <summary>The badge of a new best; the ghost's on and off buttons (<see cref="ghostOnBtn"/> shows while it is off); the banner over a watched ride.</summary>
    public GameObject? newBestBadge, ghostOnBtn, ghostOffBtn, replayBanner;

    // ---- hints of the first levels ----

    /// <summary>Overlays of the hints: the move in words and a picture pointing at its button.</summary>
    public GameObject? speedDemo, brakeDemo, stunt1Demo, stunt2Demo, stunt3Demo, stuntJumpDemo;
    /// <summary>Highlights on the stunt buttons while their hint is up.</summary>
    public GameObject? stunt1BtnDemo, stunt2BtnDemo, stunt3BtnDemo, stuntJumpBtnDemo;
    /// <summary>The start stand, whose animation the speed hint starts; the skip button of an intro camera flight.</summary>
    public GameObject? startstand, skipBtn;
    /// <summary>Control groups switched at the end of an intro camera flight; the last one is shown and highlighted.</summary>
    public GameObject[] btns_GP = [];
}
