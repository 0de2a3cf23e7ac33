using Crankflip.Engine.Rendering;
using Crankflip.Game.Look;
using Crankflip.Game.Rider.Visuals;

namespace Crankflip.Game.Menu.Art;

/// <summary>
/// Every picture the menu draws, each drawn once per run of the app and shared by every menu scene after: they
/// never change once drawn, and drawing them all takes longer than building the rest of the menu.
/// </summary>
internal static class MenuPictures
{
    private static readonly Lazy<Texture> CoinPicture = new(() => MenuIcons.Coin());
    private static readonly Lazy<Texture> StarPicture = new(() => MenuIcons.Star());
    private static readonly Lazy<Texture> PadlockPicture = new(() => MenuIcons.Padlock());
    private static readonly Lazy<Texture> TickPicture = new(() => MenuIcons.Tick());
    private static readonly Lazy<Texture> TitlePicture = new(() => BicyclePicture.Draw(520, 320, MenuLook.Ink, MenuLook.Accent));
    private static readonly Lazy<Texture> QuietBicyclePicture = new(() => BicyclePicture.Draw(260, 160, MenuLook.Muted));
    private static readonly Lazy<Texture[]> Portraits = new(() => [.. CharacterLooks.All.Select(look => MenuIcons.Rider(look.Colors.Helmet, look.Colors.Shirt))]);
    private static readonly Lazy<Texture> GiftBicyclePicture = new(() => BicyclePicture.Draw(260, 160, BicycleLooks.All[DailyReward.GiftBicycle].Paint));
    private static readonly Lazy<Texture[]> RimPictures = new(() => [.. Enumerable.Range(0, RimDesigns.Count).Select(n => RimIcons.Draw(n))]);
    private static readonly Lazy<Texture[]> FlagPicturesAll = new(FlagSet.DrawAll);

    /// <summary>Draws the splash's pictures now (the title and the turning wheel), if nobody has yet.</summary>
    public static void DrawSplash()
    {
        _ = TitlePicture.Value;
        _ = RimPictures.Value;
    }

    /// <summary>Draws every other picture of the menu now, if nobody has yet.</summary>
    public static void DrawMenu()
    {
        foreach (var picture in new Lazy<Texture>[] { CoinPicture, StarPicture, PadlockPicture, TickPicture, QuietBicyclePicture, GiftBicyclePicture })
            _ = picture.Value;
        _ = Portraits.Value;
        _ = FlagPicturesAll.Value;
    }

    public static Texture Coin => CoinPicture.Value;
    public static Texture Star => StarPicture.Value;
    public static Texture Padlock => PadlockPicture.Value;
    public static Texture Tick => TickPicture.Value;

    /// <summary>The title's bicycle looping its flip.</summary>
    public static Texture Title => TitlePicture.Value;

    /// <summary>A plain bicycle in a quiet colour.</summary>
    public static Texture QuietBicycle => QuietBicyclePicture.Value;

    /// <summary>Rider <paramref name="character"/>'s head and shoulders in their helmet and shirt.</summary>
    public static Texture Portrait(int character) => Portraits.Value[character % CharacterLooks.All.Count];

    /// <summary>The daily gift's bicycle, in its paint.</summary>
    public static Texture GiftBicycle => GiftBicyclePicture.Value;

    /// <summary>Rim set <paramref name="design"/> face-on.</summary>
    public static Texture Rim(int design) => RimPictures.Value[design % RimDesigns.Count];

    /// <summary>The garage's eight flags, for the shared flag material and the flag buttons.</summary>
    public static Texture[] Flags => FlagPicturesAll.Value;
}
