using Crankflip.Engine.Core;

namespace Crankflip.Engine.Physics;

/// <summary>A collision shape on a scene object. Without a rigid body above it, it is static.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger volume reports enter, stay and exit and never pushes.</summary>
    public bool IsTrigger { get; set; }
}
