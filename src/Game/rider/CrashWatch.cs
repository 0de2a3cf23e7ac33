using System.Numerics;

namespace Crankflip.Game.Rider;

/// <summary>
/// The bicycle's crashes and restarts: a roll or pitch inside its crash window crashes it, so that it topples;
/// a held restart puts it upright again at rest.
/// </summary>
internal sealed class CrashWatch(bicycle_code bike)
{
    /// <summary>While restart is held the bicycle is put upright where it is (or at the origin area), at rest.</summary>
    public void Restart(controlHub hub)
    {
        if (!hub.restartBike) return;
        var transform = bike.Transform;
        if (hub.fullRestartBike)
        {
            transform.Position = bicycle_code.FullRestartPosition;
            transform.Rotation = Quaternion.Identity;
        }
        bike.crashed = false;
        transform.Position += new Vector3(0f, 0.1f, 0f);
        transform.EulerAngles = new Vector3(0f, bike.Angles.Y, 0f);
        bike.Body.Velocity = Vector3.Zero;
        bike.Body.AngularVelocity = Vector3.Zero;
        bike.SetMarker(0f, bike.normalCoM, 0f);
        bike.AllTorquesOff();
        bike.ApplyMarker();
    }

    /// <summary>
    /// A roll or pitch inside its crash window crashes the bicycle (not on level 2, not during a stunt): almost no
    /// drag and the weight raised, so that it topples.
    /// </summary>
    public void Detect()
    {
        if (bike.levelNumber == 2 || bike.StuntIsOn) return;
        var e = bike.Angles;
        bool rolled = e.Z >= bike.crashAngle01 && e.Z <= bike.crashAngle02;
        bool pitched = e.X >= bike.crashAngle03 && e.X <= bike.crashAngle04;
        if (!rolled && !pitched) return;
        bike.Body.Drag = 0.1f;
        bike.Body.AngularDrag = 0.01f;
        bike.crashed = true;
        bike.SetMarker(0f, bike.CoMWhenCrahsed, 0f);
        bike.ApplyMarker();
    }

    /// <summary>The first crash of the run also lets go of the pedals and puts the weight in the crash posture.</summary>
    public void SettleAfterFirstCrash()
    {
        if (!bike.crashed || bike.isOnce) return;
        bike.Rear.MotorTorque = 0f;
        bike.SetMarker(0f, bike.CoMWhenCrahsed, 0f);
        bike.ApplyMarker();
        bike.isOnce = true;
    }
}
