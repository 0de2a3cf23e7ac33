using Crankflip.Engine.Hosting;
using Crankflip.Engine.Platform;
using Crankflip.Game.Services;

namespace Crankflip.Game.Tests.Services;

/// <summary>Outward links: only the settings' web addresses, only while the network is reachable, never a shell.</summary>
public sealed class ExternalLinksTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<Uri> opened = [];

    public ExternalLinksTests()
    {
        ExternalLinks.Opener = opened.Add;
        Network.Mode = NetworkMode.Online;
        GameSettings.Current = GameSettings.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", GameSettings.FileName)));
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Each_menu_link_opens_its_address_from_the_settings()
    {
        var links = GameSettings.Current.Links;
        Assert.True(OutwardLinks.OpenStorePage());
        Assert.True(OutwardLinks.OpenPrivacyPage());
        Assert.True(OutwardLinks.OpenMoreGames());
        for (int i = 0; i < 5; i++) Assert.True(OutwardLinks.OpenCrossPromotion(i));
        Assert.False(OutwardLinks.OpenCrossPromotion(5));
        Assert.False(OutwardLinks.OpenCrossPromotion(-1));

        string[] expected = [links.StorePage, links.PrivacyPage, links.MoreGames, .. links.CrossPromotion.Select(g => g.Page)];
        Assert.Equal(expected, opened.Select(u => u.AbsoluteUri));
        Assert.Equal(8, expected.Distinct().Count());
    }

    [Fact]
    public void Nothing_opens_while_the_network_is_unreachable()
    {
        Network.Mode = NetworkMode.Offline;

        Assert.False(OutwardLinks.OpenStorePage());
        Assert.False(ExternalLinks.Open("https://crankflip.game/get"));
        Assert.Empty(opened);
    }

    [Theory]
    [InlineData("")]
    [InlineData("crankflip.game/get")]
    [InlineData("/etc/passwd")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://crankflip.game/get")]
    [InlineData("javascript:alert(1)")]
    [InlineData("https://player:secret@crankflip.game/get")]
    [InlineData("https:///no-host")]
    public void An_address_that_is_not_an_absolute_web_address_is_refused(string address)
    {
        GameSettings.Current = new GameSettings { Links = new OutwardAddresses { PrivacyPage = address } };

        Assert.False(OutwardLinks.OpenPrivacyPage());
        Assert.Empty(opened);
    }

    [Fact]
    public void The_desktop_opener_gets_the_address_as_its_only_argument()
    {
        const string address = "https://crankflip.game/get?from=menu&x=\"; rm -rf ~";
        Assert.True(ExternalLinks.TryParseWebAddress(address, out var uri));

        var start = SystemBrowser.StartInfo(uri.AbsoluteUri);

        if (OperatingSystem.IsWindows())
        {
            Assert.True(start.UseShellExecute);
            Assert.Equal(uri.AbsoluteUri, start.FileName);
        }
        else
        {
            Assert.False(start.UseShellExecute);
            Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", start.FileName);
            Assert.Equal([uri.AbsoluteUri], start.ArgumentList);
            Assert.Empty(start.Arguments);
        }
        Assert.DoesNotContain(" ", uri.AbsoluteUri);
    }

    [Fact]
    public void The_shipped_settings_name_the_video_service_and_only_https_addresses()
    {
        var settings = GameSettings.Current;
        Assert.False(string.IsNullOrWhiteSpace(settings.VideoService.GameId));
        Assert.Equal(5, settings.Links.CrossPromotion.Count);
        string[] all = [settings.Links.StorePage, settings.Links.PrivacyPage, settings.Links.MoreGames, .. settings.Links.CrossPromotion.Select(g => g.Page)];
        Assert.All(all, a => Assert.True(ExternalLinks.TryParseWebAddress(a, out var uri) && uri.Scheme == Uri.UriSchemeHttps, a));
        // Each other game's name is the one its page is named after ("MOTO CANYON" opens .../moto-canyon).
        Assert.All(settings.Links.CrossPromotion, g => Assert.EndsWith("/" + g.Name.ToLowerInvariant().Replace(' ', '-'), g.Page, StringComparison.Ordinal));
    }
}
