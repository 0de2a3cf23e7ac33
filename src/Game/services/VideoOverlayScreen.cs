/*
 * Assembles the rewarded video's screen in code and hands the moving parts to a VideoOverlay,
 * which runs it from then on. Play makes a parentless panel, puts the overlay component on it, and
 * lets the Add methods hang the scenery and controls beneath; those that make something the
 * overlay changes later return it. Nothing is kept here between calls, so each Play builds a fresh
 * tree. The overlay destroys that tree when it closes and then reports the result.
 */
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;

namespace Crankflip.Game.Services;

/// <summary>
/// Builds the rewarded video's screen: a night skyline with a rider hopping the gaps between three roofs, the
/// game's title, a "more games" call to action, a progress bar, the countdown ("videoCountdown") and the skip
/// button ("videoSkip", also Escape). It fills the window over everything else, keeps pointers from what lies
/// beneath, and survives a scene load while it plays.
/// </summary>
public static class VideoOverlayScreen
{
    public const string RootName = "rewardedVideo";
    public const string CountdownName = "videoCountdown";
    public const string SkipName = "videoSkip";
    public const string MoreGamesName = "videoMoreGames";
    public const string TestModeName = "videoTestMode";

    private static readonly Color Night = Color.FromHex("#0f1b33");
    private static readonly Color Roof = Color.FromHex("#27304a");
    private static readonly Color Accent = Color.FromHex("#ffb020");
    private static readonly Color Window = Color.FromHex("#ffd23f").WithAlpha(0.55f);
    private static readonly Color Glass = new(0.08f, 0.1f, 0.16f, 0.7f);

    /// <summary>Roof spans in reference pixels from the screen's centre line; the gaps lie under the rider's hops.</summary>
    private static readonly (float From, float To)[] Roofs = [(-700f, -420f), (-320f, -60f), (60f, 320f), (420f, 700f)];

    /// <summary>Starts a video; <paramref name="closed"/> receives finished or skipped.</summary>
    public static VideoOverlay Play(bool testMode, Action<ShowResult> closed)
    {
        var panel = UiBuilder.Panel(RootName, null, Night);
        // The result is reported only when the overlay closes itself, so a scene load that
        // destroyed the panel would leave the caller without an answer.
        GameObject.DontDestroyOnLoad(panel.GameObject);
        var root = panel.Transform;
        var video = panel.GameObject.AddComponent<VideoOverlay>();
        video.closed = closed;

        foreach (var (from, to) in Roofs) AddRoof(root, from, to);
        video.rider = AddRider(root);
        AddTitle(root);
        video.progress = AddProgressBar(root);
        video.countdown = AddCountdown(root);
        video.skipButton = AddSkipButton(root, video);
        AddMoreGames(root);
        if (testMode) AddTestMark(root);

        // Sets the opening state before the first update: countdown 5, bar empty, rider at x -560
        // and skip button hidden. It must follow the assignments above, because Show passes over
        // parts that are still null.
        video.Show(0);
        return video;
    }

    /// <summary>
    /// The roof hangs from the centre line and stretches from 75% of the height to the bottom edge
    /// (y runs down). With the pivot at its left side, the x position is simply the span's start:
    /// -320 to -60 gives a roof 260 wide starting 320 left of centre.
    /// </summary>
    private static void AddRoof(Transform root, float from, float to)
    {
        var roof = UiBuilder.Image("roof", root, Roof);
        roof.Rect.AnchorMin = new Vector2(0.5f, 0.75f);
        roof.Rect.AnchorMax = new Vector2(0.5f, 1f);
        roof.Rect.Pivot = new Vector2(0f, 0.5f);
        roof.Rect.SizeDelta = new Vector2(to - from, 0f);
        roof.Rect.AnchoredPosition = new Vector2(from, 0f);
        roof.RaycastTarget = false;
        // Adds a column of two windows every 64 units while its 24 units of width still fit. A
        // 260-wide roof gets columns at 30, 94, 158 and 222; the next, at 286, would overrun.
        for (float x = 30f; x + 24f < to - from; x += 64f)
        {
            Part(roof.Transform, "window", new Vector2(0f, 0f), new Vector2(24f, 30f), new Vector2(x, 40f), Window, 3f);
            Part(roof.Transform, "window", new Vector2(0f, 0f), new Vector2(24f, 30f), new Vector2(x, 100f), Window, 3f);
        }
    }

