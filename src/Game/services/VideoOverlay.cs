using System.Globalization;
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.UI;

namespace Crankflip.Game.Services;

/// <summary>
/// A rewarded video playing: five seconds of real time (whatever the game's time scale), a countdown of the
/// seconds left, the skip button from two seconds on, and a rider hopping across the rooftops. Closes itself and
/// reports finished at the end or skipped on the skip button. Built by <see cref="VideoOverlayScreen"/>.
/// </summary>
public sealed class VideoOverlay : Component
{
    public const float Length = 5f;
    public const float SkipAfter = 2f;

    /// <summary>Seconds left, as whole seconds rounded up.</summary>
    public Text? countdown;

    public GameObject? skipButton;

    /// <summary>The bar along the bottom that fills as the video plays.</summary>
    public Image? progress;

    /// <summary>The rider and bicycle riding across.</summary>
    public UiRect? rider;

    /// <summary>Receives the result once the video has closed.</summary>
    public Action<ShowResult>? closed;

    private double elapsed;
    private bool ended;

    /// <summary>Real seconds played so far.</summary>
    public float Elapsed => (float)elapsed;

    /// <summary>The skip button: the player gives up the reward.</summary>
    public void Skip()
    {
        if (elapsed >= SkipAfter) Close(ShowResult.Skipped);
    }

    protected override void Update()
    {
        if (ended) return;
        elapsed += Time.UnscaledDeltaTime;
        if (elapsed >= Length)
        {
            Close(ShowResult.Finished);
            return;
        }
        Show(elapsed);
    }

    /// <summary>Puts the screen in its state at <paramref name="seconds"/> into the video.</summary>
    internal void Show(double seconds)
    {
        int left = (int)Math.Ceiling(Length - seconds);
        if (countdown is not null) countdown.Content = left.ToString(CultureInfo.InvariantCulture);
        skipButton?.SetActive(seconds >= SkipAfter);
        float t = (float)(seconds / Length);
        if (progress is not null) progress.FillAmount = t;
        if (rider is not null) rider.AnchoredPosition = RiderAt(t);
    }

    /// <summary>Across the screen in three hops from roof to roof.</summary>
    private static Vector2 RiderAt(float t)
    {
        float x = -560f + 1120f * t;
        float hop = MathF.Abs(MathF.Sin(t * 3f * MathF.PI));
        return new Vector2(x, -150f * hop);
    }

    private void Close(ShowResult result)
    {
        if (ended) return;
        ended = true;
        GameObject.Destroy(GameObject);
        var report = closed;
        closed = null;
        report?.Invoke(result);
    }
}
