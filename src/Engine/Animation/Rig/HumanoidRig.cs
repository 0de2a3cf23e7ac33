using Crankflip.Engine.Core;

namespace Crankflip.Engine.Animation;

/// <summary>
/// A procedural humanoid skeleton: bone objects named after <see cref="HumanBone"/> under a parent object (the one
/// that should carry the <see cref="Animator"/>), laid out by <see cref="RigLayout"/>, optionally dressed in shaded
/// capsules and spheres with a helmet.
/// </summary>
public sealed class HumanoidRig
{
    private readonly Transform[] bones;

    private HumanoidRig(Transform root, BodyProportions body, Transform[] bones, GameObject? helmet)
    {
        Root = root;
        Body = body;
        this.bones = bones;
        Helmet = helmet;
    }

    /// <summary>The object the bones hang under.</summary>
    public Transform Root { get; }

    public BodyProportions Body { get; }

    /// <summary>The bone map for an animator on <see cref="Root"/>.</summary>
    public Avatar Avatar { get; } = RigLayout.Avatar();

    /// <summary>The helmet's object on the head, or null when built without visuals.</summary>
    public GameObject? Helmet { get; }

    public Transform Bone(HumanBone bone) => bones[(int)bone];

    /// <summary>
    /// Creates the bones (and, with <paramref name="withVisuals"/>, their drawn parts) under <paramref name="root"/>,
    /// in the rest pose: standing straight, facing the root's +z, soles at the root's origin.
    /// </summary>
    public static HumanoidRig Build(Transform root, BodyProportions? body = null, BodyColors? colors = null, bool withVisuals = true)
    {
        body ??= BodyProportions.Adult;
        var all = Enum.GetValues<HumanBone>();
        var bones = new Transform[all.Length];
        foreach (var bone in all)
        {
            var parent = RigLayout.ParentOf(bone) is { } p ? bones[(int)p] : root;
            var go = new GameObject(bone.ToString(), parent);
            go.Transform.LocalPosition = RigLayout.RestOffset(bone, body);
            bones[(int)bone] = go.Transform;
        }
        var helmet = withVisuals ? RigVisuals.Dress(bones, body, colors ?? BodyColors.Default) : null;
        return new HumanoidRig(root, body, bones, helmet);
    }

    /// <summary>
    /// Adds an <see cref="Animator"/> playing <paramref name="controller"/> to the root, with this rig's avatar,
    /// or sets up the one already there.
    /// </summary>
    public Animator AddAnimator(AnimatorController controller)
    {
        var animator = Root.GameObject.GetComponent<Animator>() ?? Root.GameObject.AddComponent<Animator>();
        animator.Avatar = Avatar;
        animator.Controller = controller;
        return animator;
    }
}
