namespace Crankflip.Engine.Physics;

/// <summary>
/// The colliders a rigid body carries: their shapes on its Jitter2 body, made from where each sits in the body's
/// frame, and the wheel contacts among them, which keep the body from sleeping.
/// </summary>
internal sealed class CarriedColliders(Rigidbody body)
{
    /// <summary>The colliders (wheels included), in the order they joined.</summary>
    public List<Collider> All { get; } = [];

    /// <summary>How many wheel contacts ride on the body: such a body never sleeps.</summary>
    public int WheelCount { get; private set; }

    /// <summary>Puts a collider's shapes on the body.</summary>
    public void Attach(Collider collider)
    {
        All.Add(collider);
        collider.Host = body;
        collider.IsHosted = true;
        if (collider is WheelCollider) KeepAwake(++WheelCount);
        AddShapesOf(collider);
        if (!collider.IsTrigger) body.RecomputeAutoMass();
    }

    /// <summary>Takes a collider's shapes off the body.</summary>
    public void Detach(Collider collider)
    {
        RemoveShapesOf(collider);
        All.Remove(collider);
        collider.Host = null;
        collider.IsHosted = false;
        if (collider is WheelCollider) KeepAwake(--WheelCount);
        if (!collider.IsTrigger) body.RecomputeAutoMass();
    }

    /// <summary>Makes a collider's shapes again from its current geometry and placement.</summary>
    public void RebuildShapes(Collider collider)
    {
        RemoveShapesOf(collider);
        AddShapesOf(collider);
        body.RecomputeAutoMass();
    }

    /// <summary>Makes a mesh's shapes again after the centre of mass moved (its triangles are placed about it).</summary>
    public void RebuildMeshShapes(Collider mesh)
    {
        RemoveShapesOf(mesh);
        AddShapesOf(mesh);
    }

    /// <summary>The body left the simulation: no wheel keeps it awake any more.</summary>
    public void LeftWorld() => WheelCount = 0;

    /// <summary>Where a collider sits in the body's frame now.</summary>
    public ShapePlacement PlacementOf(Collider collider)
        => ShapePlacement.Of(collider.Transform, collider.LocalCenter, body.Transform.Position, body.Transform.Rotation);

    private void AddShapesOf(Collider collider)
    {
        collider.Placement = PlacementOf(collider);
        collider.Shapes.Clear();
        collider.BuildShapes(collider.Placement, body.CenterOfMass, collider.Shapes);
        body.World!.AddShapes(body.Body!, collider);
        collider.SyncedVersion = collider.Transform.Version;
    }

    private void RemoveShapesOf(Collider collider) => body.World!.RemoveShapes(body.Body!, collider);

    private void KeepAwake(int wheels)
    {
        if (body.Body is not { } jitterBody) return;
        jitterBody.DeactivationTime = wheels > 0 ? TimeSpan.MaxValue : TimeSpan.FromSeconds(1);
        if (wheels > 0) jitterBody.SetActivationState(true);
    }
}
