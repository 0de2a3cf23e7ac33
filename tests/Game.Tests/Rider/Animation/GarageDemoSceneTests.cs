/*
 * Builds the garage demo scene on a headless host, runs it for 90 frames and checks that it logs
 * no error and shows both bicycles with a rider each.
 */
using Crankflip.Engine.Core;
using Crankflip.Engine.Hosting;
using Crankflip.Game.Rider;
using Crankflip.Game.Scenes.Demos;

namespace Crankflip.Game.Tests.Rider.Animation;

public sealed class GarageDemoSceneTests
{
    [Fact]
    public void The_showroom_shows_two_bicycles_with_a_rider_each_and_runs_cleanly()
    {
        using var host = new HeadlessHost();
        host.Register(GarageDemoScene.Name, GarageDemoScene.Build).Load(GarageDemoScene.Name);
        host.Step(90);
        Assert.Equal(0, host.Context.Log.ErrorCount);
        Assert.True(host.Find("Bike0")!.ActiveInHierarchy);
        Assert.True(host.Find("Bike9")!.ActiveInHierarchy);
        Assert.True(host.Find("Bike0")!.Transform.Find("rider/startPose0")!.GameObject.ActiveInHierarchy);
        var riding = host.Find("Bike9")!.Transform.Find("rider/character3")!.GameObject;
        Assert.True(riding.ActiveInHierarchy);
        // Two riders are on show but just one biker_logic_mecanim is found, so the other figure
        // appears without it.
        Assert.Single(GameObject.FindAll<biker_logic_mecanim>());
    }
}
