using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;
using Crankflip.Game.Rider;
using Xunit.Abstractions;

namespace Crankflip.Game.Tests.Level;

/// <summary>What the player sees and hears of a crash, on level 5's real scene: a front flip off the 1 m ledge that comes down on the rider.</summary>
public sealed class CrashScreenTests(ITestOutputHelper output)
{
    [Fact]
    public void A_crash_shows_the_wrecked_banner_over_the_fade_over_everything_and_sounds_with_the_respawn_in_the_same_frame()
    {
        using var ride = new LevelRide(5).StartRiding();
        ride.LeaveTheTrackAt(32f, 15f, RidingKeys.Pedal);
        ride.Host.Tap(RidingKeys.FrontFlip);
        var banner = ride.Manager.outsideControls!.Wrecked!;
        int frames = ride.Run(3f, () => ride.Bike.Transform.Position == ride.Manager.checkpointPos);
        Assert.True(ride.Bike.Transform.Position == ride.Manager.checkpointPos, "no crash");

        // The frame of the respawn: the banner, the sound and the veil are all there.
        Assert.True(banner.ActiveInHierarchy, "no crash banner");
        Assert.True(ride.Manager.crashSound!.IsPlaying, "no crash sound");
        Assert.True(ride.Manager.fadePanel!.ActiveInHierarchy, "no fade");
        var canvas = new RecordingCanvas();
        UiModule.Current.DrawOverlay(canvas);
        var drawn = canvas.Commands;
        int veil = LastIndex(drawn, c => c.Op == CanvasOp.FillRect && c.Rect.Width >= 1280f && c.Rect.Height >= 720f && c.Color.R < 0.05f);
        int caption = LastIndex(drawn, c => c.Op == CanvasOp.Text && c.Text == "WRECKED!");
        output.WriteLine($"crash {frames} frames after the flip; {drawn.Count} draw calls, the veil is call {veil}, the banner's caption call {caption}");
        Assert.True(veil >= 0, "the veil is not drawn");
        Assert.True(caption > veil, "the banner is under the veil");
        Assert.All(drawn.Take(veil), c => Assert.NotEqual("WRECKED!", c.Text));
        // Only the banner (its strip and caption) comes after the veil, and the keyboard's focus ring, drawn over all.
        var strip = drawn[caption].Rect;
        Assert.All(drawn.Skip(veil + 1).Where(c => c.Op != CanvasOp.StrokeRect), c =>
            Assert.True(c.Rect.Center.X > strip.X && c.Rect.Center.X < strip.Right && c.Rect.Center.Y > strip.Y && c.Rect.Center.Y < strip.Bottom, $"{c.Op} at {c.Rect} over the veil"));

        // The banner stays 3 s, and the fade clears meanwhile.
        ride.RunGame(2.5f, () => { });
        Assert.True(banner.ActiveInHierarchy);
        Assert.False(ride.Manager.fadePanel.ActiveInHierarchy);
        ride.RunGame(0.6f, () => { });
        Assert.False(banner.ActiveInHierarchy);
        Assert.Equal(1, ride.Manager.collisionCount);
    }

    private static int LastIndex(IReadOnlyList<CanvasCommand> commands, Func<CanvasCommand, bool> match)
    {
        for (int i = commands.Count - 1; i >= 0; i--) if (match(commands[i])) return i;
        return -1;
    }
}
