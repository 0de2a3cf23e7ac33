using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Crankflip.Engine.Rendering.Raylib;

/// <summary>
/// Draws a list of meshes: long runs of one mesh and material (coins, their glints) in one instanced draw each,
/// the rest one by one, switching between the two shaders only where a run starts or ends.
/// </summary>
internal sealed class MeshPass(LitShader plainShader, LitShader instancedShader) : IDisposable
{
    private readonly MeshDrawer drawer = new(plainShader.Shader);
    private readonly InstanceDrawer instancer = new(instancedShader);
    private readonly InstanceRuns runs = new();
    private Matrix4x4[] models = new Matrix4x4[64];

    /// <summary>Sets what every mesh of the frame shares, in both shaders.</summary>
    public void SetFrame(DirectionalLight? light, RenderSettings settings, Vector3 eyeWorld)
    {
        plainShader.SetFrame(light, settings, eyeWorld);
        instancedShader.SetFrame(light, settings, eyeWorld);
    }

    /// <param name="items">What to draw, in order.</param>
    /// <param name="gather">Whether copies may be pulled together out of order (opaque meshes, where depth sorts them out).</param>
    /// <param name="meshOf">The uploaded parts of a mesh.</param>
    /// <param name="textureOf">The texture id a material draws with.</param>
    public void Draw(List<DrawItem> items, bool gather, Func<Mesh, RlMesh[]> meshOf, Func<Material, uint> textureOf)
    {
        runs.Build(items, gather);
        drawer.Begin();
        bool instancing = false;
        foreach (var (start, count) in runs.Runs)
        {
            var material = runs.Items[start].Material;
            bool asOne = count >= InstanceRuns.MinInstances;
            if (asOne && !instancing) instancer.Begin(drawer.View, drawer.Projection);
            else if (!asOne && instancing) drawer.Resume();
            instancing = asOne;

            (asOne ? instancedShader : plainShader).SetSurface(material.Unlit, material.UseVertexColors);
            uint texture = textureOf(material);
            var color = RaylibColors.From(material.Color);
            if (material.DoubleSided) Rlgl.DisableBackfaceCulling();
            if (asOne)
            {
                if (models.Length < count) models = new Matrix4x4[Math.Max(count, models.Length * 2)];
                for (int i = 0; i < count; i++) models[i] = RaylibSpace.ModelMatrix(runs.Items[start + i].World);
                instancer.Draw(meshOf(runs.Items[start].Mesh), models.AsSpan(0, count), color, texture);
            }
            else
            {
                for (int i = start; i < start + count; i++)
                {
                    var model = RaylibSpace.ModelMatrix(runs.Items[i].World);
                    foreach (var part in meshOf(runs.Items[i].Mesh)) drawer.Draw(part, model, color, texture);
                }
            }
            if (material.DoubleSided) Rlgl.EnableBackfaceCulling();
        }
        drawer.End();
    }

    public void Dispose()
    {
        plainShader.Dispose();
        instancer.Dispose();
    }
}
