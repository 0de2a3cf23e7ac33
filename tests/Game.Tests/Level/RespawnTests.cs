/*
 * Rides a TinyLevel into crashes and checks what each one costs: where the bicycle is put back,
 * which mark goes black, and how the third mark leads to a continue offer or straight to the fail
 * panel. Each test builds its own level, reaches the wanted moment with Run, places the bicycle
 * with MoveBikeTo, then reads GameManager, the panels and the static flags. The order matters:
 * respawnPlayer moves the bicycle within the call, but collisionCount is read only once the fade
 * has played.
 */
using Crankflip.Engine.Core;
using Crankflip.Engine.Platform;
using Crankflip.Engine.Rendering;
using Crankflip.Game.Level;
using Crankflip.Game.Level.Display;
using Crankflip.Game.Services;
using Crankflip.Game.Track;

namespace Crankflip.Game.Tests.Level;

public sealed class RespawnTests
{
    [Fact]
    public void A_crash_before_any_checkpoint_returns_to_the_start_and_costs_the_first_mark()
    {
        using var level = new TinyLevel();
        level.Run(0.25f);
        var gm = level.Manager;
        Assert.Equal(TinyLevel.StartPose.Y, gm.checkpointPos.Y, 4);
        Assert.Equal(0f, gm.checkpointPos.X, 1);
        var start = gm.checkpointPos;
        level.Run(6f);
        level.MoveBikeTo(50f);

        gm.respawnPlayer();
        Assert.Equal(start, level.Bike.Transform.Position);
        Assert.True(GameManager.isRespwan);
        Assert.True(level.Shows("fadePanel"));
        level.Run(LevelInterface.FadeSeconds + 0.1f);
        Assert.False(level.Shows("fadePanel"));
        Assert.Equal(1, gm.collisionCount);
        Assert.Equal(Color.Black, gm.health[0].Color);
        Assert.NotEqual(Color.Black, gm.health[1].Color);
        level.Run(3.2f); // 3.9 s after the respawn
        Assert.True(GameManager.isRespwan);
        // 3.9 s plus 0.2 s is 4.1 s, so the respawn state has to end between those two moments.
        level.Run(0.2f);
        Assert.False(GameManager.isRespwan);
        Assert.False(level.Body.IsKinematic);
    }

    [Fact]
    public void A_checkpoint_is_taken_once_and_the_next_crash_returns_there()
    {
        GameObject? checkpoint = null;
        using var level = new TinyLevel(props: track => checkpoint = TrackProps.Checkpoint(track, TinyLevel.At(50f), TrackPalette.Countryside, TinyLevel.StartHeight));
        level.StartRiding();
        level.MoveBikeTo(50f);
        Assert.False(checkpoint!.ActiveSelf);
        Assert.Equal(checkpoint.Transform.Position, level.Manager.checkpointPos);

        // Moving on first gives the check its meaning: at x 50 the bicycle would already stand
        // where the respawn puts it.
        level.MoveBikeTo(120f);
        level.Manager.respawnPlayer();
        Assert.Equal(checkpoint.Transform.Position, level.Bike.Transform.Position);
    }

    [Fact]
    public void Falling_into_a_fall_volume_respawns_the_rider()
    {
        using var level = new TinyLevel(props: track => TinyLevel.Volume(track, "FallObject", 200f));
        level.StartRiding();
        var start = level.Manager.checkpointPos;
        level.MoveBikeTo(200f);
        // MoveBikeTo runs two frames, enough for the volume to fire and send the bicycle back, so
        // it is found near the start and not at x 200.
        Assert.Equal(start.X, level.Bike.Transform.Position.X, 1);
        level.Run(1f);
        Assert.Equal(1, level.Manager.collisionCount);
    }

    [Fact]
    public void The_third_mark_offers_a_continue_whose_countdown_shows_5_4_3_2_and_fails_the_level()
    {
        using var level = new TinyLevel(video: VideoAnswer.Ready).StartRiding();
        CrashThreeTimes(level);
        var gm = level.Manager;
        Assert.True(level.Shows("respawnPanel"));
        Assert.True(level.Body.IsKinematic);
        Assert.True(Ads_Manager.showAd);
        Assert.All(gm.health, mark => Assert.Equal(Color.Black, mark.Color));

        var shown = new List<string>();
        // The text is read before each second is run, at about 0, 1, 2 and 3 s; the fourth second
        // brings the fail panel, so 1 is not among the readings.
        for (int i = 0; i < 4; i++)
        {
            shown.Add(gm.respawnTxt!.Content);
            Assert.False(level.Shows("levelFailMenu"));
            level.Run(1f);
        }
        Assert.Equal(["5", "4", "3", "2"], shown);
        Assert.True(level.Shows("levelFailMenu"));
        Assert.False(level.Shows("respawnPanel")); // the fail panel replaces the offer, whose buttons are gone
        Assert.True(gm.failSound!.GameObject.ActiveSelf);
        Assert.False(Ads_Manager.showAd);
        level.Run(0.25f);
        Assert.Equal(GameManager.FrozenTimeScale, Time.TimeScale);
    }

