using Crankflip.Engine.Core;

namespace Crankflip.Game.Services;

/// <summary>
/// Where <see cref="Ads_Manager"/> finds the parts of the game that asked for a video: the menu while the menu
/// scene runs, the level while a level runs. Each registers itself at creation and clears its entry when it goes;
/// an entry whose component has been destroyed reads as absent.
/// </summary>
public static class VideoRewards
{
    private static readonly HostLocal<IVideoRewardMenu?> MenuSlot = new();
    private static readonly HostLocal<IContinueVideoLevel?> LevelSlot = new();

    public static IVideoRewardMenu? Menu
    {
        get => Alive(MenuSlot.Value);
        set => MenuSlot.Value = value;
    }

    public static IContinueVideoLevel? Level
    {
        get => Alive(LevelSlot.Value);
        set => LevelSlot.Value = value;
    }

    private static T? Alive<T>(T? target) where T : class => target is Component { IsDestroyed: true } ? null : target;
}
