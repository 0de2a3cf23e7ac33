using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.Storage;
using Crankflip.Engine.UI;

namespace Crankflip.Game.Services;

/// <summary>
/// Tells the player, once a session, when progress can no longer be saved (a full or read-only disk, a folder in
/// the way that cannot be moved): a strip across the top of the screen for a few seconds, whatever scene is showing.
/// The game goes on; saving is still retried, and the strip is not shown again.
/// </summary>
public sealed class SaveTroubleNotice : Component
{
    /// <summary>How long the strip stays, real seconds.</summary>
    public const float ShowSeconds = 8f;

    public const string StripName = "saveTroubleStrip";

    private static readonly HostLocal<SaveTroubleNotice?> Current = new();

    private bool shown;
    private GameObject? strip;
    private float left;

    /// <summary>Makes the session's watcher, which survives scene loads, unless there is one already.</summary>
    public static void Ensure()
    {
        if (Current.Value is { IsDestroyed: false }) return;
        var watcher = new GameObject("saveTroubleNotice");
        GameObject.DontDestroyOnLoad(watcher);
        Current.Value = watcher.AddComponent<SaveTroubleNotice>();
    }

    protected override void Update()
    {
        if (strip is { IsDestroyed: false })
        {
            left -= Time.UnscaledDeltaTime;
            if (left <= 0f) GameObject.Destroy(strip);
            return;
        }

        if (shown || Store.SaveTrouble is null) return;
        shown = true;
        left = ShowSeconds;
        // Made now rather than at the start, so that it is the newest interface and draws over the scene's own.
        strip = Strip();
    }

    private static GameObject Strip()
    {
        var panel = UiBuilder.Panel(StripName, null, Color.FromHex("#e5484d").WithAlpha(0.94f));
        // Along the top edge (y runs down), 74 reference pixels tall.
        panel.Rect.Stretch(Vector2.Zero, new Vector2(1f, 0f));
        panel.Rect.SizeDelta = new Vector2(0f, 74f);
        panel.Rect.AnchoredPosition = new Vector2(0f, 37f);
        panel.RaycastTarget = false;
        // The reason itself is in the log; the player needs to know that progress is at risk, and that play goes on.
        var text = UiBuilder.Text("saveTroubleText", panel.Transform, "Progress cannot be saved: the data folder refuses it (see crankflip.log). Play goes on; saving is retried.", 20f, Color.White);
        text.Rect.StretchFull(10f);
        return panel.GameObject;
    }
}
