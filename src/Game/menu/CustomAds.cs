using System.Collections;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;

namespace Crankflip.Game.Menu;

/// <summary>
/// The cross-promotion rotator: while its object shows, the entries take turns, one every 2 seconds of real time
/// after a first second, each popping in with its tween. Hiding the object stops it; showing it starts over.
/// </summary>
public sealed class CustomAds : Component
{
    public const float FirstWait = 1f, TurnSeconds = 2f;

    public GameObject[] ads_switch = [];
    /// <summary>A frame shown while the rotator runs; may be left empty.</summary>
    public GameObject? ad;

    private int Index;

    /// <summary>The entry to show next.</summary>
    public int NextIndex => Index;

    protected override void OnEnable() => StartCoroutine(Rotate());

    private IEnumerator Rotate()
    {
        Index = 0;
        foreach (var entry in ads_switch) entry.SetActive(false);
        ad?.SetActive(true);
        yield return new WaitForSecondsRealtime(FirstWait);
        while (ads_switch.Length > 0)
        {
            ads_switch[Index == 0 ? ads_switch.Length - 1 : Index - 1].SetActive(false);
            ads_switch[Index].SetActive(true);
            Tweens.Restart(ads_switch[Index]);
            Index = (Index + 1) % ads_switch.Length;
            yield return new WaitForSecondsRealtime(TurnSeconds);
        }
    }
}
