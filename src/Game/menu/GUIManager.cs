using Crankflip.Engine.Audio;
using Crankflip.Engine.Core;
using Crankflip.Engine.UI;
using Crankflip.Game.Level;
using Crankflip.Game.Menu.Panels;
using Crankflip.Game.Services;

namespace Crankflip.Game.Menu;

/// <summary>
/// The menu's controller, as the menu scene fills it and its buttons call it: the main panel with the balances,
/// the chain of panels from the garage to the level pages, the overlays around it and the outward links. Each
/// panel's work is done by a class of its own (see <c>Menu.Panels</c>), over the rules of the garage, the level
/// list and the settings; every public operation runs under one guard: a failing step ends that operation and
/// the menu goes on.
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
    /// <summary>The no-internet notice; the quit confirmation and a picture shown with it.</summary>
    public GameObject? nointernetpanel, quitPanel, quitDummyPanel;
    /// <summary>The balances at the top of the garage.</summary>
    public GameObject? topbarPanel;
    public Text? coinsMain, starsmain;

    private readonly RimFlagPanels trims;
    private readonly LevelPanels levelPanels;
    private readonly SettingsPanel settings;
    private readonly Navigation navigation;
    private readonly CoinsPanel coins;
    private readonly RatePanel rating;
    private readonly MenuOpening opening;

    public GUIManager()
    {
        trims = new RimFlagPanels(this);
        Garage = new GaragePanels(this, trims);
        levelPanels = new LevelPanels(this);
        settings = new SettingsPanel(this);
        navigation = new Navigation(this);
        coins = new CoinsPanel(this);
        rating = new RatePanel(this);
        opening = new MenuOpening(this, trims, levelPanels);
    }

    internal GaragePanels Garage { get; }

    protected override void Awake()
    {
        instance = this;
        VideoRewards.Menu = this;
    }

    /// <summary>Shows the balances, owns rim set 0 and flag 0, and lays out the rest 0.3 s later.</summary>
    protected override void Start() => Guard.Run(opening.Begin, "GUIManager.Start");

    /// <summary>The first-run settings, the owned first bicycle and rider, the sound, the locks and the level page.</summary>
    public void startSubMethod() => Guard.Run(opening.SetUp);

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
}
