/*
 * Presses the on-screen riding buttons with a simulated finger and checks what myControls passes
 * on to controlHub. The constructor builds four watched buttons and a steering wheel picture, then
 * steps once. Touch and Lift each move the same finger and step one frame, so a ramp already
 * includes the frame of the touch itself. Expected throttle and steering values are frame counts
 * multiplied by the ramp's rate.
 */
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Input;
using Crankflip.Engine.UI;
using Crankflip.Game.Level;
using Crankflip.Game.Rider;

namespace Crankflip.Game.Tests.Rider;

/// <summary>The on-screen riding panel pressed with a finger, as a player on a phone would.</summary>
public sealed class OnScreenControlsTests : IDisposable
{
    /// <summary>
    /// One pointer id throughout: touching a second control moves the same finger there, which the
    /// panel sees as a slide and not as a second touch.
    /// </summary>
    private const int Finger = 7;
    private readonly HeadlessHost host = new();
    private controlHub hub = null!;
    private myControls panel = null!;
    private GameObject wheelPicture = null!;

    public OnScreenControlsTests()
    {
        // Stored before the panel loads, because choice 1 is the one that shows the steering
        // buttons the tests need to touch.
        host.Session.Store.SetInt("Controls", 1);
        host.Register("panel", () =>
        {
            hub = new GameObject("gameScenario").AddComponent<controlHub>();
            panel = new GameObject("controls").AddComponent<myControls>();
            // Neighbouring buttons are 200 apart and 180 wide, so a touch at one centre cannot
            // land on another.
            var placements = new (string Name, float X)[] { ("Left", -500f), ("Right", -300f), ("Button_X", 300f), ("Forward", 500f) };
            foreach (var (name, x) in placements)
            {
                var button = UiBuilder.Button(name, null, name);
                button.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(180f, 180f), new Vector2(x, 0f));
                panel.Watch(button);
                if (name == "Left") panel.left = button.GameObject;
                if (name == "Right") panel.right = button.GameObject;
            }
            wheelPicture = new GameObject("SteeringWheel");
            panel.SteeringWheel = wheelPicture;
        }).Load("panel");
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Finds the control by name and presses its centre on the screen, so a control that cannot be
    /// found fails here rather than in a later check.
    /// </summary>
    private void Touch(string control, bool down = true)
    {
        var ui = host.Context.Module<UiModule>();
        Assert.True(ui.TryFindControl(control, out var obj));
        Assert.True(ui.TryGetScreenCenter(obj, out var centre));
        host.Input.SetPointer(InputSource.Touch, Finger, centre, down);
        host.Step();
    }

    private void Lift()
    {
        host.Input.SetPointer(InputSource.Touch, Finger, Vector2.Zero, false);
        host.Step();
    }

    [Fact]
    public void Holding_the_accelerator_ramps_the_throttle_to_just_over_0_9997_and_letting_go_drops_it()
    {
        Touch("Forward"); // the finger's frame already ramps
        Assert.True(panel.fwd);
        host.Step(17);
        // The touch plus 17 steps make 18 frames; at 60 frames a second the throttle is then about
        // 0.45.
        Assert.Equal(18 * HeadlessHost.FrameSeconds * 0.9997f * 1.5f, hub.Vertical, 4);
        Assert.Equal(0.99f, hub.VerticalMassShift);
        host.RunSeconds(1f);
        // The ramp stops on the first frame that reaches 0.9997, so it may overshoot by at most
        // one frame's increment.
        Assert.InRange(hub.Vertical, 0.9997f, 0.9997f + HeadlessHost.FrameSeconds * 0.9997f * 1.5f);

        Lift();
        Assert.False(panel.fwd);
        Assert.Equal(0f, hub.Vertical);
        Assert.Equal(0f, hub.VerticalMassShift);
    }

    [Fact]
    public void The_brake_button_stops_the_throttle_ramp_where_it_is()
    {
        Touch("Forward");
        host.RunSeconds(0.2f);
        Touch("Button_X"); // the finger slides onto the brake
        // Read after the slide's own frame, so it is the value that must survive the next half
        // second. Lifting the finger would have dropped it to 0.
        float held = hub.Vertical;
        host.RunSeconds(0.5f);
        Assert.False(panel.fwd);
        Assert.Equal(held, hub.Vertical);
    }

    [Theory]
    [InlineData("Right", 1f)]
    [InlineData("Left", -1f)]
    public void A_steering_button_ramps_the_steering_to_1_33_and_shifts_the_weight_that_way(string control, float side)
    {
        Touch(control);
        host.Step(14);
        // 15 frames at 2.8 a second give about 0.7 at 60 frames a second, negative for Left.
        Assert.Equal(side * 15 * HeadlessHost.FrameSeconds * 2.8f, hub.Horizontal, 4);
        Assert.Equal(side * 0.4f, hub.HorizontalMassShift);
        host.RunSeconds(1f);
        // Multiplying by the side makes both directions positive, so one range serves for both;
        // its width is again one frame's increment.
        Assert.InRange(hub.Horizontal * side, 1.33f, 1.33f + HeadlessHost.FrameSeconds * 2.8f);
    }

    [Fact]
    public void Sliding_from_left_to_right_first_lets_go_of_left_then_steers_right()
    {
        Touch("Left");
        host.RunSeconds(0.3f);
        // Tilted by hand, so the return to the identity rotation can be seen when the finger
        // leaves Left.
        wheelPicture.Transform.LocalRotation = Rotations.Euler(0f, 0f, 40f);
        Touch("Right");
        Assert.False(panel.lf);
        Assert.True(panel.rt);
        Assert.Equal(Quaternion.Identity, wheelPicture.Transform.LocalRotation);
        Assert.True(hub.Horizontal >= 0f, $"steering {hub.Horizontal}"); // reset to 0 on leaving Left, then ramping right
        Assert.Equal(0.4f, hub.HorizontalMassShift);
    }

    [Fact]
    public void With_the_settings_panel_open_leaving_any_control_releases_the_throttle_and_the_accelerator_lowers_the_flag()
    {
        hub.touchRequest.Vertical = 0.6f; // the accelerator's throttle, left up by a finger that slid off
        // The flag must be up while the finger leaves Left, since that is the case in which the
        // throttle is released. It is static, and the touch on Forward at the end lowers it again.
        GameManager.stop_acc = true;
        Touch("Left");
        Lift();
        Assert.Equal(0f, hub.Vertical);

        Touch("Forward");
        Assert.False(GameManager.stop_acc);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_stored_steering_choice_shows_or_hides_the_steering_buttons(int choice, bool shown)
    {
        // The choice changes after the panel has loaded, so this also shows that one frame is
        // enough for a new setting to take effect.
        host.Session.Store.SetInt("Controls", choice);
        host.Step();
        Assert.Equal(shown, panel.left!.ActiveSelf);
        Assert.Equal(shown, panel.right!.ActiveSelf);
    }
}
