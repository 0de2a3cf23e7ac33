/*
 * Checks that a humanoid rig is built to its body proportions, that its avatar's paths lead to the
 * right bones, and that visuals can be left out. The world is not stepped, so the positions are
 * those the build itself leaves.
 */
using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;

namespace Crankflip.Engine.Tests.Animation;

public sealed class HumanoidRigTests : IDisposable
{
    private readonly AnimationWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_rig_stands_at_its_proportions_with_named_bones_and_a_dressed_body()
    {
        var body = BodyProportions.Adult.ScaledTo(1.6f);
        var root = new GameObject("rider");
        // The offset shows that bones are placed relative to the root: expected heights start from
        // 1, and left and right are judged around X = 5.
        root.Transform.Position = new Vector3(5f, 1f, 0f);

        var rig = HumanoidRig.Build(root.Transform, body);

        Assert.Equal(1.6f, body.Height, 1e-4f);
        Assert.Equal(1f + body.HipHeight, rig.Bone(HumanBone.Hips).Position.Y, 1e-4f);
        Assert.Equal(1f + body.AnkleHeight, rig.Bone(HumanBone.LeftFoot).Position.Y, 1e-4f);
        // The head bone sits at the bottom of the head, one head diameter below the top.
        Assert.Equal(1f + body.Height - 2f * body.HeadRadius, rig.Bone(HumanBone.Head).Position.Y, 1e-4f);
        Assert.True(rig.Bone(HumanBone.LeftHand).Position.X < 5f && rig.Bone(HumanBone.RightHand).Position.X > 5f);
        foreach (var bone in Enum.GetValues<HumanBone>())
            Assert.Same(rig.Bone(bone), root.Transform.Find(rig.Avatar.PathOf(bone)!));
        Assert.True(rig.Helmet!.Transform.IsChildOf(rig.Bone(HumanBone.Head)));
        Assert.True(root.GetComponentsInChildren<MeshRenderer>().Count >= 17);
        Assert.Empty(HumanoidRig.Build(new GameObject("bare").Transform, withVisuals: false).Root.GameObject.GetComponentsInChildren<MeshRenderer>());
    }
}
