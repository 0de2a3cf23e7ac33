using System.Diagnostics.CodeAnalysis;
using Crankflip.Engine.Core;

namespace Crankflip.Engine.Platform;

/// <summary>
/// Opens web addresses in the player's browser. An address opens only while the network is reachable and only
/// when it is an absolute http or https address without user credentials; the game passes the outward addresses
/// of its settings and nothing typed or received. The address reaches the system's opener as one argument, never
/// through a shell command line.
/// </summary>
public static class ExternalLinks
{
    private static readonly PerGameSetting<Action<Uri>?> OpenerSetting = new(null);

    /// <summary>
    /// Receives every address that passed the checks instead of the system's browser; null (the default) uses the
    /// browser. Tests set a recorder here so that no browser ever opens. Set it once the game's session exists.
    /// </summary>
    public static Action<Uri>? Opener
    {
        get => OpenerSetting.Value;
        set => OpenerSetting.Value = value;
    }

    /// <summary>
    /// Hands <paramref name="address"/> to the browser (or the <see cref="Opener"/>). Returns whether it tried:
    /// false while unreachable or for an address that is not an absolute http(s) one. Does not wait for the browser.
    /// </summary>
    public static bool Open(string address)
    {
        if (!Network.IsReachable) return false;
        if (!TryParseWebAddress(address, out var uri))
        {
            Debug.LogWarning($"Link refused: '{address}' is not an absolute http or https address.");
            return false;
        }
        if (Opener is { } opener) opener(uri);
        else SystemBrowser.Open(uri, EngineContext.HasCurrent ? EngineContext.Current.Log : null);
        return true;
    }

    /// <summary>True for an absolute http or https address with a host and no user name or password in it.</summary>
    public static bool TryParseWebAddress(string? address, [NotNullWhen(true)] out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address, UriKind.Absolute, out var parsed)) return false;
        bool web = parsed.Scheme == Uri.UriSchemeHttps || parsed.Scheme == Uri.UriSchemeHttp;
        if (!web || parsed.Host.Length == 0 || parsed.UserInfo.Length > 0) return false;
        uri = parsed;
        return true;
    }
}
