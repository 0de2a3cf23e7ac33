/*
 * Checks that PlayA maps stunt names to animator states, that it swaps cameras according to the
 * selected view, and that stunts end or restart on time. RiderWithCameras adds the two cameras
 * while the scene is built; the other tests leave them null. PlayA only asks for the stunt, so a
 * step or some running time must follow before the state on the stunt layer is read.
 */
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Game.Cameras;
using Crankflip.Game.Rider.Visuals;

namespace Crankflip.Game.Tests.Rider.Animation;

public sealed class RiderStuntTests
{
    /// <summary>
    /// Index of the layer that holds the stunt states; layer 0 underneath keeps playing the riding
    /// state.
    /// </summary>
    private const int StuntLayer = 1;

    /// <summary>The rider with a riding camera (on) and a stunt camera (off, its camera switched off too).</summary>
    private static RiderOnBicycle RiderWithCameras(int view)
    {
        var f = new RiderOnBicycle(s =>
        {
            s.Rider.cyclecam = new GameObject("cyclecam");
            s.Rider.cyclecam.AddComponent<Camera>();
            s.Rider.maincam = new GameObject("maincam", active: false);
            s.Rider.maincam.AddComponent<Camera>().Enabled = false;
        });
        // The view is static and outlives a test, so tests that depend on it set it themselves,
        // here after the scene has been built.
        camSwitcher.camselect = view;
        return f;
    }

    [Theory]
    // stunt, view → state; riding camera on, stunt camera object on, its camera on — at once, then 2 s later
    [InlineData("bannyhope", 0, "BunnyHop", false, true, true, true, false)]
    [InlineData("bannyhope", 1, "BunnyHop", false, false, true, false, false)]
    [InlineData("bannyhope", 2, "BunnyHop", true, false, false, true, false)]
    [InlineData("manual", 0, "Manual", true, false, false, true, false)]
    [InlineData("backflip360", 0, "BackFlip", false, true, false, true, false)]
    [InlineData("backflip360", 1, "BackFlip", true, false, false, true, false)]
    [InlineData("rightflip180", 0, "Turn180", false, true, false, true, false)]
    [InlineData("frontflip", 0, RiderController.NoStunt, true, false, false, true, false)]
    public void A_stunt_plays_its_animation_and_from_the_handle_view_shows_the_stunt_camera_for_two_seconds(
        string stunt, int view, string state, bool cycleOn, bool mainOn, bool mainCameraOn, bool cycleLater, bool mainLater)
    {
        using var f = RiderWithCameras(view);
        var cycle = f.Rider.cyclecam!;
        var main = f.Rider.maincam!;

        f.Rider.PlayA(stunt);
        f.Step();
        Assert.Equal(state, f.Animator.GetCurrentState(StuntLayer).Name);
        // An object's active state and its Camera component's enabled state are separate switches,
        // so the stunt camera is checked for both.
        Assert.Equal((cycleOn, mainOn, mainCameraOn), (cycle.ActiveSelf, main.ActiveSelf, main.GetComponent<Camera>()!.Enabled));

        // With the step above, this is one frame more than two seconds since PlayA, so the
        // camera's time has run out.
        f.Host.RunSeconds(2f);
        Assert.Equal((cycleLater, mainLater), (cycle.ActiveSelf, main.ActiveSelf));
    }

    [Fact]
    public void Without_cameras_a_stunt_still_plays()
    {
        using var f = new RiderOnBicycle();
        // View 0 is the one in which a backflip swaps cameras, so this takes the path that has to
        // cope with null ones.
        camSwitcher.camselect = 0;
        f.Rider.PlayA("backflip360");
        f.Step();
        Assert.Equal("BackFlip", f.Animator.GetCurrentState(StuntLayer).Name);
    }

    [Theory]
    [InlineData("bannyhope", "BunnyHop", 0.7f)]
    [InlineData("manual", "Manual", 1.2f)]
    [InlineData("backflip360", "BackFlip", 1.3f)]
    [InlineData("rightflip180", "Turn180", 1f)]
    public void A_stunt_animation_returns_to_plain_riding_when_it_ends(string stunt, string state, float seconds)
    {
        using var f = new RiderOnBicycle();
        f.Rider.PlayA(stunt);
        // Brackets the end of the stunt by 0.1 s each way: a hop of 0.7 s must still play at 0.6 s
        // and be over at 0.8 s.
        f.Host.RunSeconds(seconds - 0.1f);
        Assert.Equal(state, f.Animator.GetCurrentState(StuntLayer).Name);
        f.Host.RunSeconds(0.2f);
        Assert.Equal(RiderController.NoStunt, f.Animator.GetCurrentState(StuntLayer).Name);
        Assert.Equal(RiderController.Riding, f.Animator.GetCurrentState(0).Name);
    }

    [Fact]
    public void A_second_hop_mid_hop_starts_the_hop_over()
    {
        using var f = new RiderOnBicycle();
        f.Rider.PlayA("bannyhope");
        f.Host.RunSeconds(0.5f);
        f.Rider.PlayA("bannyhope");
        // One second has now passed since the first hop, which alone would have ended at about 0.7
        // s, so still hopping proves the restart.
        f.Host.RunSeconds(0.5f);
        Assert.Equal("BunnyHop", f.Animator.GetCurrentState(StuntLayer).Name);
        // The trigger must have been used up by the restart; left set, it would start yet another
        // hop.
        Assert.False(f.Animator.GetTrigger("bunnyHop"));
    }
}
