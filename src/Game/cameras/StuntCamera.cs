using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Game.Level;

namespace Crankflip.Game.Cameras;

/// <summary>The wide stunt view the rider switches to during stunts: farther back and higher than the riding camera.</summary>
public sealed class StuntCamera : Component
{
    public Vector3 offset = new(-2.5f, 3.5f, -11f);

    protected override void LateUpdate()
    {
        var target = LevelManager.instance?.player?.Transform;
        if (target is null) return;
        Transform.Position = target.Position + offset;
        Transform.LookAt(target.Position);
    }
}
