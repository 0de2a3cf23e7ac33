using System.Text.Json;
using Crankflip.Engine.Core;
using Crankflip.Engine.Platform;

namespace Crankflip.Game.Services;

/// <summary>
/// The game's own settings from content/settings.json: the video service's identifier and test mode, and the
/// outward addresses (store page, privacy page, the studio's games, five cross-promotion pages).
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static readonly Lazy<GameSettings> Shipped = new(LoadShipped);
    private static readonly PerGameSetting<GameSettings?> Replacement = new(null);

    public VideoServiceSettings VideoService { get; init; } = new();

    public OutwardAddresses Links { get; init; } = new();

    /// <summary>The settings the current game uses: the shipped file unless a test gave the game its own.</summary>
    public static GameSettings Current
    {
        get => Replacement.Value ?? Shipped.Value;
        set => Replacement.Value = value;
    }

    /// <summary>Reads the shipped file now, if nobody has yet, so the first scene does not wait for it.</summary>
    public static void ReadShipped() => _ = Shipped.Value;

    /// <summary>Reads a settings text; missing sections keep their empty defaults.</summary>
    /// <exception cref="JsonException">The text is not a settings object.</exception>
    public static GameSettings Parse(string json)
        => JsonSerializer.Deserialize<GameSettings>(json, Options) ?? throw new JsonException("the settings file is empty");

    /// <summary>The file beside the game's assembly. A missing or broken file is logged and the game runs without a video service or links.</summary>
    private static GameSettings LoadShipped()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "content", FileName);
        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Debug.LogError($"settings file {path} cannot be read ({e.Message}); no video service and no outward links");
            return new GameSettings();
        }
    }
}

/// <summary>The rewarded-video service's identifier for this game, and whether it starts in test mode.</summary>
public sealed class VideoServiceSettings
{
    public string GameId { get; init; } = "";

    public bool TestMode { get; init; }
}

/// <summary>The outward addresses the menu opens.</summary>
public sealed class OutwardAddresses
{
    public string StorePage { get; init; } = "";

    public string PrivacyPage { get; init; } = "";

    public string MoreGames { get; init; } = "";

    /// <summary>The studio's other games, one per cross-promotion button: the name on the button and the page it opens.</summary>
    public IReadOnlyList<OtherGame> CrossPromotion { get; init; } = [];
}

/// <summary>One of the studio's other games: the name its button shows and the store page the button opens.</summary>
public sealed class OtherGame
{
    public string Name { get; init; } = "";

    public string Page { get; init; } = "";
}