    /// <summary>
    /// The anchor matches the roofs' top edge at 0.75 and the pivot is at the wheels' bottom, so a
    /// y position of 0 stands on a roof and negative values lift the rider. Change the two 0.75
    /// values together. The hops peak near x -373, 0 and 373, over the three gaps.
    /// </summary>
    private static UiRect AddRider(Transform root)
    {
        var rider = UiBuilder.Rect("videoRider", root);
        rider.AnchorMin = rider.AnchorMax = new Vector2(0.5f, 0.75f);
        rider.Pivot = new Vector2(0.5f, 1f);
        rider.SizeDelta = new Vector2(96f, 92f);
        Part(rider.Transform, "rearWheel", new Vector2(0f, 1f), new Vector2(36f, 36f), Vector2.Zero, Color.White, 18f);
        Part(rider.Transform, "frontWheel", new Vector2(1f, 1f), new Vector2(36f, 36f), Vector2.Zero, Color.White, 18f);
        Part(rider.Transform, "frame", new Vector2(0.5f, 1f), new Vector2(62f, 8f), new Vector2(0f, -16f), Accent, 4f);
        Part(rider.Transform, "body", new Vector2(0.5f, 0f), new Vector2(14f, 44f), new Vector2(0f, 16f), Accent, 7f);
        Part(rider.Transform, "head", new Vector2(0.5f, 0f), new Vector2(22f, 22f), Vector2.Zero, Color.White, 11f);
        return rider;
    }

    /// <summary>
    /// A radius of half the size makes a circle, as with the 36-unit wheels and their radius of 18.
    /// </summary>
    private static void Part(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Color color, float radius)
    {
        var part = UiBuilder.Image(name, parent, color);
        part.Rect.Place(anchor, size, offset);
        part.CornerRadius = radius;
        part.RaycastTarget = false;
    }

    private static void AddTitle(Transform root)
    {
        var title = UiBuilder.Text("videoTitle", root, "CRANKFLIP", fontSize: 72f, color: Accent);
        title.Rect.Place(new Vector2(0.5f, 0.14f), new Vector2(900f, 90f));
        title.Bold = true;
        var tagline = UiBuilder.Text("videoTagline", root, "60 rooftop tracks. Flip it. Land it.", fontSize: 30f);
        tagline.Rect.Place(new Vector2(0.5f, 0.25f), new Vector2(900f, 44f));
    }

    private static Image AddProgressBar(Transform root)
    {
        var bar = UiBuilder.Image("videoProgress", root, Accent);
        bar.Rect.Stretch(new Vector2(0f, 0.985f), Vector2.One);
        bar.FillDirection = FillDirection.LeftToRight;
        bar.RaycastTarget = false;
        return bar;
    }

    /// <summary>
    /// Returns the text rather than its ring, since only the digits change. It starts empty and is
    /// filled by Show, which rounds up: with 4.2 seconds left it reads 5.
    /// </summary>
    private static Text AddCountdown(Transform root)
    {
        var ring = UiBuilder.Image("videoCountdownRing", root, Glass);
        ring.Rect.Place(new Vector2(1f, 0f), new Vector2(64f, 64f), new Vector2(-30f, 30f));
        ring.CornerRadius = 32f;
        ring.OutlineColor = Accent;
        ring.OutlineThickness = 3f;
        var text = UiBuilder.Text(CountdownName, ring.Transform, "", fontSize: 32f);
        text.Bold = true;
        return text;
    }

    private static GameObject AddSkipButton(Transform root, VideoOverlay video)
    {
        var skip = UiBuilder.Button(SkipName, root, "SKIP", Glass);
        // The ring takes 30 to 94 units from the right edge, so starting at 110 leaves a gap of
        // 16.
        skip.Rect.Place(new Vector2(1f, 0f), new Vector2(150f, 64f), new Vector2(-110f, 30f));
        skip.IsBackButton = true;
        // Skip checks the elapsed time itself, so a call before two seconds does nothing even if
        // the button's visibility changes.
        skip.OnClick.Add(video.Skip);
        return skip.GameObject;
    }

    /// <summary>The clip's call to action, as every advertising video has; it opens the studio's list of games.</summary>
    private static void AddMoreGames(Transform root)
    {
        var more = UiBuilder.Button(MoreGamesName, root, "MORE GAMES", Accent);
        more.Rect.Place(new Vector2(0.5f, 0.9f), new Vector2(260f, 70f), new Vector2(0f, -10f));
        // The lambda drops the returned bool. The click does not touch the overlay, so the video
        // plays on and its result is unaffected.
        more.OnClick.Add(() => OutwardLinks.OpenMoreGames());
    }

    /// <summary>
    /// The mark is all that test mode changes here; timing and result stay the same.
    /// </summary>
    private static void AddTestMark(Transform root)
    {
        var mark = UiBuilder.Text(TestModeName, root, "TEST VIDEO", fontSize: 26f, color: Color.FromHex("#ff5a5a"));
        mark.Rect.Place(new Vector2(0f, 0f), new Vector2(260f, 40f), new Vector2(30f, 30f));
        mark.Align = TextAlign.Left;
    }
}
