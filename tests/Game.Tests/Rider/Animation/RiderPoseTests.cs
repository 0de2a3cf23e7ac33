/*
 * Checks the rider's clips in two ways: by playing them on a rig with no bicycle or rider logic,
 * and by reading their curves directly. BareRider builds the rig and a small controller, and Frame
 * advances the engine by one sixtieth of a second so the animator writes the bones. Tests that
 * look at bones must call Frame after changing a parameter; tests that look at curves need no
 * frame.
 */
using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Game.Rider.Visuals;

namespace Crankflip.Game.Tests.Rider.Animation;

/// <summary>The rider's poses and clips on a bare rig: riding, leaning, the stunts and the foot put down.</summary>
public sealed class RiderPoseTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test gets its own engine
    /// context and Dispose ends it.
    /// </summary>
    private readonly EngineContext context = new();

    public void Dispose() => context.Dispose();

    private void Frame() => context.Loop.Frame(1f / 60f);

    /// <summary>A rider at the origin riding (base layer) with an empty reverse layer above.</summary>
    private sealed class BareRider
    {
        public BareRider()
        {
            Root = new GameObject("rider");
            Rig = HumanoidRig.Build(Root.Transform);
            var clips = new RiderClips(Rig.Body);
            // These names must match the ones given to RidingBlend below, which reads its two
            // inputs from them.
            var controller = new AnimatorController("rider").AddFloat("lean").AddFloat("moveAlong");
            controller.AddLayer("Base").AddState("Riding", clips.RidingBlend("lean", "moveAlong"));
            // With a default weight of 0 this layer adds nothing to the pose until a test raises
            // it.
            controller.AddLayer("Reverse", defaultWeight: 0f).AddState("Pedal", clips[RiderClips.PedalBackward]);
            Animator = Rig.AddAnimator(controller);
        }

        public GameObject Root { get; }
        public HumanoidRig Rig { get; }
        public Animator Animator { get; }

        public Transform Bone(HumanBone bone) => Rig.Bone(bone);
    }

    [Fact]
    public void The_riding_pose_sits_bent_forward_with_hands_ahead_and_knees_up()
    {
        var rider = new BareRider();
        Frame();

        // Z is the forward axis, so a larger value means further ahead of the rider.
        float Z(HumanBone b) => rider.Bone(b).Position.Z;
        Assert.True(Z(HumanBone.Head) > Z(HumanBone.Hips) + 0.2f, "torso leans forward");
        Assert.True(Z(HumanBone.RightHand) > Z(HumanBone.Chest) + 0.2f, "hands reach for the bars");
        Assert.True(Z(HumanBone.LeftLowerLeg) > Z(HumanBone.LeftUpperLeg) + 0.2f, "thighs point forward");
        Assert.True(rider.Bone(HumanBone.LeftFoot).Position.Y < rider.Bone(HumanBone.LeftLowerLeg).Position.Y, "shins hang down");
    }

    /// <summary>
    /// Multiplying by side lets one check serve both directions: with lean -1 a head at X = -0.2
    /// gives 0.2, which passes.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    public void Lean_tilts_the_rider_to_its_side(float lean, float side)
    {
        var rider = new BareRider();
        rider.Animator.SetFloat("lean", lean);

        Frame();

        Assert.True(side * rider.Bone(HumanBone.Head).Position.X > 0.1f, $"head at {rider.Bone(HumanBone.Head).Position}");
    }

    [Fact]
    public void Stunt_clips_start_and_end_in_the_riding_pose()
    {
        var clips = new RiderClips();
        var ride = clips[RiderClips.Ride];
        string[] stunts = [RiderClips.BunnyHop, RiderClips.Manual, RiderClips.BackFlipTuck, RiderClips.FrontFlipTuck, RiderClips.Turn180];

        foreach (var name in stunts)
        {
            var stunt = clips[name];
            Assert.False(stunt.Loop);
            Assert.True(stunt.Length > 0.5f, $"{name} lasts {stunt.Length} s");
            bool movesAtAll = false;
            foreach (var b in stunt.Bindings)
            {
                // Single throws unless the riding clip has exactly one curve for the same path and
                // property, so a stunt may not drive anything that the riding pose leaves
                // undefined.
                float riding = ride.Bindings.Single(r => r.Path == b.Path && r.Property == b.Property).Curve.Evaluate(0f);
                // Equal values at both ends let the stunt begin from and hand back to riding
                // without a jump.
                Assert.Equal(riding, b.Curve.Evaluate(0f), 1e-4f);
                Assert.Equal(riding, b.Curve.Evaluate(stunt.Length), 1e-4f);
                // Sampled at 40% of the length, when the stunt should be well under way; one curve
                // more than 5 away from riding is enough. Without this, a clip that merely held
                // the riding pose would pass.
                movesAtAll |= MathF.Abs(b.Curve.Evaluate(stunt.Length * 0.4f) - riding) > 5f;
            }
            Assert.True(movesAtAll, $"{name} changes the pose");
        }
    }

    [Fact]
    public void The_foot_down_pose_drives_the_right_leg_only_and_backward_pedalling_loops_smoothly()
    {
        var clips = new RiderClips();

        // Binding paths run through parent bones, so the lower leg and foot pass too. A curve on
        // any other limb would override the pedalling pose while the foot is down.
        Assert.All(clips[RiderClips.FootDown].Bindings, b => Assert.Contains("RightUpperLeg", b.Path));
        var pedal = clips[RiderClips.PedalBackward];
        Assert.True(pedal.Loop);
        foreach (var b in pedal.Bindings)
        {
            var keys = b.Curve.Keys;
            // Matching values avoid a jump where the loop restarts, and matching tangents avoid a
            // sudden change of speed there.
            Assert.Equal(keys[0].Value, keys[^1].Value, 1e-3f);
            Assert.Equal(keys[0].OutTangent, keys[^1].InTangent, 1e-3f);
        }
    }

    [Fact]
    public void A_copied_rider_animates_its_own_bones()
    {
        var rider = new BareRider();
        // The first rider is animated before it is copied, so the copy must find its own bones and
        // not keep references to ones already in use.
        Frame();
        var copy = GameObject.Instantiate(rider.Root);
        copy.Transform.Position = new Vector3(3f, 0f, 0f);
        var copyAnimator = copy.GetComponent<Animator>()!;

        copyAnimator.SetFloat("lean", 1f);
        Frame();

        var copyHead = copyAnimator.GetBoneTransform(HumanBone.Head)!;
        Assert.True(copyHead.IsChildOf(copy.Transform));
        // The copy stands at X = 3, so that is taken off to get the head's sideways offset.
        Assert.True(copyHead.Position.X - 3f > 0.1f, "the copy leans");
        Assert.True(MathF.Abs(rider.Bone(HumanBone.Head).Position.X) < 0.01f, "the original does not");
    }
}
