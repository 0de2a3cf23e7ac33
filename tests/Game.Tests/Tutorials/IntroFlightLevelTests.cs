/*
 * Checks who controls the bicycle and the camera while a level's intro flight runs, when it ends,
 * and when it is skipped or paused. OpenLevel loads the real level scene and exposes the static
 * managers, the hold on the bicycle and the current camera. Tests then advance the host in
 * seconds, press keys or click buttons, and compare the bicycle's x with its start. The hold is
 * read from the kinematic flag of the bicycle's body, and two tests cover which levels show a
 * start board.
 */
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Input;
using Crankflip.Engine.Physics;
using Crankflip.Engine.Rendering;
using Crankflip.Game.Level;
using Crankflip.Game.Scenes;
using Crankflip.Game.Track;

namespace Crankflip.Game.Tests.Tutorials;

/// <summary>The shipped levels with an intro flight, opened in the real level scene as the menu opens them.</summary>
public sealed class IntroFlightLevelTests
{
    /// <summary>A level of the game opened headless: its controller, bicycle and flight length.</summary>
    private sealed class OpenLevel : IDisposable
    {
        /// <summary>
        /// The scenes must be registered and the choice stored before Load, because the level scene
        /// builds the level named in the store. The flight length is read separately from the level
        /// file.
        /// </summary>
        public OpenLevel(int level)
        {
            GameScenes.RegisterAll(Host.Context.Scenes);
            LevelChoice.Write(Host.Session.Store, level, bike: 0, character: 0, rims: 0);
            Host.Load(GameScenes.Level);
            Intro = LevelLibrary.TryLoad(level)!.IntroSeconds;
        }

        public HeadlessHost Host { get; } = new();
        /// <summary>
        /// Null when the level has no intro flight.
        /// </summary>
        public float? Intro { get; }
        public GameManager Manager => GameManager.instance!;
        public GameObject Bike => LevelManager.instance!.player!;
        public bool Held => Bike.GetComponent<Rigidbody>()!.IsKinematic;
        public string? Viewed => Camera.Main?.Name;

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData(3)]
    [InlineData(31)]
    public void The_flight_holds_the_bicycle_until_its_time_is_up_and_then_the_accelerator_rides(int level)
    {
        using var open = new OpenLevel(level);
        // Fails here if the level has no flight; otherwise gives the plain float.
        float intro = Assert.NotNull(open.Intro);
        Assert.InRange(intro, 5f, 8f);
        float startX = open.Bike.Transform.Position.X;

        open.Host.Step(2);
        Assert.Equal("animatedCam", open.Viewed);
        Assert.True(open.Host.Find("skipBtn")!.ActiveInHierarchy);

        // Pedalling during the flight goes nowhere: the bicycle waits for the hand-over.
        open.Host.Down(Key.Up);
        // Two frames have already run, so for a 6.5 s flight this check falls at about 6.33 s and
        // the next, 0.3 s later, at about 6.63 s: one on each side of the hand-over.
        open.Host.RunSeconds(intro - 0.2f);
        Assert.True(open.Held);
        Assert.Equal("animatedCam", open.Viewed);
        Assert.InRange(open.Bike.Transform.Position.X, startX - 0.05f, startX + 0.05f);

        open.Host.RunSeconds(0.3f);
        Assert.False(open.Held);
        Assert.Equal("backCamera", open.Viewed);
        Assert.False(open.Host.Find("skipBtn")!.ActiveInHierarchy);
        Assert.True(Tweens.Of(open.Manager.speed!).Single().IsPlaying); // the accelerator pops: ride now

        // Up has been held since the flight, so the ride must start without a new key press.
        open.Host.RunSeconds(3f);
        Assert.True(open.Bike.Transform.Position.X > startX + 5f, $"the bicycle only reached x = {open.Bike.Transform.Position.X:F1}");
    }

    [Fact]
    public void Skipping_the_flight_hands_over_once_and_the_bicycle_rides_when_the_riding_phase_begins()
    {
        using var open = new OpenLevel(3);
        float startX = open.Bike.Transform.Position.X;
        // The script ends about 5 s in, after the skip but before riding begins at 6.1 s. It never
        // releases Up, so the pedal stays down for the runs that follow.
        var script = InputScript.Parse("wait 1\nclick skipBtn\ndown Up\nwait 4\n", "skip.txt");

        var runner = open.Host.Play(script);

        Assert.Empty(runner.Errors);
        Assert.False(open.Held);
        Assert.False(open.Host.Find("skipBtn")!.ActiveInHierarchy);
        // Find still returns the camera: the skip switches it off and does not destroy it.
        Assert.False(open.Host.Find("animatedCam")!.ActiveSelf);
        // The start camera and the task still run to 6.1 s: the pedal held since the skip waits for them.
        Assert.True(MathF.Abs(open.Bike.Transform.Position.X - startX) < 0.05f, $"the bicycle rode to x = {open.Bike.Transform.Position.X:F1} before riding began");

        // Past the flight's own end (6.5 s) the ride goes on undisturbed: no second hand-over stops or restarts it.
        open.Host.RunSeconds(3f);
        float x = open.Bike.Transform.Position.X;
        Assert.True(x > startX + 5f, $"the bicycle only reached x = {x:F1}");
        // A second hand-over would show as lost distance here: 2 s at riding speed must add more
        // than 8 m.
        open.Host.RunSeconds(2f);
        Assert.True(open.Bike.Transform.Position.X > x + 8f, $"from x = {x:F1} only to {open.Bike.Transform.Position.X:F1}");
        Assert.Equal("backCamera", open.Viewed);
    }

    [Fact]
    public void A_resume_from_the_pause_menu_during_the_flight_does_not_let_the_bicycle_go_early()
    {
        using var open = new OpenLevel(3);
        float startX = open.Bike.Transform.Position.X;
        open.Host.RunSeconds(1f);
        Assert.True(open.Host.Click("OnPauseClick"));
        // Resuming must not clear the flight's hold on the body. The checks come about 3 s in,
        // well before the 6.5 s end, with the pedal pressed to expose an early release.
        Assert.True(open.Host.Click("OnResumeClick"));

        open.Host.Down(Key.Up);
        open.Host.RunSeconds(2f);
        Assert.True(open.Held);
        Assert.InRange(open.Bike.Transform.Position.X, startX - 0.05f, startX + 0.05f);
    }

    [Fact]
    public void A_level_without_an_intro_opens_on_the_start_board_and_has_no_flight()
    {
        using var open = new OpenLevel(2);
        Assert.Null(open.Intro);
        Assert.Null(open.Host.Find("animatedCam"));
        Assert.Null(open.Manager.skipBtn);
        Assert.NotNull(open.Manager.startanim);

        open.Host.Step(2);
        // With no flight to wait for, the body is free after two frames.
        Assert.False(open.Held);
    }

    /// <summary>
    /// The counterpart of the level without an intro: a level opens with either the flight or the
    /// start board.
    /// </summary>
    [Fact]
    public void A_flight_level_plays_no_start_board_over_the_flight()
    {
        using var open = new OpenLevel(3);
        Assert.Null(open.Manager.startanim);
        Assert.Null(open.Host.Find("startanim"));
    }
}
