using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Rider.Visuals;

/// <summary>
/// The wheels, on the wheel models the physics places and spins (axle along their x): the tyre on the model
/// itself (the bicycle keeps that material black), the rear sprocket and any pegs beside it, and one rim object
/// per rim set, all switched off, for the level or the garage to switch one on.
/// </summary>
internal static class WheelBuilder
{
    /// <summary>Builds both wheels and returns the front and rear rim of every rim set.</summary>
    public static (GameObject[] Front, GameObject[] Rear) Build(BicycleRigParts rig, BicycleLook look, int rimSets, Material material)
    {
        var front = Wheel(rig, rig.FrontWheel, rig.FrontRadius, look, rimSets, material, "frontRim", rear: false);
        var rear = Wheel(rig, rig.RearWheel, rig.RearRadius, look, rimSets, material, "backRim", rear: true);
        return (front, rear);
    }

    private static GameObject[] Wheel(BicycleRigParts rig, Transform model, float radius, BicycleLook look, int rimSets, Material material, string rimName, bool rear)
    {
        // Drawn round the axle in the bicycle's axes: the model spins about its x, which is the bicycle's.
        var toModel = Matrix4x4.CreateTranslation(rig.Local(model)) * rig.ToPart(model);
        var tyre = new MeshParts();
        Tyre(tyre, radius, look);
        tyre.Attach(model, "tyre", toModel, new Material(Color.White, $"{model.Name} tyre"), onParent: true);

        var hubParts = new MeshParts();
        if (rear)
        {
            hubParts.Disc(new Vector3(LinkBuilder.ChainLine, 0f, 0f), Vector3.UnitX, LinkBuilder.SprocketRadius, 0.006f, Palette.Steel);
            hubParts.Disc(new Vector3(LinkBuilder.ChainLine - 0.008f, 0f, 0f), Vector3.UnitX, LinkBuilder.SprocketRadius * 0.8f, 0.005f, Palette.Steel);
        }
        if (look.Extras.HasFlag(BicycleExtras.Pegs))
        {
            float from = look.TyreWidth / 2f + 0.04f;
            foreach (float side in new[] { -1f, 1f })
                hubParts.Tube(new Vector3(side * from, 0f, 0f), new Vector3(side * (from + 0.1f), 0f, 0f), 0.019f, Palette.Chrome);
        }
        if (!hubParts.IsEmpty) hubParts.Attach(model, "hubParts", toModel, material);

        var rims = new GameObject[rimSets];
        for (int n = 0; n < rimSets; n++)
        {
            var parts = new MeshParts();
            RimDesigns.Draw(parts, n, radius - look.TyreWidth * 0.92f);
            rims[n] = parts.Attach(model, $"{rimName}{n}", toModel, material).GameObject;
            rims[n].SetActive(false);
        }
        return rims;
    }

    /// <summary>A round tyre whose outside is the wheel's radius, with tread blocks on an off-road look.</summary>
    private static void Tyre(MeshParts m, float radius, BicycleLook look)
    {
        float half = look.TyreWidth / 2f;
        m.Ring(Vector3.Zero, Vector3.UnitX, radius - half, half, Palette.Rubber, 48);
        if (!look.Knobby) return;
        int blocks = 40;
        for (int i = 0; i < blocks; i++)
        {
            float angle = i * MathF.Tau / blocks;
            var (sin, cos) = MathF.SinCos(angle);
            var turn = Rotations.AngleAxis(angle * Mathf.Rad2Deg, Vector3.UnitX);
            float x = (i % 2 == 0 ? 0.5f : -0.5f) * half;
            m.Box(new Vector3(x, cos, sin) * new Vector3(1f, radius - 0.007f, radius - 0.007f), new Vector3(half * 0.9f, 0.014f, 0.02f), turn, Palette.Rubber);
        }
    }
}
