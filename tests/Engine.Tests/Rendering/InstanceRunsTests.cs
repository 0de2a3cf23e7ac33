using System.Numerics;
using Crankflip.Engine.Rendering;

namespace Crankflip.Engine.Tests.Rendering;

public sealed class InstanceRunsTests
{
    private static readonly Mesh Coin = MeshFactory.Cylinder(0.3f, 0.1f, 8);
    private static readonly Material Gold = new(Color.White, "gold");

    /// <summary>Items named by letter: 'c' is a coin (shared mesh and material), any other letter a mesh of its own.</summary>
    private static List<DrawItem> Items(string letters, Material? coinMaterial = null)
    {
        var items = new List<DrawItem>();
        for (int i = 0; i < letters.Length; i++)
        {
            bool coin = letters[i] == 'c';
            var mesh = coin ? Coin : MeshFactory.Box(1f);
            var material = coin ? coinMaterial ?? Gold : new Material(Color.White, letters[i].ToString());
            items.Add(new DrawItem(null!, mesh, material, Matrix4x4.CreateTranslation(i, 0f, 0f), i));
        }
        return items;
    }

    private static string Layout(InstanceRuns runs) =>
        string.Join(" ", runs.Runs.Select(r => string.Concat(Enumerable.Range(r.Start, r.Count).Select(i => (char)('0' + (int)runs.Items[i].Distance)))));

    [Theory]
    // Gathered: enough coins come together where the nearest one stood; the rest keep their order.
    [InlineData("acbcdcec", true, "0 1357 2 4 6")]
    // Too few copies to be worth an instanced draw: nothing moves.
    [InlineData("acbcdc", true, "0 1 2 3 4 5")]
    // In order (transparent): only neighbours form a run, however many copies there are.
    [InlineData("accbcccc", false, "0 12 3 4567")]
    public void Copies_of_a_mesh_form_runs(string letters, bool gather, string expected)
    {
        var runs = new InstanceRuns();

        runs.Build(Items(letters), gather);

        Assert.Equal(expected, Layout(runs));
    }

    [Fact]
    public void The_same_mesh_in_another_material_is_another_run()
    {
        var runs = new InstanceRuns();
        var items = Items("cccc");
        items.AddRange(Items("cccc", new Material(Color.Black, "dark")).Select(i => i with { Distance = i.Distance + 4 }));

        runs.Build(items, gather: true);

        Assert.Equal("0123 4567", Layout(runs));
    }
}
