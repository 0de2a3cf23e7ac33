using Crankflip.Engine.Core;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Input;
using Crankflip.Engine.Platform;
using Crankflip.Engine.Storage;
using Crankflip.Engine.UI;
using Crankflip.Game.Menu;
using Crankflip.Game.Scenes;
using Crankflip.Game.Services;

namespace Crankflip.Game.Tests.Menu;

/// <summary>
/// A headless game with the splash, the menu and the level chooser registered, a stand-in level scene that loads
/// at once, the calendar clock, the network and the video service's answer fixed, and every outward link recorded
/// instead of opened.
/// </summary>
internal sealed class MenuWorld : IDisposable
{
    public static readonly DateTimeOffset FirstDay = new(2024, 5, 6, 9, 0, 0, TimeSpan.Zero);

    /// <param name="online">Whether the device reaches the network.</param>
    /// <param name="video">What the video service answers.</param>
    /// <param name="giftDue">
    /// Leave the daily gift's keys absent, as on a new install, so the first menu start offers gift 1; otherwise the
    /// last visit was just now and no gift comes in the way.
    /// </param>
    /// <param name="realLevel">Load the real level scene instead of the stand-in.</param>
    public MenuWorld(bool online = true, VideoAnswer video = VideoAnswer.Ready, bool giftDue = false, bool realLevel = false)
    {
        Host = new HeadlessHost();
        Clock = new MenuClock(FirstDay);
        PlatformClock.Provider = Clock;
        Network.Mode = online ? NetworkMode.Online : NetworkMode.Offline;
        ServiceOverrides.Video = video;
        GameSettings.Current = new GameSettings
        {
            VideoService = new VideoServiceSettings { GameId = "crankflip-test" },
            Links = new OutwardAddresses
            {
                StorePage = "https://example.com/crankflip",
                PrivacyPage = "https://example.com/privacy",
                MoreGames = "https://example.com/games",
                CrossPromotion = [.. Enumerable.Range(1, 5).Select(i => new OtherGame { Name = $"GAME {i}", Page = $"https://example.com/game{i}" })],
            },
        };
        ExternalLinks.Opener = uri => Opened.Add(uri.ToString());
        GameScenes.RegisterAll(Host.Context.Scenes);
        Host.Register(SplashScene.Name, SplashScene.Build)
            .Register(MenuScene.Name, MenuScene.Build)
            .Register(LevelChooserScene.Name, LevelChooserScene.Build);
        if (!realLevel) Host.Register(GameScenes.Level, () => new GameObject(LevelStandIn));
        if (!giftDue)
        {
            Store.SetString("PlayDate", PlayDate.Encode(Clock.Now));
            Store.SetInt("Day", 2);
        }
    }

    /// <summary>The one object of the stand-in level scene.</summary>
    public const string LevelStandIn = "standInLevel";

    public HeadlessHost Host { get; }
    public MenuClock Clock { get; }
    public List<string> Opened { get; } = [];
    public SettingsStore Store => Host.Session.Store;
    public GUIManager Gui => GUIManager.instance ?? throw new InvalidOperationException("the menu is not running");
    public string Scene => Host.Context.Scenes.ActiveSceneName;

    /// <summary>Opens the menu and runs its first frame.</summary>
    public MenuWorld Open()
    {
        Host.Load(MenuScene.Name);
        Host.Step();
        return this;
    }

    /// <summary>Opens the menu and runs past its 0.3-second set-up.</summary>
    public MenuWorld OpenSettled()
    {
        Open();
        Host.RunSeconds(0.4f);
        return this;
    }

    /// <summary>True while the named object is on screen (it and every parent switched on).</summary>
    public bool Shows(string name) => Host.Find(name)?.ActiveInHierarchy == true;

    /// <summary>True while the named object itself is switched on, whether or not its panel shows.</summary>
    public bool IsOn(string name) => Host.Find(name)?.ActiveSelf == true;

    /// <summary>Clicks a control by name as a player would; false when it is not on screen.</summary>
    public bool Click(string name) => Host.Click(name);

    /// <summary>Presses a key for one frame, then runs one more frame so that what it opened has settled.</summary>
    public void Press(Key key)
    {
        Host.Tap(key);
        Host.Step();
    }

    /// <summary>The name of the control that Enter would press now, or null.</summary>
    public string? Focused => UiModule.Current.Focused?.Name;

    public void Dispose()
    {
        // The store's background writer can miss a stop that arrives while it gathers a burst of writes, and
        // then the host's dispose waits for it for ever; once the writes are on the disk it stops at once.
        Store.WaitForIdle(TimeSpan.FromSeconds(5));
        Host.Dispose();
    }
}
