using System.Collections;
using Crankflip.Engine.Core;

namespace Crankflip.Game.Cameras;

public sealed partial class camSwitcher
{
    /// <summary>Front framing: a little farther away and from the other side (used by scripted track pieces).</summary>
    public void frontCam()
    {
        isDefaultCam = false;
        setCamDistance(4f);
        setCamValue(-35f);
    }

    /// <summary>Default framing: 3 m away, from behind on the left.</summary>
    public void defaultCam()
    {
        isDefaultCam = true;
        setCamDistance(3f);
        setCamValue(35f);
    }

    public void setCamDistance(float value)
    {
        if (value < dist) StartCoroutine(lerpDistanceFar(value));
        else StartCoroutine(lerpDistanceNear(value));
    }

    public void setCamValue(float value)
    {
        if (value < val) StartCoroutine(lerpValueFar(value));
        else StartCoroutine(lerpValueNear(value));
    }

    // Each run makes one step, waits (at most a frame at ordinary frame rates) and hands over to a fresh run; the
    // value overshoots the target by at least 0.2 before the last run snaps it on.

    public IEnumerator lerpDistanceFar(float target)
    {
        if (dist > target - 0.2f)
        {
            dist -= 0.2f;
            yield return new WaitForSeconds(0.01f);
            StartCoroutine(lerpDistanceFar(target));
        }
        else dist = target;
    }

    public IEnumerator lerpDistanceNear(float target)
    {
        if (dist < target + 0.2f)
        {
            dist += 0.1f;
            yield return new WaitForSeconds(0.01f);
            StartCoroutine(lerpDistanceNear(target));
        }
        else dist = target;
    }

    public IEnumerator lerpValueFar(float target)
    {
        if (val > target - 0.2f)
        {
            val -= 1.5f;
            yield return new WaitForSeconds(0.001f);
            StartCoroutine(lerpValueFar(target));
        }
        else val = target;
    }

    public IEnumerator lerpValueNear(float target)
    {
        if (val < target + 0.2f)
        {
            val += 1.5f;
            yield return new WaitForSeconds(0.001f);
            StartCoroutine(lerpValueNear(target));
        }
        else val = target;
    }
}
