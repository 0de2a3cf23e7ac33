namespace Crankflip.Game.Rider;

public sealed partial class bicycle_code
{
    /// <summary>Step 10: the riding direction swaps only when a request finds the bicycle standing still.</summary>
    private void SwapDirection(controlHub hub)
    {
        if (crashed || !hub.reverse || bikeSpeed > 0f) return;
        hub.reverse = false;
        isReverseOn = !isReverseOn;
    }

    /// <summary>Step 12: the rider's weight shifts move the centre of mass along and across the bicycle.</summary>
    private void ShiftWeight(controlHub hub)
    {
        float along = hub.VerticalMassShift;
        if (along != 0f)
        {
            // On the pedals a forward shift stays a lean into the bars, where the on-screen accelerator holds it;
            // otherwise the shift reaches past an axle and lifts the other wheel.
            tmpMassShift = along > 0f && hub.Vertical > 0f ? along / 12.5f : along * weightShiftReach;
            var m = Marker.LocalPosition;
            SetMarker(m.X, m.Y, tmpMassShift);
            ApplyMarker();
        }
        float across = hub.HorizontalMassShift;
        if (across != 0f)
        {
            var m = Marker.LocalPosition;
            SetMarker(across / 40f, m.Y, m.Z);
            ApplyMarker();
        }
    }

    /// <summary>Step 13: coasting (or braking with the front wheel in the air) drops every torque and resets the weight's height.</summary>
    private void ResetWhenCoasting(controlHub hub)
    {
        float v = hub.Vertical;
        bool coasting = !crashed && v == 0f && !hub.rearBrakeOn && !StuntIsOn;
        if (!coasting && !(v < 0f && isFrontWheelInAir)) return;
        SetMarker(Marker.LocalPosition.X, normalCoM, tmpMassShift);
        AllTorquesOff();
        ApplyMarker();
    }

    /// <summary>
    /// Steps 14 and 15: without shifts or throttle the weight goes back to the middle (applied by a later step). The
    /// sprint too forgets a released weight shift, though it keeps its own weight position.
    /// </summary>
    private void CentreWhenIdle(controlHub hub)
    {
        float v = hub.Vertical;
        if (hub.VerticalMassShift == 0f && v >= 0f && !hub.rearBrakeOn && !StuntIsOn)
        {
            var m = Marker.LocalPosition;
            if (v <= 0.9f) SetMarker(m.X, m.Y, 0f);
            tmpMassShift = 0f;
        }
        if (hub.HorizontalMassShift == 0f && v <= 0f && !hub.rearBrakeOn)
        {
            var m = Marker.LocalPosition;
            SetMarker(0f, m.Y, m.Z);
        }
    }
}
