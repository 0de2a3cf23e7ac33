/*
 * Checks what dressing adds to a bicycle's rig: models on the moving parts, rim sets, the flag,
 * the handle view and the links that stretch to the wheels. A ShowroomBicycle builds one or more
 * bicycles; Bike is the rig, Part finds a piece of it by name, and Dressed gives what was added to
 * each bicycle. Tests that move or resize wheels run a frame before AssertLinksJoinTheirWheels,
 * because the links need it to follow. The last test needs no rig and compares the list of looks
 * with the catalogue.
 */
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Game.Content;
using Crankflip.Game.Level;
using Crankflip.Game.Rider.Visuals;

namespace Crankflip.Game.Tests.Rider.Animation;

public sealed class BicycleDressingTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(9)]
    public void Every_part_the_physics_moves_carries_its_own_model(int index)
    {
        using var f = ShowroomBicycle.Of(index);
        foreach (var (part, model) in new[]
        {
            (f.Bike.Name, "frameModel"), ("steeringWheel", "handlebarModel"), ("MyPedals", "crankModel"),
            ("pedalLeft", "pedalModel"), ("pedalRight", "pedalModel"),
        })
        {
            // The frame model hangs on the bicycle's root, taken here from Bike itself. Find then
            // searches under the owner, which is why both pedals can use the one name pedalModel.
            var owner = part == f.Bike.Name ? f.Bike.Transform : f.Part(part);
            var renderer = owner.Find(model)?.GameObject.GetComponent<MeshRenderer>();
            // A missing child, renderer or mesh makes the pattern fail just as an empty mesh does,
            // so each case ends in the same readable message.
            Assert.True(renderer?.Mesh is { TriangleCount: > 0 }, $"{part} has no {model}");
        }
        // The tyre is the mesh of the wheel object itself, not of a child model as on the other
        // parts.
        foreach (var wheel in new[] { "meshFrontWheel", "meshRearWheel" })
            Assert.True(f.Part(wheel).GameObject.GetComponent<MeshRenderer>()?.Mesh is { TriangleCount: > 0 }, $"{wheel} has no tyre");
        Assert.Same(f.Flag, f.Dressed[0].Flag.GetComponent<MeshRenderer>()!.Material);
    }

    /// <summary>
    /// The counts lie below, at and above the six designs, so having more sets than designs must
    /// still give a full list of rims.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(8)]
    public void Each_rim_set_has_a_front_and_a_rear_rim_on_the_wheels_switched_off_and_listed_on_the_rig(int rimSets)
    {
        using var f = ShowroomBicycle.Of(0, rimSets);
        var rig = f.Bike.GetComponent<PlayerCollision>()!;
        Assert.Equal(rimSets, rig.frontrims.Length);
        Assert.Equal(rimSets, rig.backrims.Length);
        // As children of the wheel meshes, the rims turn and travel with the wheels without code
        // of their own.
        Assert.All(rig.frontrims, r => Assert.Same(f.Part("meshFrontWheel"), r.Transform.Parent));
        Assert.All(rig.backrims, r => Assert.Same(f.Part("meshRearWheel"), r.Transform.Parent));
        Assert.All(rig.frontrims.Concat(rig.backrims), r => Assert.False(r.ActiveSelf));
    }

    [Fact]
    public void The_six_rim_designs_differ_and_the_seventh_set_repeats_the_first()
    {
        using var f = ShowroomBicycle.Of(0, rimSets: 7);
        var looks = f.Dressed[0].FrontRims.Select(Signature).ToList();
        Assert.Equal(RimDesigns.Count, looks.Take(RimDesigns.Count).Distinct().Count());
        // With six designs, index 6 is the seventh set and wraps round to design 0.
        Assert.Equal(looks[0], looks[RimDesigns.Count]);
    }

    [Theory]
    [InlineData(0.34f, 0.7f, -0.6f)]
    [InlineData(0.5f, 0.9f, -0.75f)]
    public void Tyres_and_stays_fit_the_wheels_the_rig_has(float radius, float frontZ, float rearZ)
    {
        // The catalogue entry is copied with just the wheel size and positions changed, so models
        // built to fixed measurements would fail.
        var definition = BicycleCatalog.All[3] with { WheelRadius = radius, FrontWheelZ = frontZ, RearWheelZ = rearZ };
        using var f = new ShowroomBicycle(definitions: (3, definition));
        var tyre = f.Part("meshFrontWheel").GameObject.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
        // Extents are half sizes, so in the wheel's plane, Y and Z, they equal the radius; X is
        // the tyre's width and is not compared.
        Assert.Equal(radius, tyre.Extents.Y, 3);
        Assert.Equal(radius, tyre.Extents.Z, 3);
        f.Step();
        AssertLinksJoinTheirWheels(f);
    }

    [Fact]
    public void The_fork_stays_and_chain_stay_joined_to_wheels_that_the_suspension_moves()
    {
        using var f = ShowroomBicycle.Of(9);
        // The wheels are moved by hand in place of the suspension, each by a different amount, so
        // a link tied to the wrong wheel would miss.
        f.Part("meshRearWheel").LocalPosition = new Vector3(0f, -0.09f, 0.01f);
        f.Part("meshFrontWheel").LocalPosition = new Vector3(0f, -0.07f, -0.03f);
        f.Step();
        AssertLinksJoinTheirWheels(f);
    }

    [Fact]
    public void The_handle_view_is_a_camera_on_the_handlebar_switched_off_and_listed_as_the_rigs_dashcamera()
    {
        using var f = ShowroomBicycle.Of(4);
        var view = f.Dressed[0].HandleView;
        Assert.Same(view, Assert.Single(f.Bike.GetComponent<PlayerCollision>()!.dashcamera));
        Assert.Same(f.Part("steeringWheel"), view.Transform.Parent);
        Assert.False(view.ActiveSelf);
        // For a unit vector, a Z above 0.9 means looking within about 26 degrees of +z, the side
        // the front wheel is on.
        Assert.True(view.Transform.Forward.Z > 0.9f, "the handle view does not look ahead");
    }

    [Fact]
    public void All_bicycles_share_the_one_flag_material()
    {
        using var f = new ShowroomBicycle(definitions: [(0, BicycleCatalog.All[0]), (9, BicycleCatalog.All[9])]);
        // Sharing one material means that a single texture change shows on all bicycles, which the
        // menu's flag selection relies on.
        Assert.All(f.Dressed, d => Assert.Same(f.Flag, d.Flag.GetComponent<MeshRenderer>()!.Material));
    }

    [Fact]
    public void The_garage_has_ten_looks_in_the_catalogue_order_that_all_differ()
    {
        var names = BicycleLooks.All.Select(l => l.Name).ToList();
        // The lists are compared in order, because the look at an index must belong to the
        // catalogue bicycle at that index.
        Assert.Equal(BicycleCatalog.All.Select(d => d.Name), names);
        Assert.Equal(10, BicycleLooks.All.Select(l => l.Paint).Distinct().Count());
        // Paint is left out of this tuple, so the ten bicycles must differ in build as well as in
        // colour.
        Assert.Equal(10, BicycleLooks.All.Select(l => (l.Frame, l.Bars, l.Fork, l.TyreWidth, l.Knobby)).Distinct().Count());
        Assert.Contains(BicycleLooks.All, l => l.Frame == FrameStyle.Bmx);
        Assert.Contains(BicycleLooks.All, l => l.Frame == FrameStyle.Road && l.Bars == BarStyle.Drop);
        Assert.Contains(BicycleLooks.All, l => l.Frame == FrameStyle.Sloping && l.Fork == ForkStyle.Suspension);
    }

    /// <summary>Each link's far end, at its built length along its own +z, lands on its wheel (plus its sideways offset).</summary>
    private static void AssertLinksJoinTheirWheels(ShowroomBicycle f)
    {
        var links = f.Bike.GetComponent<StretchLinks>()!;
        // The arrays of StretchLinks run in parallel, one index per link. Without this check an
        // empty list would pass the loop untested.
        Assert.NotEmpty(links.links);
        for (int i = 0; i < links.links.Length; i++)
        {
            var end = links.links[i].TransformPoint(new Vector3(0f, 0f, links.lengths[i]));
            // The offset is kept in the bicycle's own directions, so it is turned with the bicycle
            // before being added to the wheel's world position.
            var wheel = links.ends[i].Position + f.Bike.Transform.TransformDirection(links.endOffsets[i]);
            Assert.True(Vector3.Distance(end, wheel) < 1e-3f, $"{links.links[i].Name} misses its wheel by {Vector3.Distance(end, wheel)}");
        }
    }

    /// <summary>What tells two rims apart: their size in triangles and their colours.</summary>
    private static string Signature(GameObject rim)
    {
        var mesh = rim.GetComponent<MeshRenderer>()!.Mesh!;
        // Colours are made distinct and sorted so that vertex order has no effect on the text, and
        // two decimals keep tiny rounding differences out of it.
        var colours = mesh.Colors!.Distinct().OrderBy(c => (c.R, c.G, c.B)).Select(c => $"{c.R:F2},{c.G:F2},{c.B:F2}");
        return $"{mesh.TriangleCount}:{string.Join(';', colours)}";
    }
}
