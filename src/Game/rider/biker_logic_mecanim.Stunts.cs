using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Rider;

public sealed partial class biker_logic_mecanim
{
    /// <summary>Seconds the stunt camera stays on before <see cref="changecamera"/> hands back.</summary>
    public const float StuntCameraSeconds = 2f;

    /// <summary>
    /// Starts a stunt animation: "bannyhope", "manual", "backflip360" or "rightflip180"; the hop and the two
    /// flips also switch to the stunt camera. Each case stops quietly at the first missing object.
    /// </summary>
    public void PlayA(string stunt)
    {
        Guard.Run(() => BunnyHop(stunt));
        Guard.Run(() => Manual(stunt));
        Guard.Run(() => Flip(stunt, "backflip360"));
        Guard.Run(() => Flip(stunt, "rightflip180"));
    }

    /// <summary>Back to the riding camera after a stunt.</summary>
    public void changecamera() => Guard.Run(() =>
    {
        cyclecam?.SetActive(true);
        maincam?.SetActive(false);
    });

    private void BunnyHop(string stunt)
    {
        if (stunt != "bannyhope" || myAnimator is null) return;
        myAnimator.SetTrigger("bunnyHop");
        int view = RidingView.Selected;
        if (view != 0 && view != 1) return;
        if (cyclecam is null) return;
        cyclecam.SetActive(false);
        if (maincam?.GetComponent<Camera>() is not { } stuntCamera) return;
        stuntCamera.Enabled = true;
        if (view != 0) return;
        // The hand-back after an earlier stunt switched the stunt camera's whole object off: a camera enabled on an
        // object that is off draws nothing, and the screen would stay black for the whole hop.
        maincam.SetActive(true);
        // Only from the handle view does the hop hand back on its own.
        Invoke(nameof(changecamera), StuntCameraSeconds);
    }

    private void Manual(string stunt)
    {
        if (stunt == "manual") myAnimator?.SetTrigger("manual");
    }

    private void Flip(string stunt, string trigger)
    {
        if (stunt != trigger || myAnimator is null) return;
        myAnimator.SetTrigger(trigger);
        if (RidingView.Selected != 0 || cyclecam is null) return;
        cyclecam.SetActive(false);
        if (maincam is null) return;
        maincam.SetActive(true);
        Invoke(nameof(changecamera), StuntCameraSeconds);
    }
}
