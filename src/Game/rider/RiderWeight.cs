namespace Crankflip.Game.Rider;

/// <summary>
/// Where the rider's weight sits on the bicycle: the centre-of-mass marker moved by the weight shifts, and put
/// back in the middle when the rider coasts or lets go of the shifts.
/// </summary>
internal sealed class RiderWeight(bicycle_code bike)
{
    /// <summary>The rider's weight shifts move the centre of mass along and across the bicycle.</summary>
    public void Shift(controlHub hub)
    {
        float along = hub.VerticalMassShift;
        if (along != 0f)
        {
            // On the pedals a forward shift stays a lean into the bars, where the on-screen accelerator holds it;
            // otherwise the shift reaches past an axle and lifts the other wheel.
            bike.tmpMassShift = along > 0f && hub.Vertical > 0f ? along / 12.5f : along * bike.weightShiftReach;
            var m = bike.Marker.LocalPosition;
            bike.SetMarker(m.X, m.Y, bike.tmpMassShift);
            bike.ApplyMarker();
        }
        float across = hub.HorizontalMassShift;
        if (across != 0f)
        {
            var m = bike.Marker.LocalPosition;
            bike.SetMarker(across / 40f, m.Y, m.Z);
            bike.ApplyMarker();
        }
    }

    /// <summary>Coasting (or braking with the front wheel in the air) drops every torque and resets the weight's height.</summary>
    public void ResetWhenCoasting(controlHub hub)
    {
        float v = hub.Vertical;
        bool coasting = !bike.crashed && v == 0f && !hub.rearBrakeOn && !bike.StuntIsOn;
        if (!coasting && !(v < 0f && bike.isFrontWheelInAir)) return;
        bike.SetMarker(bike.Marker.LocalPosition.X, bike.normalCoM, bike.tmpMassShift);
        bike.AllTorquesOff();
        bike.ApplyMarker();
    }

    /// <summary>
    /// Without shifts or throttle the weight goes back to the middle, along the bicycle and across it. Only the
    /// marker moves here: the body takes it at the next copy of the marker (a restart or crash later in this step,
    /// or the next step's pedalling, braking or weight shift). The sprint too forgets a released weight shift,
    /// though it keeps its own weight position.
    /// </summary>
    public void CentreWhenIdle(controlHub hub)
    {
        float v = hub.Vertical;
        if (hub.VerticalMassShift == 0f && v >= 0f && !hub.rearBrakeOn && !bike.StuntIsOn)
        {
            var m = bike.Marker.LocalPosition;
            if (v <= 0.9f) bike.SetMarker(m.X, m.Y, 0f);
            bike.tmpMassShift = 0f;
        }
        if (hub.HorizontalMassShift == 0f && v <= 0f && !hub.rearBrakeOn)
        {
            var m = bike.Marker.LocalPosition;
            bike.SetMarker(0f, m.Y, m.Z);
        }
    }
}
