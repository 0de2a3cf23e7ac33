using Crankflip.Engine.Core;
using Crankflip.Engine.Platform;
using Crankflip.Engine.Storage;

namespace Crankflip.Game.Services;

/// <summary>
/// Reports the three moments of every level, named with the stored level number: LevelStart7, LevelFail7,
/// LevelComplete7. One reporter lives for the whole run; a second copy removes itself at its creation.
/// </summary>
public sealed class ANALYTICS : Component
{
    private static readonly HostLocal<ANALYTICS?> Slot = new();

    public static ANALYTICS? instance { get => Slot.Value; set => Slot.Value = value; }

    protected override void Awake()
    {
        if (instance is not null && instance != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The level scene has set the level up.</summary>
    public void levelStartAnalytics() => Report("LevelStart");

    public void levelFailAnalytics() => Report("LevelFail");

    /// <summary>The finish was reached.</summary>
    public void levelCompleteAnalytics() => Report("LevelComplete");

    private static void Report(string moment) => Guard.Run(() =>
    {
        string name = moment + Store.GetInt(StoreKeys.LevelNumber);
        Debug.Log(name);
        Analytics.LogEvent(name);
    }, moment);
}
