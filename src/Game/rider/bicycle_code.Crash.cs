using System.Numerics;
using Crankflip.Engine.Core;

namespace Crankflip.Game.Rider;

public sealed partial class bicycle_code
{
    /// <summary>The full restart's place: the world origin area.</summary>
    public static readonly Vector3 FullRestartPosition = new(0f, 1f, -11f);

    /// <summary>Step 16: while restart is held the bicycle is put upright where it is (or at the origin area), at rest.</summary>
    private void Restart(controlHub hub)
    {
        if (!hub.restartBike) return;
        if (hub.fullRestartBike)
        {
            Transform.Position = FullRestartPosition;
            Transform.Rotation = Quaternion.Identity;
        }
        crashed = false;
        Transform.Position += new Vector3(0f, 0.1f, 0f);
        Transform.EulerAngles = new Vector3(0f, Angles.Y, 0f);
        Body.Velocity = Vector3.Zero;
        Body.AngularVelocity = Vector3.Zero;
        SetMarker(0f, normalCoM, 0f);
        AllTorquesOff();
        ApplyMarker();
    }

    /// <summary>
    /// Step 17: a roll or pitch inside its crash window crashes the bicycle (not on level 2, not during a stunt):
    /// almost no drag and the weight raised, so that it topples.
    /// </summary>
    private void DetectCrash()
    {
        if (levelNumber == 2 || StuntIsOn) return;
        var e = Angles;
        bool rolled = e.Z >= crashAngle01 && e.Z <= crashAngle02;
        bool pitched = e.X >= crashAngle03 && e.X <= crashAngle04;
        if (!rolled && !pitched) return;
        Body.Drag = 0.1f;
        Body.AngularDrag = 0.01f;
        crashed = true;
        SetMarker(0f, CoMWhenCrahsed, 0f);
        ApplyMarker();
    }

    /// <summary>Step 18: the first crash of the run also lets go of the pedals and puts the weight in the crash posture.</summary>
    private void SettleAfterCrash()
    {
        if (!crashed || isOnce) return;
        Rear.MotorTorque = 0f;
        SetMarker(0f, CoMWhenCrahsed, 0f);
        ApplyMarker();
        isOnce = true;
    }
}
