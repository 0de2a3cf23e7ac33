using Crankflip.Engine.Core;

namespace Crankflip.Game.Rider;

public sealed partial class biker_logic_mecanim
{
    /// <summary>
    /// Steering and sideways weight shift lean the rider; braking and the forward/back shift move him along the
    /// bicycle. Each rule moves its value towards its input, never past it, and publishes it at once. Nothing here
    /// brings the values back when the inputs return to 0 (see <see cref="bikerComeback"/>).
    /// </summary>
    private void LeanAndMoveAlong(controlHub hub, float dt)
    {
        float h = hub.Horizontal, v = hub.Vertical, hms = hub.HorizontalMassShift, vms = hub.VerticalMassShift;
        if (h < 0f && bikerLeanAngle > -1f) PublishLean(MathF.Max(bikerLeanAngle + dt * -8f, h));
        if (h > 0f && bikerLeanAngle < 1f) PublishLean(MathF.Min(bikerLeanAngle + dt * 8f, h));
        if (v < 0f && bikerMoveAlong > -1f) PublishMoveAlong(MathF.Max(bikerMoveAlong + dt * -3f, v));
        if (hms < 0f && bikerLeanAngle > -1f) PublishLean(MathF.Max(bikerLeanAngle + dt * -6f, hms));
        if (hms > 0f && bikerLeanAngle < 1f) PublishLean(MathF.Min(bikerLeanAngle + dt * 6f, hms));
        if (vms > 0f && bikerMoveAlong < 1f) PublishMoveAlong(MathF.Min(bikerMoveAlong + dt * 3f, vms));
        if (vms < 0f && bikerMoveAlong > -1f) PublishMoveAlong(MathF.Max(bikerMoveAlong + dt * -3f, vms));
    }

    /// <summary>Eases lean and move-along back towards upright and centred while their inputs rest (for scene bindings).</summary>
    public void bikerComeback()
    {
        if (outsideControls is not { } hub) return;
        float dt = Time.DeltaTime;
        if (hub.Horizontal == 0f && hub.HorizontalMassShift == 0f)
        {
            if (bikerLeanAngle > 0f) PublishLean(bikerLeanAngle + dt * -6f);
            if (bikerLeanAngle < 0f) PublishLean(bikerLeanAngle + dt * 6f);
        }
        if (hub.Vertical == 0f && hub.VerticalMassShift == 0f)
        {
            if (bikerMoveAlong > 0f) PublishMoveAlong(bikerMoveAlong + dt * -2f);
            if (bikerMoveAlong < 0f) PublishMoveAlong(bikerMoveAlong + dt * 2f);
        }
    }

    private void PublishLean(float value)
    {
        bikerLeanAngle = value;
        myAnimator?.SetFloat("lean", value);
    }

    private void PublishMoveAlong(float value)
    {
        bikerMoveAlong = value;
        myAnimator?.SetFloat("moveAlong", value);
    }
}
