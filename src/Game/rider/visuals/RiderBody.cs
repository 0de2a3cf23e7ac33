using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Rider.Visuals;

/// <summary>A character's dressed skeleton: the engine's humanoid rig in the character's colours, and its helmet.</summary>
internal static class RiderBody
{
    /// <summary>Builds the rig under <paramref name="root"/>, standing at rest facing +z with its soles at the root.</summary>
    public static HumanoidRig Build(Transform root, CharacterLook look)
    {
        var rig = HumanoidRig.Build(root, look.Body, look.Colors);
        HelmetDetails(rig, look);
        return rig;
    }

    /// <summary>The shapes that make each helmet style, on the head bone, round the rig's plain shell.</summary>
    private static void HelmetDetails(HumanoidRig rig, CharacterLook look)
    {
        float h = rig.Body.HeadRadius;
        var shell = new Vector3(0f, h * 1.2f, -h * 0.05f);
        var m = new MeshParts();
        var helmet = look.Colors.Helmet;
        var accent = look.HelmetAccent;
        switch (look.Helmet)
        {
            case HelmetStyle.Classic:
                for (int i = -1; i <= 1; i++)
                    m.Box(shell + new Vector3(i * h * 0.35f, h * 0.86f, 0f), new Vector3(h * 0.12f, h * 0.06f, h * 1.1f), Quaternion.Identity, accent);
                break;
            case HelmetStyle.Striped:
                m.Blob(shell + new Vector3(0f, h * 0.04f, 0f), new Vector3(h * 0.5f, h * 1.82f, h * 2.5f), Quaternion.Identity, accent);
                break;
            case HelmetStyle.FullFace:
                // The chin guard round the jaw and a dark visor over the eyes.
                m.Blob(new Vector3(0f, h * 0.45f, h * 0.55f), new Vector3(h * 2.1f, h * 0.9f, h * 1.2f), Quaternion.Identity, helmet);
                m.Box(new Vector3(0f, h * 1.05f, h * 1.16f), new Vector3(h * 1.5f, h * 0.4f, h * 0.1f), Quaternion.Identity, accent);
                m.Blob(shell + new Vector3(0f, -h * 0.2f, 0f), new Vector3(h * 2.35f, h * 2f, h * 2.4f), Quaternion.Identity, helmet);
                break;
            case HelmetStyle.Aero:
                m.Blob(shell + new Vector3(0f, -h * 0.05f, -h * 0.95f), new Vector3(h * 1.3f, h * 1.1f, h * 1.8f),
                    Rotations.Euler(-15f, 0f, 0f), helmet);
                m.Blob(new Vector3(0f, h * 1.0f, h * 1.05f), new Vector3(h * 2f, h * 0.45f, h * 0.5f), Quaternion.Identity, accent);
                break;
        }
        m.Attach(rig.Bone(HumanBone.Head), "Head.HelmetStyle", Matrix4x4.Identity, new Material(Color.White, $"{look.Name} helmet"));
    }
}
