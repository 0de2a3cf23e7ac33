using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;

namespace Crankflip.Engine.Animation;

/// <summary>
/// Dresses a rig's bones in drawn parts: capsules along the limbs and the torso, spheres for the head and hands,
/// boxes for the shoes, and a helmet. Each part is a child object of its bone named "Bone.Part", so it moves with
/// the bone and never shadows a bone's name.
/// </summary>
internal static class RigVisuals
{
    // A character is a few dozen pixels tall on screen: limbs of 12 sides and 4 bands per end still look round there at
    // a quarter of the default triangles (every body part is its own draw); the head, seen most, keeps a little more.
    private const int LimbSides = 12, LimbBands = 4, HeadSides = 16, HeadRings = 10;

    private static Mesh Capsule(float radius, float height) => MeshFactory.Capsule(radius, height, LimbSides, LimbBands);

    private static Mesh Sphere(float radius) => MeshFactory.Sphere(radius, HeadSides, HeadRings);

    /// <summary>Adds the parts and returns the helmet's object.</summary>
    public static GameObject Dress(Transform[] bones, BodyProportions b, BodyColors colors)
    {
        var skin = new Material(colors.Skin, "skin");
        var shirt = new Material(colors.Shirt, "shirt");
        var trousers = new Material(colors.Trousers, "trousers");
        var shoes = new Material(colors.Shoes, "shoes");
        var helmetPaint = new Material(colors.Helmet, "helmet");
        Transform Bone(HumanBone bone) => bones[(int)bone];

        Part(Bone(HumanBone.Hips), "Pelvis", Capsule(0.5f, 1f), trousers,
            new Vector3(0f, 0.02f, 0f), new Vector3(b.TorsoWidth * 0.95f, 0.2f, b.TorsoDepth));
        Part(Bone(HumanBone.Spine), "Belly", Capsule(0.5f, 1f), shirt,
            new Vector3(0f, b.ChestLength / 2f, 0f), new Vector3(b.TorsoWidth * 0.9f, b.ChestLength + 0.1f, b.TorsoDepth * 0.95f));
        Part(Bone(HumanBone.Chest), "Torso", Capsule(0.5f, 1f), shirt,
            new Vector3(0f, b.UpperChestLength / 2f, 0f), new Vector3(b.TorsoWidth, b.UpperChestLength + 0.08f, b.TorsoDepth));
        Limb(Bone(HumanBone.Neck), "Neck", b.NeckLength, b.ArmRadius * 1.1f, skin, up: true);
        Part(Bone(HumanBone.Head), "Face", Sphere(b.HeadRadius), skin, new Vector3(0f, b.HeadRadius * 0.9f, 0f), Vector3.One);
        var helmet = Part(Bone(HumanBone.Head), "Helmet", Sphere(b.HeadRadius * 1.12f), helmetPaint,
            new Vector3(0f, b.HeadRadius * 1.2f, -b.HeadRadius * 0.05f), new Vector3(1f, 0.8f, 1.1f));
        Part(helmet.Transform, "Peak", MeshFactory.Box(1f), helmetPaint,
            new Vector3(0f, -b.HeadRadius * 0.1f, b.HeadRadius * 1.05f), new Vector3(b.HeadRadius * 1.4f, b.HeadRadius * 0.12f, b.HeadRadius * 0.5f));

        foreach (var (upper, lower, hand) in new[]
        {
            (HumanBone.LeftUpperArm, HumanBone.LeftLowerArm, HumanBone.LeftHand),
            (HumanBone.RightUpperArm, HumanBone.RightLowerArm, HumanBone.RightHand),
        })
        {
            Limb(Bone(upper), "Sleeve", b.UpperArmLength, b.ArmRadius * 1.1f, shirt, up: false);
            Limb(Bone(lower), "Forearm", b.LowerArmLength, b.ArmRadius, skin, up: false);
            Part(Bone(hand), "Fist", Sphere(b.ArmRadius * 1.2f), skin, new Vector3(0f, -b.HandLength / 2f, 0f), Vector3.One);
        }

        foreach (var (upper, lower, foot) in new[]
        {
            (HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg, HumanBone.LeftFoot),
            (HumanBone.RightUpperLeg, HumanBone.RightLowerLeg, HumanBone.RightFoot),
        })
        {
            Limb(Bone(upper), "Thigh", b.UpperLegLength, b.LegRadius, trousers, up: false);
            Limb(Bone(lower), "Shin", b.LowerLegLength, b.LegRadius * 0.85f, trousers, up: false);
            Part(Bone(foot), "Shoe", MeshFactory.Box(1f), shoes,
                new Vector3(0f, -b.AnkleHeight / 2f, b.FootLength * 0.3f), new Vector3(b.LegRadius * 1.6f, b.AnkleHeight, b.FootLength));
        }
        return helmet;
    }

    /// <summary>A capsule of the bone's length running from the bone along its rest direction (up or down).</summary>
    private static void Limb(Transform bone, string part, float length, float radius, Material material, bool up)
        => Part(bone, part, Capsule(radius, length + 2f * radius), material,
            new Vector3(0f, (up ? 0.5f : -0.5f) * length, 0f), Vector3.One);

    private static GameObject Part(Transform bone, string part, Mesh mesh, Material material, Vector3 offset, Vector3 scale)
    {
        var go = new GameObject($"{bone.Name}.{part}", bone);
        go.Transform.LocalPosition = offset;
        go.Transform.LocalScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return go;
    }
}