    [Fact]
    public void A_finished_continue_video_puts_the_rider_back_at_the_checkpoint_with_the_marks_still_lost()
    {
        using var level = new TinyLevel(video: VideoAnswer.Ready).StartRiding();
        CrashThreeTimes(level);
        // The start checkpoint is near x 0, so moving the bicycle to 150 lets the later position
        // check show that the video brought it back.
        level.MoveBikeTo(150f);
        Assert.True(level.Host.Click("respawnAd"));
        level.Run(0.1f);
        var gm = level.Manager;
        Assert.False(level.Shows("respawnPanel"));
        Assert.Equal(gm.checkpointPos.X, level.Bike.Transform.Position.X, 1);
        Assert.False(level.Body.IsKinematic);
        Assert.True(GameManager.isRespwan);

        // Five seconds outlast the four that an unanswered offer takes to fail, so this shows the
        // countdown has stopped. The count goes from 3 to 4 although there are only three marks to
        // lose.
        level.Run(5f);
        Assert.False(level.Shows("levelFailMenu"));
        Assert.Equal(4, gm.collisionCount);
        Assert.All(gm.health, mark => Assert.Equal(Color.Black, mark.Color));
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// Declining goes straight to the fail panel; a skipped or failed video first shows the notice,
    /// and the fail panel waits for its OK.
    /// </summary>
    [Theory]
    [InlineData(VideoAnswer.Ready, "watch_video_Later")]
    [InlineData(VideoAnswer.Skip, "respawnAd")]
    [InlineData(VideoAnswer.Fail, "respawnAd")]
    public void A_declined_or_unwatched_continue_fails_the_level(VideoAnswer answer, string button)
    {
        using var level = new TinyLevel(video: answer).StartRiding();
        if (answer == VideoAnswer.Fail) level.Host.ExpectErrors("Video failed to show.");
        CrashThreeTimes(level);
        Assert.True(level.Host.Click(button));
        level.Run(0.1f);
        if (button == "respawnAd")
        {
            // The video did not reach its end: the notice says so and its OK gives up the level.
            Assert.True(level.Shows("No_ADpanel"));
            Assert.False(level.Shows("levelFailMenu"));
            Assert.True(level.Host.Click("ok_videoPanlClose"));
            Assert.False(level.Shows("No_ADpanel"));
        }
        Assert.True(level.Shows("levelFailMenu"));
        Assert.False(level.Shows("respawnPanel"));
        Assert.True(level.Manager.failSound!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_video_that_has_gone_since_the_offer_opened_gives_the_no_video_notice_instead_of_a_frozen_rider()
    {
        using var level = new TinyLevel(video: VideoAnswer.Ready).StartRiding();
        CrashThreeTimes(level);
        // The connection drops after the third mark has opened the offer, so it is the click that
        // finds no video.
        Network.Mode = NetworkMode.Offline;
        Assert.True(level.Host.Click("respawnAd"));
        level.Run(0.1f);
        Assert.True(level.Shows("No_ADpanel"));
    }

    [Fact]
    public void Without_a_video_to_offer_the_third_mark_fails_the_level_at_once()
    {
        using var level = new TinyLevel(video: VideoAnswer.None).StartRiding();
        CrashThreeTimes(level);
        Assert.True(level.Shows("levelFailMenu"));
        Assert.False(level.Shows("respawnPanel"));
        Assert.True(level.Manager.failSound!.GameObject.ActiveSelf);
    }

    private static void CrashThreeTimes(TinyLevel level)
    {
        // The crashes come at x 60, 70 and 80. Each Crash lets the fade finish before the next,
        // and the second and third still cost a mark although isRespwan lasts about 4 s after a
        // respawn.
        for (int i = 0; i < 3; i++)
        {
            level.MoveBikeTo(60f + i * 10f);
            level.Crash();
        }
    }
}
