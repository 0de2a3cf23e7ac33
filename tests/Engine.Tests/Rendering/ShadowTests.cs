/*
 * Covers the soft blob shadows that the render queue lays on static ground beneath moving casters.
 * WorldWithGround supplies a floor and a raised block, and tests add casters, run a frame and read
 * ShadowBlobs for position, normal, radius and opacity. Static renderers serve as ground and cast
 * no blob, so the floor and the block never add to the counts.
 */
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;

namespace Crankflip.Engine.Tests.Rendering;

public sealed class ShadowTests
{
    /// <summary>A flat static floor whose top is at y = 0, and a static 2 m high block on it at x = 10.</summary>
    private static RenderWorld WorldWithGround()
    {
        var world = new RenderWorld(new Vector3(0, 5, -15), Vector3.Zero);
        world.Add("floor", new Vector3(0, -0.5f, 0), MeshFactory.Box(new Vector3(100, 1, 100)), isStatic: true);
        world.Add("block", new Vector3(10, 1, 0), MeshFactory.Box(new Vector3(4, 2, 4)), isStatic: true);
        return world;
    }

    [Fact]
    public void A_caster_gets_a_soft_shadow_on_the_highest_ground_below_it()
    {
        using var world = WorldWithGround();
        world.Add("onFloor", new Vector3(0, 1, 0));
        world.Add("onBlock", new Vector3(10, 4, 0));

        world.Frame();

        // Sorting by x puts the floor's blob first and the block's second, whatever order the
        // queue made them in.
        var blobs = world.Queue.ShadowBlobs.OrderBy(b => b.Center.X).ToArray();
        Assert.Equal(2, blobs.Length);
        Assert.Equal(0f, blobs[0].Center.Y, 0.05f);
        Assert.Equal(2f, blobs[1].Center.Y, 0.05f);
        Assert.All(blobs, b => MeshGeometry.AssertClose(Vector3.UnitY, b.Normal));
        // The radius is half the caster's width plus a tenth: 0.5 * 1.1 = 0.55.
        Assert.Equal(0.55f, blobs[0].Radius, 1e-3f);
    }

    [Fact]
    public void The_shadow_fades_as_its_caster_rises_and_is_gone_past_the_fade_height()
    {
        using var world = WorldWithGround();
        var settings = world.Context.Module<RenderSettings>();
        var caster = world.Add("caster", new Vector3(0, 0.5f, 0));

        float OpacityAt(float bottom)
        {
            // The caster is 1 high, so its centre sits half a unit above the requested bottom
            // height.
            caster.Transform.Position = new Vector3(0, bottom + 0.5f, 0);
            world.Frame();
            // A fully faded shadow has no entry in the queue, which counts as opacity 0 here.
            return world.Queue.ShadowBlobs.Count == 0 ? 0f : world.Queue.ShadowBlobs[0].Opacity;
        }

        Assert.Equal(settings.ShadowStrength, OpacityAt(0f), 1e-3f);
        // The fade is linear, so half the fade height leaves half the strength.
        Assert.Equal(settings.ShadowStrength * 0.5f, OpacityAt(settings.ShadowFadeHeight / 2), 1e-3f);
        Assert.Equal(0f, OpacityAt(settings.ShadowFadeHeight + 1));
    }

    [Fact]
    public void On_a_slope_the_shadow_lies_along_it()
    {
        // There is no flat floor in this world, so the ramp is the sole ground the shadow can land
        // on.
        using var world = new RenderWorld(new Vector3(0, 5, -15), Vector3.Zero);
        var ramp = world.Add("ramp", Vector3.Zero, MeshFactory.Box(new Vector3(10, 0.2f, 4)), isStatic: true);
        ramp.Transform.Rotation = Rotations.Euler(0, 0, 20);
        world.Add("caster", new Vector3(0, 2, 0));

        world.Frame();

        var blob = Assert.Single(world.Queue.ShadowBlobs);
        MeshGeometry.AssertClose(Vector3.Transform(Vector3.UnitY, ramp.Transform.Rotation), blob.Normal);
        // The ramp's top lies 0.1 from its centre along the tilted normal. Straight up that
        // distance grows to 0.1 / cos 20°, about 0.106.
        Assert.Equal(0.1f / MathF.Cos(20 * Mathf.Deg2Rad), blob.Center.Y, 0.03f);
    }

    [Fact]
    public void Parts_of_one_object_share_one_shadow_and_scenery_casts_none()
    {
        using var world = WorldWithGround();
        var bike = new GameObject("bike");
        world.Add("frame", new Vector3(0, 1, 0), parent: bike.Transform);
        world.Add("wheel", new Vector3(2, 0.5f, 0), parent: bike.Transform);
        world.Add("noShadow", new Vector3(-5, 1, 0)).CastsShadow = false;
        // The floor ends at x = 50, so this caster has no ground below it and gets no blob.
        world.Add("offTheFloor", new Vector3(500, 1, 0));

        world.Frame();

        var blob = Assert.Single(world.Queue.ShadowBlobs);
        // Centred under both parts together: x from −0.5 to 2.5.
        Assert.Equal(1f, blob.Center.X, 1e-3f);
        Assert.Equal(1.5f * 1.1f, blob.Radius, 1e-3f);
    }

    [Fact]
    public void Moving_the_scenery_moves_the_ground_under_the_shadows()
    {
        using var world = WorldWithGround();
        world.Add("onBlock", new Vector3(10, 5, 0));
        // This frame runs with the block at its first height, so the second one shows that ground
        // already in use follows a later move.
        world.Frame();
        Assert.Equal(2f, world.Queue.ShadowBlobs[0].Center.Y, 0.05f);

        // Raising the centre from 1 to 2 lifts the top of the 2 high block from y = 2 to y = 3,
        // still below the caster's underside at 4.5.
        GameObject.Find("block")!.Transform.Position = new Vector3(10, 2, 0);
        world.Frame();

        Assert.Equal(3f, world.Queue.ShadowBlobs[0].Center.Y, 0.05f);
    }
}
