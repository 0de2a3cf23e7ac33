/*
 * Builds one bicycle with BicycleRig.Build in a headless scene and checks its part tree,
 * components and physical values against the garage definition it came from. The constructor loads
 * the scene for each test, and the bicycle arrives switched off. Most tests inspect it in that
 * state, where the values are still those of the definition; the last one switches it on and steps
 * the host, after which bicycle_code holds scaled and measured values.
 */
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Physics;
using Crankflip.Game.Audio;
using Crankflip.Game.Content;
using Crankflip.Game.Level;
using Crankflip.Game.Rider;

namespace Crankflip.Game.Tests.Rider;

/// <summary>The physical bicycle built from a garage definition, as the level scene and the dressing of models find it.</summary>
public sealed class BicycleRigTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// The same index 3 goes to Build in the constructor and reappears in the expected name
    /// "Bike3", so change all three together.
    /// </summary>
    private readonly BicycleDefinition definition = BicycleCatalog.All[3];
    private GameObject bike = null!;

    public BicycleRigTests()
    {
        // Loading the scene runs the factory that fills the bike field; tests read it straight
        // afterwards, without a step.
        host.Register("rig", () => bike = BicycleRig.Build<PlayerCollision>(definition, 3)).Load("rig");
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Searches the whole tree below the bicycle and throws with the part's name, so a missing part
    /// is reported by name instead of as a null reference.
    /// </summary>
    private Transform Part(string name) => bike.Transform.FindDeep(name) ?? throw new Xunit.Sdk.XunitException($"no part '{name}'");

    [Fact]
    public void It_is_built_switched_off_as_Bike_index_tagged_Player_with_its_physics_components()
    {
        Assert.Equal("Bike3", bike.Name);
        Assert.Equal("Player", bike.Tag);
        Assert.False(bike.ActiveSelf);
        Assert.NotNull(bike.GetComponent<Rigidbody>());
        Assert.NotNull(bike.GetComponent<BoxCollider>());
        Assert.NotNull(bike.GetComponent<bicycle_code>());
        Assert.NotNull(bike.GetComponent<bike_sound>());
        Assert.NotNull(bike.GetComponent<PlayerCollision>());
    }

    /// <summary>
    /// Each row gives a part and its direct parent; an empty parent means the bicycle's root.
    /// IK_leftLegTarget, for example, must hang from pedalLeft, which in turn hangs from MyPedals.
    /// </summary>
    [Theory]
    [InlineData("CoM", "")]
    [InlineData("coll_front_wheel", "")]
    [InlineData("coll_rear_wheel", "")]
    [InlineData("meshFrontWheel", "coll_front_wheel")]
    [InlineData("meshRearWheel", "coll_rear_wheel")]
    [InlineData("steeringWheel", "")]
    [InlineData("IK_rightHandTarget", "steeringWheel")]
    [InlineData("IK_leftHandTarget", "steeringWheel")]
    [InlineData("suspensionFront_down", "")]
    [InlineData("rearPendulumn", "")]
    [InlineData("MyPedals", "")]
    [InlineData("pedalLeft", "MyPedals")]
    [InlineData("pedalRight", "MyPedals")]
    [InlineData("IK_leftLegTarget", "pedalLeft")]
    [InlineData("IK_rightLegTarget", "pedalRight")]
    [InlineData("groundChecker", "")]
    [InlineData("rider", "")]
    public void Every_part_is_where_the_dressing_and_the_rider_look_for_it(string part, string parent)
    {
        // FindDeep would find a part at the wrong depth too, so the parent is compared by
        // identity.
        var expectedParent = parent.Length == 0 ? bike.Transform : Part(parent);
        Assert.Same(expectedParent, Part(part).Parent);
    }

    [Fact]
    public void The_wheels_are_tyres_whose_models_are_their_first_children_and_the_checker_is_a_trigger()
    {
        foreach (var (contact, model) in new[] { ("coll_front_wheel", "meshFrontWheel"), ("coll_rear_wheel", "meshRearWheel") })
        {
            var wheel = Part(contact);
            Assert.Equal("tyre", wheel.GameObject.Tag);
            Assert.NotNull(wheel.GameObject.GetComponent<WheelCollider>());
            // The position among the children counts, not just the name: inserting another child
            // before the model breaks this.
            Assert.Equal(model, wheel.GetChild(0).Name);
        }
        var checker = Part("groundChecker").GameObject;
        Assert.True(checker.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.NotNull(checker.GetComponent<CheckOnGround>());
    }

    [Fact]
    public void Its_physical_values_come_from_the_definition()
    {
        var body = bike.GetComponent<Rigidbody>()!;
        var code = bike.GetComponent<bicycle_code>()!;
        var front = Part("coll_front_wheel").GameObject.GetComponent<WheelCollider>()!;
        var rear = Part("coll_rear_wheel").GameObject.GetComponent<WheelCollider>()!;

        // The bicycle is still inactive here, so the pedal and brake values can be compared
        // unscaled.
        Assert.Equal(definition.Mass, body.Mass);
        Assert.Equal(definition.Inertia, body.InertiaTensor);
        Assert.Equal(definition.LegsPower, code.LegsPower);
        Assert.Equal(definition.frontBrakePower, code.frontBrakePower);
        Assert.Equal(new[] { definition.crashAngle01, definition.crashAngle02, definition.crashAngle03, definition.crashAngle04 },
            new[] { code.crashAngle01, code.crashAngle02, code.crashAngle03, code.crashAngle04 });
        // The definition's normalCoM is a height, carried by the local Y of the CoM part.
        Assert.Equal(definition.normalCoM, code.CoM!.LocalPosition.Y);
        Assert.Equal(definition.CoMWhenCrahsed, code.CoMWhenCrahsed);
        Assert.Equal(definition.FrontSuspension, front.SuspensionSpring);
        Assert.Equal(definition.RearSuspension, rear.SuspensionSpring);
        Assert.Equal(definition.ForwardFriction, rear.ForwardFriction);
        Assert.Equal(definition.SidewaysFriction, front.SidewaysFriction);
        Assert.Equal(definition.WheelRadius, front.Radius);
        // Only the distance between the wheels is checked, not where each one sits. Wheels at 0.6
        // and -0.7 would be 1.3 apart.
        Assert.Equal(definition.FrontWheelZ - definition.RearWheelZ, front.Transform.LocalPosition.Z - rear.Transform.LocalPosition.Z);
        Assert.Same(GameSounds.Clip(SoundNames.Skid), bike.GetComponent<bike_sound>()!.skid);
    }

    [Fact]
    public void Switched_on_its_physics_scales_the_pedal_and_brake_values_and_measures_the_wheelbase()
    {
        // Activation and a step must both come before the reads below, because they are what turns
        // the definition's values into working ones.
        bike.SetActive(true);
        host.Step();
        var code = bike.GetComponent<bicycle_code>()!;
        // A definition with LegsPower 48 would read 960 here, and a brake power of 100 would read
        // 3000.
        Assert.Equal(definition.LegsPower * 20f, code.LegsPower);
        Assert.Equal(definition.frontBrakePower * 30f, code.frontBrakePower);
        // Compared to five decimals because the wheelbase is measured by the physics code, not
        // copied.
        Assert.Equal(definition.FrontWheelZ - definition.RearWheelZ, code.baseDistance, 5);
        // The spring strengths are kept as whole numbers, so the expected values are cut to int in
        // the same way.
        Assert.Equal((int)definition.FrontSuspension.Spring, code.normalFrontSuspSpring);
        Assert.Equal((int)definition.RearSuspension.Spring, code.normalRearSuspSpring);
        Assert.Same(Part("MyPedals").GameObject.GetComponent<pedalControls>(), code.linkToStunt);
        Assert.True(bike.GetComponent<Rigidbody>()!.Interpolate);
        // The height that was only the CoM part's position before activation has now reached the
        // rigid body, with no sideways or lengthwise offset.
        Assert.Equal(new Vector3(0f, definition.normalCoM, 0f), bike.GetComponent<Rigidbody>()!.CenterOfMass);
    }
}
