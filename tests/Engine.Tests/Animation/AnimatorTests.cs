/*
 * Checks the animator's state machine, layers, blend trees and parameters on a small hierarchy of
 * rider, body and arm. Each test builds a controller from clips with simple curves, attaches it,
 * sets parameters and steps the world, then reads the driven transforms and the current state.
 * Parameters take effect when a frame runs, not when they are set. Clip paths are relative to the
 * animator's object, so they depend on the names given to the children.
 */
using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;

namespace Crankflip.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// Comes first because the rider's objects are created without naming a world and are driven by
    /// this one's frames.
    /// </summary>
    private readonly AnimationWorld world = new();
    private readonly GameObject rider = new("rider");
    private readonly Transform body;
    private readonly Transform arm;

    public AnimatorTests()
    {
        // These names are the path segments that the clips use, "Body" and "Body/Arm"; renaming an
        // object here would leave the curves without a target.
        body = new GameObject("Body", rider.Transform).Transform;
        arm = new GameObject("Arm", body).Transform;
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Makes a looping clip with one constant curve that starts and ends at time 0, so the pose is
    /// the same whenever it is sampled. An empty path drives the animator's own object.
    /// </summary>
    private static AnimationClip Hold(string name, string path, AnimatedProperty property, float value)
        => new AnimationClip(name) { Loop = true }.SetCurve(path, property, AnimationCurve.Constant(0f, 0f, value));

    /// <summary>
    /// Riding holds the body at height 0; the hop lifts it to 1 at 0.25 s, lands at 0.5 s, and holds the arm
    /// raised 45°, which riding does not drive.
    /// </summary>
    private static AnimatorController HopController()
    {
        var controller = new AnimatorController("rider").AddTrigger("bunnyHop");
        var layer = controller.AddLayer("Base");
        var riding = layer.AddState("Riding", Hold("ride", "Body", AnimatedProperty.LocalPositionY, 0f));
        var hop = layer.AddState("Hop", new AnimationClip("hop")
            .SetCurve("Body", AnimatedProperty.LocalPositionY, AnimationCurve.Smooth((0f, 0f), (0.25f, 1f), (0.5f, 0f)))
            .SetCurve("Body/Arm", AnimatedProperty.LocalEulerZ, AnimationCurve.Constant(0f, 0.5f, 45f)));
        // A zero duration cuts to the hop at once, so the arm is fully raised on the first frame.
        // The way back waits for the whole clip (exit time 1 is 0.5 s) and then fades over 0.1 s.
        riding.AddTransition(hop).If("bunnyHop").WithDuration(0f);
        hop.AddTransition(riding).AfterExitTime(1f).WithDuration(0.1f);
        return controller;
    }

    /// <summary>
    /// The controller is assigned before a test sets parameters, since their names and types are
    /// declared there.
    /// </summary>
    private Animator AddAnimator(AnimatorController controller)
    {
        var animator = rider.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    [Fact]
    public void A_trigger_plays_its_stunt_once_and_returns_to_riding()
    {
        var animator = AddAnimator(HopController());
        world.Step(0.5f);
        Assert.True(animator.IsInState("Riding"));

        animator.SetTrigger("bunnyHop");
        world.Frame();
        Assert.True(animator.IsInState("Hop"));
        // Taking the transition uses up the trigger; if it stayed set, riding would hop again.
        Assert.False(animator.GetTrigger("bunnyHop"));
        Assert.Equal(45f, arm.LocalEulerAngles.Z, 1e-3f);

        float highest = 0f;
        int hopsEntered = 0;
        // Starts true because the hop is already running, so the counter records re-entries alone.
        bool wasHopping = true;
        // Ninety frames are 1.5 s: 0.5 s of hop, a 0.1 s fade, and enough time afterwards for a
        // wrong second hop to show.
        for (int i = 0; i < 90; i++)
        {
            world.Frame();
            highest = MathF.Max(highest, body.LocalPosition.Y);
            bool hopping = animator.IsInState("Hop");
            if (hopping && !wasHopping) hopsEntered++;
            wasHopping = hopping;
        }

        Assert.Equal(1f, highest, 0.02f);
        Assert.Equal(0, hopsEntered);
        Assert.True(animator.IsInState("Riding"));
        Assert.Equal(0f, body.LocalPosition.Y, 1e-4f);
        // Riding has no arm curve, so this shows that a value no longer driven goes back to its
        // starting rotation and does not stay at 45°.
        Assert.Equal(0f, Rotations.Angle(arm.LocalRotation, Quaternion.Identity), 1e-3f);
    }

    [Fact]
    public void Speed_scales_how_fast_states_play()
    {
        var animator = AddAnimator(HopController());
        animator.Speed = 0.5f;
        animator.SetTrigger("bunnyHop");

        world.Step(0.5f);

        Assert.True(animator.IsInState("Hop"));
        // Half a second at half speed plays 0.25 s of the 0.5 s clip, so half of it. The reported
        // length stays unscaled.
        Assert.Equal(0.5f, animator.GetCurrentState().NormalizedTime, 0.03f);
        Assert.Equal(0.5f, animator.GetCurrentState().Length);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    public void A_layer_overrides_the_values_it_drives_by_its_weight(float weight, float expectedHeight)
    {
        var controller = new AnimatorController();
        var baseClip = Hold("ride", "Body", AnimatedProperty.LocalPositionY, 0f)
            .SetCurve("Body/Arm", AnimatedProperty.LocalPositionX, AnimationCurve.Constant(0f, 0f, 0.3f));
        controller.AddLayer("Base").AddState("Ride", baseClip);
        // The second layer drives the body's height but not the arm, so at weight 1 the height is
        // fully overridden while the arm keeps the base layer's 0.3.
        controller.AddLayer("FootDown", defaultWeight: 0f).AddState("Down", Hold("down", "Body", AnimatedProperty.LocalPositionY, 1f));
        var animator = AddAnimator(controller);

        animator.SetLayerWeight(1, weight);
        world.Frame();

        Assert.Equal(weight, animator.GetLayerWeight(1));
        Assert.Equal(expectedHeight, body.LocalPosition.Y, 1e-4f);
        Assert.Equal(0.3f, arm.LocalPosition.X, 1e-4f);
    }

    [Theory]
    [InlineData(-1f, -1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.25f, -0.25f)]
    [InlineData(3f, 1f)]
    public void A_blend_tree_mixes_its_clips_by_a_float_parameter(float lean, float expectedX)
    {
        // Thresholds are added out of order, so the tree has to find the neighbours by value. A
        // lean of 0.5 mixes centre and right equally to 0.5, and 3 is held at the last threshold,
        // giving 1.
        var tree = new BlendTree1D("lean", "lean")
            .Add(1f, Hold("right", "Body", AnimatedProperty.LocalPositionX, 1f))
            .Add(-1f, Hold("left", "Body", AnimatedProperty.LocalPositionX, -1f))
            .Add(0f, Hold("centre", "Body", AnimatedProperty.LocalPositionX, 0f));
        var controller = new AnimatorController().AddFloat("lean");
        controller.AddLayer("Base").AddState("Riding", tree);
        var animator = AddAnimator(controller);

        animator.SetFloat("lean", lean);
        world.Frame();

        Assert.Equal(expectedX, body.LocalPosition.X, 1e-4f);
    }

    [Fact]
    public void A_bool_cross_fades_the_object_itself_between_two_views()
    {
        var controller = new AnimatorController("garageCamera").AddBool("bikecam").AddBool("chrcam");
        var layer = controller.AddLayer("Base");
        var character = layer.AddState("CharacterView", Hold("character", "", AnimatedProperty.LocalPositionX, 0f));
        var bike = layer.AddState("BikeView", Hold("bike", "", AnimatedProperty.LocalPositionX, 4f));
        character.AddTransition(bike).If("bikecam").WithDuration(1f);
        bike.AddTransition(character).If("chrcam").WithDuration(1f);
        var animator = AddAnimator(controller);
        // Lets the first state settle before the bool changes.
        world.Frame();

        animator.SetBool("bikecam", true);
        world.Step(0.5f);
        Assert.True(animator.IsInTransition());
        Assert.Equal("BikeView", animator.GetNextState().Name);
        // Halfway through the one-second fade from 0 to 4. A frame moves it about 0.07, so the
        // tolerance allows for the frame on which the fade begins.
        Assert.Equal(2f, rider.Transform.LocalPosition.X, 0.1f);

        world.Step(0.6f);
        Assert.True(animator.IsInState("BikeView"));
        // Unlike a trigger, a bool survives the transition it caused.
        Assert.True(animator.GetBool("bikecam"));
        Assert.Equal(4f, rider.Transform.LocalPosition.X, 1e-4f);
    }

    [Fact]
    public void Unknown_parameters_are_ignored_with_one_warning()
    {
        var animator = AddAnimator(HopController());

        // Three bad calls give two warnings: the repeated unknown name is reported once, and using
        // a trigger as a float counts as a separate mistake. Neither call stores a value.
        animator.SetFloat("lean", 1f);
        animator.SetFloat("lean", 2f);
        animator.SetFloat("bunnyHop", 1f);

        Assert.Equal(0f, animator.GetFloat("lean"));
        Assert.False(animator.GetTrigger("bunnyHop"));
        var warnings = world.Context.Log.Recent.Where(l => l.Contains("parameter")).ToList();
        Assert.Equal(2, warnings.Count);
        Assert.Contains("'lean' does not exist", warnings[0]);
        Assert.Contains("'bunnyHop' is a Trigger, not a Float", warnings[1]);
    }

    [Fact]
    public void A_switched_off_animator_leaves_the_pose_alone()
    {
        var animator = AddAnimator(HopController());
        animator.SetTrigger("bunnyHop");
        world.Step(0.25f);
        float height = body.LocalPosition.Y;

        animator.Enabled = false;
        // Long enough for the hop to finish if it were still running. The exact comparison below
        // holds because nothing writes the height while the animator is off, and the state is kept
        // as well.
        world.Step(0.5f);

        Assert.Equal(height, body.LocalPosition.Y);
        Assert.True(animator.IsInState("Hop"));
    }
}
