/*
 * Tests how an animatedCamera hands over to the riding camera, either when its flight time runs
 * out or when it is skipped. Each test starts a ride and wraps it in an Intro, which stops the
 * bicycle and gives the level's manager fresh buttons whose state the hand-over must change. After
 * the first hand-over the test puts two of its effects back by hand and triggers the other path,
 * so a repeated hand-over would be seen.
 */
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Game.Cameras;
using Crankflip.Game.Tests.Level;

namespace Crankflip.Game.Tests.Cameras;

public sealed class FollowCamerasIntroTests
{
    /// <summary>A level held still behind an intro flight of 4 s, with its skip button and three control groups.</summary>
    private sealed class Intro
    {
        public Intro(TinyLevel level)
        {
            Level = level;
            var gm = level.Manager;
            gm.stopPlayer();
            gm.gameplayBtns!.SetActive(false);
            gm.skipBtn = new GameObject("skipBtn");
            gm.btns_GP = [new GameObject("group0"), new GameObject("group1"), new GameObject("group2", active: false)];
            Highlight = gm.btns_GP[^1].AddComponent<Tween>();
            // Without AutoPlay the tween runs only if something starts it, so IsPlaying later
            // proves the hand-over did.
            Highlight.AutoPlay = false;
            Highlight.Kind = TweenKind.PunchScale;
            Highlight.UseRealTime = true;

            FlyingCam = new GameObject("animatedCam");
            FlyingCam.AddComponent<Camera>().Depth = 5f;
            RidingCam = new GameObject("mainCam");
            Flight = new GameObject("introFlight").AddComponent<animatedCamera>();
            Flight.animatedCam = FlyingCam;
            Flight.mainCam = RidingCam;
            Flight.camAnimTime = 4f;
        }

        public TinyLevel Level { get; }
        public animatedCamera Flight { get; }
        public GameObject FlyingCam { get; }
        public GameObject RidingCam { get; }
        public Tween Highlight { get; }

        public void AssertHandedOver()
        {
            var gm = Level.Manager;
            Assert.False(FlyingCam.ActiveSelf);
            Assert.True(RidingCam.ActiveSelf);
            Assert.False(gm.skipBtn!.ActiveSelf);
            Assert.False(Level.Body.IsKinematic);
            Assert.True(gm.gameplayBtns!.ActiveSelf);
            // The groups began as on, on, off, so this order can only come from the hand-over
            // switching all three.
            Assert.Equal([false, false, true], gm.btns_GP.Select(g => g.ActiveSelf));
            Assert.True(Highlight.IsPlaying);
        }

        /// <summary>Undoes the hand-over's visible effects, so a second hand-over would show.</summary>
        public void ResetHandOver()
        {
            // These are the two signs the tests look at afterwards: a second hand-over would hide
            // the button and free the body again.
            Level.Manager.skipBtn!.SetActive(true);
            Level.Manager.stopPlayer();
        }
    }

    [Fact]
    public void The_flight_hands_over_to_riding_when_its_time_is_up_and_only_then()
    {
        using var level = new TinyLevel(level: 3).StartRiding();
        var intro = new Intro(level);
        level.Run(0.1f);
        Assert.False(intro.RidingCam.ActiveSelf);
        Assert.True(level.Body.IsKinematic);

        // 0.1 s and 3.8 s make 3.9 s, just short of the 4 s flight; the next 0.2 s passes it.
        level.Run(3.8f);
        Assert.True(intro.FlyingCam.ActiveSelf);
        Assert.True(level.Manager.skipBtn!.ActiveSelf);
        level.Run(0.2f);
        intro.AssertHandedOver();

        intro.ResetHandOver();
        // A late skip must do nothing, and neither may the 5 s after it, which is longer than a
        // whole flight.
        intro.Flight.OnSkip();
        level.Run(5f);
        Assert.True(level.Manager.skipBtn.ActiveSelf);
        Assert.True(level.Body.IsKinematic);
    }

    [Fact]
    public void Skipping_hands_over_at_once_and_the_timer_does_not_hand_over_again()
    {
        using var level = new TinyLevel(level: 3).StartRiding();
        var intro = new Intro(level);
        level.Run(1f);

        intro.Flight.OnSkip();
        intro.AssertHandedOver();

        intro.ResetHandOver();
        // With the first second this makes 5 s, past the 4 s mark at which the timer would have
        // handed over.
        level.Run(4f);
        Assert.True(level.Manager.skipBtn!.ActiveSelf);
        Assert.True(level.Body.IsKinematic);
    }
}
