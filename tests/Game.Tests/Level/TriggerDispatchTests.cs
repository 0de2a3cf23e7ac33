/*
 * Rides through coins, stars, a fire ring, a hurdle and hint zones and checks their effect on the
 * store, the level manager and the game's clock. Props are built in the TinyLevel callback, then
 * StartRiding and MoveBikeTo bring the bicycle into them. A recurring rule is that a piece works
 * once, enforced by a collider, a tag or the object itself being taken away.
 */
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using Crankflip.Game.Track;

namespace Crankflip.Game.Tests.Level;

public sealed class TriggerDispatchTests
{
    [Fact]
    public void A_coin_counts_once_adds_100_to_the_lifetime_counter_and_is_gone_0_8_s_later()
    {
        GameObject? first = null, second = null;
        using var level = new TinyLevel(props: track =>
        {
            first = TrackProps.Coin(track, TinyLevel.At(20f));
            second = TrackProps.Coin(track, TinyLevel.At(40f));
        });
        // Starts from 700 so that the result shows adding rather than overwriting: 700 + 100 =
        // 800, then 900 after the second coin.
        level.Store.SetInt("coin_collect", 700);
        level.StartRiding();

        level.MoveBikeTo(20f);
        Assert.Equal(800, level.Store.GetInt("coin_collect"));
        Assert.Equal("800", level.Manager.coin_collect!.Content);
        Assert.True(first!.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.False(first.Transform.GetChild(1).GameObject.ActiveSelf);

        // Leaves the collected coin and enters it again before it is removed; the counter must
        // stay at 800.
        level.MoveBikeTo(10f);
        level.MoveBikeTo(20f);
        Assert.Equal(800, level.Store.GetInt("coin_collect"));
        level.Run(0.8f);
        Assert.True(first.IsDestroyed);

        level.MoveBikeTo(40f);
        Assert.Equal(900, level.Store.GetInt("coin_collect"));
        Assert.Equal("900", level.Manager.coin_collect.Content);
        Assert.False(second!.IsDestroyed);
        // The lifetime counter and the "Coins" balance are separate keys, and collecting leaves
        // the balance alone.
        Assert.Equal(0, level.Store.GetInt("Coins"));
    }

    [Fact]
    public void A_collected_star_stays_lit_and_its_volume_is_gone()
    {
        GameObject? star2 = null;
        using var level = new TinyLevel(props: track =>
        {
            star2 = TrackProps.Star(track, 2, TinyLevel.At(20f));
            TrackProps.Star(track, 3, TinyLevel.At(40f));
        });
        level.StartRiding();
        level.MoveBikeTo(20f);
        level.MoveBikeTo(40f);
        level.Run(2f);
        // Star n is shown at index n - 1, so collecting 2 and 3 gives false, true, true, still so
        // after two seconds.
        Assert.Equal([false, true, true], level.Manager.stars.Select(s => s.ActiveSelf));
        Assert.False(star2!.ActiveSelf);
    }

    [Fact]
    public void A_fire_ring_slows_the_game_for_half_a_game_second_and_a_hurdle_animates_only_once()
    {
        GameObject? hurdle = null;
        using var level = new TinyLevel(props: track =>
        {
            TinyLevel.Volume(track, "FireRing", 20f);
            hurdle = TinyLevel.Volume(track, "HurdleAnim", 40f);
            var animator = hurdle.AddComponent<Animator>();
            animator.Enabled = false;
        });
        level.StartRiding();
        level.MoveBikeTo(20f);
        Assert.Equal(0.1f, Time.TimeScale);
        // At a scale of 0.1, half a game second takes 5 real seconds: 4.8 s make 0.48 and the game
        // is still slow, 0.3 s more make 0.51 and it is back to 1.
        level.Run(4.8f);
        Assert.Equal(0.1f, Time.TimeScale);
        level.Run(0.3f);
        Assert.Equal(1f, Time.TimeScale);

        level.MoveBikeTo(40f);
        Assert.True(hurdle!.GetComponent<Animator>()!.Enabled);
        // Losing its tag is what keeps the hurdle from being recognised, and animated, on a later
        // entry.
        Assert.Equal("Untagged", hurdle.Tag);
    }

    /// <summary>
    /// The three tags follow one rule: entry switches the zone's collider off, so it cannot be
    /// entered again.
    /// </summary>
    [Theory]
    [InlineData("BrakeDemo")]
    [InlineData("Stunt1")]
    [InlineData("Jump")]
    public void A_hint_zone_fires_once(string tag)
    {
        GameObject? zone = null;
        using var level = new TinyLevel(level: 1, props: track => zone = TinyLevel.Volume(track, tag, 20f));
        level.StartRiding();
        level.MoveBikeTo(20f);
        Assert.False(zone!.GetComponent<BoxCollider>()!.Enabled);
    }
}
