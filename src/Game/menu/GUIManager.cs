using Crankflip.Engine.Audio;
using Crankflip.Engine.Core;
using Crankflip.Engine.Storage;
using Crankflip.Engine.UI;
using Crankflip.Game.Level;
using Crankflip.Game.Services;

namespace Crankflip.Game.Menu;

/// <summary>
/// The menu's controller: the main panel with the balances, the chain of panels from the garage to the level
/// pages, the overlays around it (quit, settings, rate us, free coins, notices) and the outward links. Every
/// public operation runs under one guard: a failing step ends that operation and the menu goes on.
/// </summary>
public sealed partial class GUIManager : Component
{
    private static readonly HostLocal<GUIManager?> Slot = new();
    private static readonly HostLocal<bool> FreeCoinsPending = new();

    /// <summary>The menu that runs now; the daily reward and the video wrapper reach it here.</summary>
    public static GUIManager? instance { get => Slot.Value; set => Slot.Value = value; }

    /// <summary>A free-coins video is pending; false at every menu start.</summary>
    public static bool ad_watch_bool { get => FreeCoinsPending.Value; set => FreeCoinsPending.Value = value; }

    /// <summary>How many levels there are: one per level lock, plus the first level, which has none. The level scene reads it.</summary>
    public static int totalLevel { get => LevelCount.Total; set => LevelCount.Total = value; }

    /// <summary>The main panel's camera; its camera is switched off when the garage camera takes over.</summary>
    public GameObject? cameraa;
    public GameObject? mainPanel;
    /// <summary>The no-internet notice.</summary>
    public GameObject? nointernetpanel;
    /// <summary>The quit confirmation and a picture shown with it.</summary>
    public GameObject? quitPanel, quitDummyPanel;
    /// <summary>A badge of the coins panel, hidden when the no-video notice closes.</summary>
    public GameObject? storeDummyPanel;
    /// <summary>The balances at the top of the garage.</summary>
    public GameObject? topbarPanel;
    public Text? coinsMain, starsmain;

    private SceneLoad? sync;

    protected override void Awake()
    {
        instance = this;
        VideoRewards.Menu = this;
    }

    /// <summary>Shows the balances, owns rim set 0 and flag 0, and lays out the rest 0.3 s later.</summary>
    protected override void Start() => Guard.Run(() =>
    {
        sync = null;
        Time.TimeScale = 1f;
        ad_watch_bool = false;
        totalLevel = locks.Length + 1;
        coinsMain!.Content = Store.GetInt("Coins").ToString();
        starsmain!.Content = Store.GetInt("Stars").ToString();
        Store.SetInt("Rim0", 1);
        Store.SetInt("Flag0", 1);
        setRateButton();
        ShowLevelNotice();
        Invoke(nameof(startSubMethod), 0.3f);
    }, "GUIManager.Start");

    /// <summary>The first-run settings, the owned first bicycle and character, the sound, the locks and the level page.</summary>
    public void startSubMethod() => Guard.Run(() =>
    {
        foreach (var key in new[] { "Sound", "SFXSound", "Controls", "Player1" })
            if (!Store.HasKey(key)) Store.SetInt(key, 1);
        Store.SetInt("Character1", 1);
        setSound();
        setSfxSound();
        unlockLevels();
        unlockRims();
        UnlockFlag();
        Current_panel();
    });

    /// <summary>Out of focus the menu's sound pauses and its clock stops, so its timers wait for the player.</summary>
    protected override void OnApplicationFocus(bool hasFocus)
    {
        AudioSystem.Current.Paused = !hasFocus;
        Time.TimeScale = hasFocus ? 1f : 0f;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        if (VideoRewards.Menu == this) VideoRewards.Menu = null;
    }

    /// <summary>Hides every entry, then shows entry <paramref name="index"/> (an index outside the list stops the operation).</summary>
    private static void ShowOnly(GameObject[] entries, int index)
    {
        foreach (var entry in entries) entry.SetActive(false);
        entries[index].SetActive(true);
    }
}
