/*
 * Checks the flight camera and the cameras that take over from it on a headless host, once in the
 * stand-alone demo scene and once inside a level. The demo test reads Camera.Main by object name
 * after each stretch of simulated time, so every check depends on the time already run. The level
 * test lays the intro flight over a ride that has been stopped, then ends it through its button.
 */
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Rendering;
using Crankflip.Game.Level.Display;
using Crankflip.Game.Scenes.Demos;
using Crankflip.Game.Tests.Level;
using Crankflip.Game.Track;

namespace Crankflip.Game.Tests.Cameras;

public sealed class FollowCamerasDemoTests
{
    [Fact]
    public void The_camera_demo_flies_its_intro_then_chases_the_runner_and_its_button_steps_to_the_side_view()
    {
        using var host = new HeadlessHost();
        host.Register(CameraDemoScene.Name, CameraDemoScene.Build).Load(CameraDemoScene.Name);
        host.Step(2);
        Assert.Equal("animatedCam", Camera.Main?.Name);
        float flightStartX = Camera.Main!.Transform.Position.X;
        host.RunSeconds(3f);
        Assert.True(Camera.Main!.Transform.Position.X < flightStartX - 10f, "the intro camera did not fly along the track");

        // The two runs add up to FlightSeconds, and two frames were stepped before them, so the
        // flight has just ended here.
        host.RunSeconds(CameraDemoScene.FlightSeconds - 3f);
        Assert.Equal("chaseCam", Camera.Main?.Name);
        var runner = host.Find("runner")!.Transform;
        Assert.True(Camera.Main!.Transform.Position.X < runner.Position.X, "the chase camera is not behind the runner");

        Assert.True(host.Click("OnCamChange"));
        host.Step();
        Assert.Equal("sideCam", Camera.Main?.Name);
    }

    [Fact]
    public void In_a_level_the_intro_flight_skip_button_hands_over_to_riding_once()
    {
        using var level = new TinyLevel(level: 3).StartRiding();
        var gm = level.Manager;
        var riding = level.Rig.mainCam!;
        // Holds the body first, so the last check, that it is no longer kinematic, shows the
        // hand-over released it.
        gm.stopPlayer();
        IntroFlight.Build(LevelLibrary.TryLoad(3)!, riding, 8f, gm);
        level.Run(0.5f);
        Assert.False(riding.ActiveSelf);
        Assert.True(level.Shows("skipBtn"));

        Assert.True(level.Host.Click("skipBtn"));
        level.Host.Step();
        Assert.True(riding.ActiveSelf);
        Assert.False(level.Shows("animatedCam"));
        Assert.False(level.Shows("skipBtn"));
        Assert.False(level.Body.IsKinematic);
    }
}
