using Crankflip.Engine.Core;

namespace Crankflip.Engine.Animation;

/// <summary>
/// Where each humanoid bone sits under an animator's object, as paths of child names. It is data, so one avatar
/// serves every copy of a character; the animator finds the bone objects from it when it binds.
/// </summary>
public sealed class Avatar
{
    private readonly Dictionary<HumanBone, string> paths = [];

    public IReadOnlyDictionary<HumanBone, string> Paths => paths;

    public void SetPath(HumanBone bone, string path) => paths[bone] = path;

    public string? PathOf(HumanBone bone) => paths.TryGetValue(bone, out var p) ? p : null;

    /// <summary>An avatar of the bones found under <paramref name="root"/> by their names (see <see cref="HumanBone"/>); missing bones are left out.</summary>
    public static Avatar FromHierarchy(Transform root)
    {
        var avatar = new Avatar();
        foreach (var bone in Enum.GetValues<HumanBone>())
        {
            var t = root.FindDeep(bone.ToString());
            if (t is not null) avatar.SetPath(bone, PathBetween(root, t));
        }
        return avatar;
    }

    /// <summary>The path of child names from an ancestor down to a transform.</summary>
    public static string PathBetween(Transform ancestor, Transform descendant)
    {
        var names = new List<string>();
        for (var t = descendant; t is not null && t != ancestor; t = t.Parent) names.Add(t.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
