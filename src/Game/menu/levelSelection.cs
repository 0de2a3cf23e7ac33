using System.Collections;
using Crankflip.Engine.Core;
using Crankflip.Engine.Platform;
using Crankflip.Engine.Storage;
using Crankflip.Game.Services;

namespace Crankflip.Game.Menu;

/// <summary>A standalone level chooser: a chosen level loads 5 seconds later behind its loading screen.</summary>
public sealed class levelSelection : Component
{
    public const float LoadDelay = 5f;

    private static readonly HostLocal<bool> LoadingAsked = new();
    private static readonly HostLocal<int> LastLevel = new();

    /// <summary>A request to show the loading screen; nothing in the game sets it.</summary>
    public static bool menu_Clicked { get => LoadingAsked.Value; set => LoadingAsked.Value = value; }

    /// <summary>The level chosen here last.</summary>
    public static int lvl { get => LastLevel.Value; set => LastLevel.Value = value; }

    public GameObject? loading_Screen;

    protected override void Start() => Time.TimeScale = 1f;

    public void SelectLevel(int lvlNumber) => Guard.Run(() =>
    {
        StartCoroutine(LoadLevel());
        loading_Screen!.SetActive(true);
        Store.SetInt(StoreKeys.LevelNumber, lvlNumber);
        lvl = lvlNumber;
        Analytics.LevelStart(lvl);
    });

    public void OnLevelSelBackClicked() => Guard.Run(() => EngineContext.Current.Scenes.Load(SceneNames.Menu));

    public void FalseNow() => Guard.Run(() =>
    {
        loading_Screen!.SetActive(false);
        menu_Clicked = false;
    });

    private static IEnumerator LoadLevel()
    {
        yield return new WaitForSeconds(LoadDelay);
        EngineContext.Current.Scenes.Load(SceneNames.Level);
    }
}
