/*
 * Checks the drawn button icons by their pixels alone: enough is filled to be seen, the corners
 * stay clear, and no two are alike. The table of named makers feeds both tests, so a new icon is
 * covered once it is added there.
 */
using Crankflip.Engine.Rendering;
using Crankflip.Game.Look;

namespace Crankflip.Game.Tests.Scenery;

public sealed class ButtonIconTests
{
    /// <summary>
    /// The theory receives names, and the test looks up the maker and draws the icon itself.
    /// </summary>
    public static TheoryData<string> Icons => [.. All.Keys];

    private static readonly Dictionary<string, Func<Texture>> All = new()
    {
        ["pause"] = ButtonIcons.Pause, ["play"] = ButtonIcons.Play, ["back"] = ButtonIcons.Back, ["pedal"] = ButtonIcons.Pedal,
        ["brake"] = ButtonIcons.Brake, ["left"] = () => ButtonIcons.Steer(-1), ["right"] = () => ButtonIcons.Steer(1),
        ["hop"] = ButtonIcons.Hop, ["front flip"] = () => ButtonIcons.Flip(true), ["back flip"] = () => ButtonIcons.Flip(false),
        ["turn"] = ButtonIcons.Turn, ["restart"] = ButtonIcons.Restart, ["home"] = ButtonIcons.Home, ["gear"] = ButtonIcons.Gear,
        ["sound"] = () => ButtonIcons.Speaker(), ["sound off"] = () => ButtonIcons.Speaker(false), ["music"] = ButtonIcons.Music,
        ["camera"] = ButtonIcons.Camera, ["heart"] = ButtonIcons.Heart, ["handlebar"] = ButtonIcons.Handlebar,
        ["tiles"] = ButtonIcons.Tiles, ["power"] = ButtonIcons.Power,
    };

    [Theory]
    [MemberData(nameof(Icons))]
    public void Each_icon_is_a_solid_shape_inside_its_square_with_clear_corners_to_tint(string name)
    {
        var icon = All[name]();
        float covered = Coverage(icon);
        // Between 5 and 60 percent of the square must be filled, which rejects a blank picture as
        // well as a filled tile.
        Assert.InRange(covered, 0.05f, 0.6f);
        foreach (var (x, y) in new[] { (0, 0), (icon.Width - 1, 0), (0, icon.Height - 1), (icon.Width - 1, icon.Height - 1) })
            Assert.Equal(0f, icon.GetPixel(x, y).A);
    }

    [Fact]
    public void No_two_icons_share_a_picture()
    {
        // Pixels are compared as hex text because arrays compare by reference, so Distinct would
        // treat equal pictures as different.
        var pictures = All.Values.Select(make => Convert.ToHexString(make().Pixels)).ToList();
        Assert.Equal(pictures.Count, pictures.Distinct().Count());
    }

    /// <summary>
    /// Mean alpha over the texture: a square with a quarter of its pixels opaque and the rest clear
    /// gives 0.25, and soft edges count in part.
    /// </summary>
    private static float Coverage(Texture t)
    {
        float sum = 0f;
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++) sum += t.GetPixel(x, y).A;
        return sum / (t.Width * t.Height);
    }
}
