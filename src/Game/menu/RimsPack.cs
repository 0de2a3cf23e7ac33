using Crankflip.Engine.Core;

namespace Crankflip.Game.Menu;

/// <summary>The rim sets of one bicycle of the garage: entry n of <see cref="Rims"/> (with its partner on the rear wheel) shows rim set n.</summary>
public sealed class RimsPack : Component
{
    /// <summary>The front rim of each rim set.</summary>
    public GameObject[] Rims = [];
    /// <summary>The rear rim of each rim set, shown and hidden with its front rim.</summary>
    public GameObject[] BackRims = [];

    /// <summary>Hides every rim, then shows rim set <paramref name="index"/>; an index outside the sets throws and leaves none shown.</summary>
    public void Show(int index)
    {
        GetComponent<ShowroomWardrobe>()?.DressNow();
        foreach (var rim in Rims.Concat(BackRims)) rim.SetActive(false);
        Rims[index].SetActive(true);
        if (index < BackRims.Length) BackRims[index].SetActive(true);
    }
}
