using System.Collections;
using Crankflip.Engine.Core;
using Crankflip.Engine.UI;

namespace Crankflip.Game.Rider;

/// <summary>
/// What the rider is asking for right now: throttle and brake, steering, weight shifts, rear brake, restarts and
/// the direction swap; read by the bicycle, the stunts, the rider and the camera. Also holds the four on-screen
/// stunt buttons and the crash banner. One per level, on "gameScenario".
/// Two sources fill it: the key bridge (keyboard, gamepad, scripts) and the on-screen panel. Each keeps its own
/// <see cref="RiderRequest"/> and calls <see cref="Publish"/>, so the values are always the one merge of both,
/// whichever runs first in a frame.
/// </summary>
public sealed class controlHub : Component
{
    /// <summary>Accelerator above 0, brake below 0; about −1 to 1.</summary>
    public float Vertical;
    /// <summary>Steering, left below 0; about −1.33 to 1.33.</summary>
    public float Horizontal;
    /// <summary>Rider's weight forward (above 0) or back; −1 to 1.</summary>
    public float VerticalMassShift;
    /// <summary>Rider's weight right (above 0) or left; −1 to 1.</summary>
    public float HorizontalMassShift;
    public bool rearBrakeOn;
    public bool restartBike;
    public bool fullRestartBike;
    /// <summary>One-shot request to swap riding direction; the bicycle lowers it when it acts on it.</summary>
    public bool reverse;

    /// <summary>On-screen buttons of the 180° turn, front flip, back flip and bunny hop.</summary>
    public GameObject? FlipR, FlipF, FlipB, Jumping;
    /// <summary>Crash banner.</summary>
    public GameObject? Wrecked;
    /// <summary>A 180° turn is in progress.</summary>
    public bool isonce;

    /// <summary>The key bridge's request (keyboard, gamepad and scripts) and the on-screen panel's.</summary>
    public RiderRequest keyRequest, touchRequest;

    /// <summary>
    /// Riding input reaches the rider. A level closes it until its riding phase begins: before that every value
    /// reads at rest and the stunt keys do nothing, whatever is held.
    /// </summary>
    public bool inputOpen = true;

    /// <summary>The throttle or brake the player asks for now, even while the start sequence holds riding back (the speed hint waits for it).</summary>
    public float RequestedVertical => RiderRequest.Merge(keyRequest, touchRequest).Vertical;

    /// <summary>Writes the merge of the two sources' requests into the hub's values (all at rest while input is closed).</summary>
    public void Publish()
    {
        var merged = inputOpen ? RiderRequest.Merge(keyRequest, touchRequest) : default;
        Vertical = merged.Vertical;
        Horizontal = merged.Horizontal;
        VerticalMassShift = merged.VerticalMassShift;
        HorizontalMassShift = merged.HorizontalMassShift;
    }

    public void BikerCrash() => StartCoroutine(WreckedBiker());

    public void JumpingBtn() => StartCoroutine(delayBtn());

    public void FlipR360() => StartCoroutine(delayBtnFlipr());

    private IEnumerator WreckedBiker()
    {
        Wrecked?.SetActive(true);
        yield return new WaitForSeconds(3f);
        Wrecked?.SetActive(false);
    }

    /// <summary>Bunny-hop button cool-down: off for 1.5 s, then on again.</summary>
    public IEnumerator delayBtn()
    {
        SetDelivery(Jumping, false);
        yield return new WaitForSeconds(1.5f);
        SetDelivery(Jumping, true);
    }

    private IEnumerator delayBtnFlipr()
    {
        yield return new WaitForSeconds(2f);
        SetDelivery(FlipR, true);
    }

    /// <summary>Switches whether touches on a stunt button reach the game.</summary>
    public static void SetDelivery(GameObject? button, bool on)
    {
        var touch = button?.GetComponent<TouchButton>();
        if (touch is not null) touch.PressDelivery = on;
    }
}
