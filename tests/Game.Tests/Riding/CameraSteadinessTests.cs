/*
 * Brings level 8 up to speed on a held pedal key, then measures for one second how far the drawn
 * bicycle's offset from the back camera changes between neighbouring frames.
 */
using System.Numerics;
using Crankflip.Engine.Input;
using Crankflip.Engine.Physics;
using Crankflip.Game.Cameras;

namespace Crankflip.Game.Tests.Riding;

/// <summary>At a steady speed the drawn bicycle holds still on screen: the riding camera follows what is drawn.</summary>
public sealed class CameraSteadinessTests
{
    [Fact]
    public void At_a_steady_speed_the_drawn_bicycle_moves_less_than_a_centimetre_against_the_camera_from_frame_to_frame()
    {
        using var level = new ShippedLevel(8);
        level.RunToRiding();
        level.Input.SetKey(InputSource.Device, Key.Up, true);
        var body = level.Bike.GetComponent<Rigidbody>()!;
        var camera = camSwitcher.instance!.backCamera!.Transform;
        level.Run(10, () => body.Velocity.X * 3.6f > 35f);

        // Null until the first measured frame, which therefore only sets the base for the next
        // comparison.
        Vector3? before = null;
        float worst = 0f, slowest = float.MaxValue, fastest = 0f;
        level.Run(1, each: () =>
        {
            // Subtracting the camera's position removes the travel both share, so only a mismatch
            // between camera and drawn pose is left.
            var offset = level.Bike.Transform.RenderMatrix.Translation - camera.Position;
            if (before is { } b) worst = MathF.Max(worst, Vector3.Distance(offset, b));
            before = offset;
            slowest = MathF.Min(slowest, body.Velocity.X);
            fastest = MathF.Max(fastest, body.Velocity.X);
        });

        // Checked before the jump itself, so a ride that never got up to speed, or was still
        // accelerating, is reported as that.
        Assert.True(slowest * 3.6f > 25f && fastest - slowest < 0.1f * fastest, $"not a steady ride: {slowest * 3.6f:F1} to {fastest * 3.6f:F1} km/h");
        Assert.True(worst < 0.01f, $"the drawn bicycle jumped {worst * 100f:F1} cm against the camera in one frame");
    }
}
