using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Game.Content;
using Crankflip.Game.Rider;

namespace Crankflip.Game.Track.Props;

/// <summary>
/// The start stand ("startstand"): a low steel stand on the track whose two yellow arms cradle the rear axle of the
/// waiting bicycle, with a start lamp on a post at its side. Its animation, off until the level switches it on (the
/// speed hint of the first level), turns the lamp from red to green and folds the arms back flat, so the bicycle
/// rolls out of an open stand. Nothing of it is solid: the bicycle stands on the track itself.
/// Children: "frame" (rails and lamp post), "nearArm", "farArm", "redLight", "greenLight".
/// </summary>
public static class StartStand
{
    /// <summary>Seconds of the release: lamp to green at once, arms folded by the end.</summary>
    public const float ReleaseSeconds = 0.6f;

    /// <summary>How far back the arms fold, degrees (about z: the arm's top swings towards −x, away from the bicycle).</summary>
    public const float FoldDegrees = 78f;

    private const float RailGap = 0.14f, Bar = 0.05f, LampPostZ = 0.55f, LampPostHeight = 1.15f, LampBehind = 0.55f;

    private static readonly Color Steel = Color.FromHex("#2b3340");
    private static readonly Color Yellow = Color.FromHex("#ffd23f");
    private static readonly Material Red = new(Color.FromHex("#ff3b30"), "start lamp red") { Unlit = true };
    private static readonly Material Green = new(Color.FromHex("#34d058"), "start lamp green") { Unlit = true };

    /// <param name="start">The start point on the track's top (z = 0) where the bicycle's centre stands.</param>
    /// <param name="bicycle">The bicycle that waits in it, for the rear axle's place and height.</param>
    public static GameObject Build(Vector3 start, BicycleDefinition bicycle)
    {
        var stand = new GameObject("startstand");
        float axleX = bicycle.RearWheelZ, axleY = BicycleRig.RideHeight(bicycle);
        stand.Transform.Position = start + new Vector3(axleX, 0f, 0f);

        var frame = PropParts.Child(stand.Transform, "frame", Vector3.Zero);
        PropParts.Draw(frame, Mesh.Merge(Frame(), "start stand"), PropLooks.Painted).IsStatic = true;

        var near = ArmAt(stand.Transform, "nearArm", -RailGap, axleY);
        var far = ArmAt(stand.Transform, "farArm", RailGap, axleY);
        var lampAt = new Vector3(-LampBehind, LampPostHeight, LampPostZ - 0.07f);
        var red = PropParts.Shape(stand.Transform, "redLight", PropLooks.Ball, Red, lampAt + new Vector3(0f, 0.12f, 0f));
        var green = PropParts.Shape(stand.Transform, "greenLight", PropLooks.Ball, Green, lampAt - new Vector3(0f, 0.12f, 0f), active: false);
        foreach (var light in new[] { red, green }) light.Transform.LocalScale = new Vector3(0.13f);

        var release = stand.AddComponent<ClipAnimation>();
        release.Clip = Release(near.Name, far.Name, red.Name, green.Name);
        release.Enabled = false;
        return stand;
    }

    /// <summary>An arm standing up from a rail to the axle, pivoting at its foot, with a cup at the top round the axle.</summary>
    private static GameObject ArmAt(Transform stand, string name, float z, float axleY)
    {
        float length = axleY - Bar;
        List<(Mesh, Matrix4x4, Color)> parts =
        [
            (PropLooks.Cube, Matrix4x4.CreateScale(Bar, length, Bar) * Matrix4x4.CreateTranslation(0f, length / 2f, 0f), Yellow),
            (PropLooks.Cube, Matrix4x4.CreateScale(0.13f, 0.035f, Bar) * Matrix4x4.CreateTranslation(0f, length - 0.06f, 0f), Steel),
            (PropLooks.Cube, Matrix4x4.CreateScale(0.035f, 0.09f, Bar) * Matrix4x4.CreateTranslation(-0.05f, length - 0.02f, 0f), Steel),
            (PropLooks.Cube, Matrix4x4.CreateScale(0.035f, 0.09f, Bar) * Matrix4x4.CreateTranslation(0.05f, length - 0.02f, 0f), Steel),
        ];
        return PropParts.Shape(stand, name, Mesh.Merge(parts, name), PropLooks.Painted, new Vector3(0f, Bar, z));
    }

    /// <summary>Two rails either side of the rear wheel joined behind it, feet, and the lamp post with its dark housing.</summary>
    private static List<(Mesh, Matrix4x4, Color)> Frame()
    {
        const float railLength = 1.05f, railCentre = -0.08f;
        var housing = Color.FromHex("#151a22");
        List<(Mesh, Matrix4x4, Color)> parts = [];
        foreach (float z in new[] { -RailGap, RailGap })
        {
            parts.Add((PropLooks.Cube, Matrix4x4.CreateScale(railLength, Bar, Bar) * Matrix4x4.CreateTranslation(railCentre, Bar / 2f, z), Steel));
            parts.Add((PropLooks.Cube, Matrix4x4.CreateScale(Bar * 2f, 0.02f, 0.16f) * Matrix4x4.CreateTranslation(railCentre - railLength / 2f + Bar, 0.01f, z), Yellow));
        }
        float back = railCentre - railLength / 2f + Bar / 2f;
        parts.Add((PropLooks.Cube, Matrix4x4.CreateScale(Bar, Bar, RailGap * 2f + Bar) * Matrix4x4.CreateTranslation(back, Bar / 2f, 0f), Steel));
        // A bar from the back of the stand out to the lamp post, half a metre to the side of the wheel.
        parts.Add((PropLooks.Cube, Matrix4x4.CreateScale(Bar, Bar, LampPostZ - RailGap) * Matrix4x4.CreateTranslation(back, Bar / 2f, (LampPostZ + RailGap) / 2f), Steel));
        parts.Add((PropLooks.Pole, Matrix4x4.CreateScale(0.7f, LampPostHeight, 0.7f) * Matrix4x4.CreateTranslation(-LampBehind, LampPostHeight / 2f, LampPostZ), Steel));
        parts.Add((PropLooks.Cube, Matrix4x4.CreateScale(0.2f, 0.44f, 0.12f) * Matrix4x4.CreateTranslation(-LampBehind, LampPostHeight, LampPostZ), housing));
        return parts;
    }

    /// <summary>The release: the red light goes out and the green one comes on at once, then both arms fold back.</summary>
    private static AnimationClip Release(string nearArm, string farArm, string redLight, string greenLight)
    {
        var fold = AnimationCurve.EaseInOut(0.1f, 0f, ReleaseSeconds, FoldDegrees);
        return new AnimationClip("start stand release")
            .SetCurve(redLight, AnimatedProperty.Active, Step(from: 1f, to: 0f))
            .SetCurve(greenLight, AnimatedProperty.Active, Step(from: 0f, to: 1f))
            .SetCurve(nearArm, AnimatedProperty.LocalEulerZ, fold)
            .SetCurve(farArm, AnimatedProperty.LocalEulerZ, fold);
    }

    /// <summary>A switch at the clip's start: the first value for no time at all, then the second.</summary>
    private static AnimationCurve Step(float from, float to)
        => new(new Keyframe(0f, from, 0f, float.PositiveInfinity), new Keyframe(0.02f, to), new Keyframe(ReleaseSeconds, to));
}
