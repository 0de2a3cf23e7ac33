using System.Numerics;

namespace Crankflip.Engine.Physics;

/// <summary>
/// A body's mass, centre of mass and inertia: each as the game set it, or else as it follows from the solid
/// colliders the body carries (their centroid, and their inertia for the mass).
/// </summary>
internal sealed class BodyMass
{
    private readonly MassDistribution distribution = new();
    private Vector3? explicitCenter;
    private Vector3 autoCenter;
    private Vector3? explicitInertia;
    private Vector3 autoInertia = MassDistribution.FallbackInertia(1f);

    /// <summary>Mass in kilograms, above zero.</summary>
    public float Kilograms { get; private set; } = 1f;

    /// <summary>The centre of mass in the body's frame: the game's, or the colliders' centroid.</summary>
    public Vector3 Center => explicitCenter ?? autoCenter;

    /// <summary>The centroid of the solid colliders.</summary>
    public Vector3 AutoCenter => autoCenter;

    public bool CenterSetByGame => explicitCenter is not null;

    /// <summary>Principal moments of inertia about the body's axes: the game's, or the colliders'.</summary>
    public Vector3 Inertia => explicitInertia ?? autoInertia;

    public void SetKilograms(float value) => Kilograms = MathF.Max(value, 1e-6f);

    /// <summary>The game's centre of mass, or null to follow the colliders.</summary>
    public void SetCenter(Vector3? center) => explicitCenter = center;

    /// <summary>The game's inertia (each moment above zero), or null to follow the colliders.</summary>
    public void SetInertia(Vector3? inertia) => explicitInertia = inertia is { } i ? Vector3.Max(i, new Vector3(1e-6f)) : null;

    /// <summary>The centroid and inertia of the solid ones among <paramref name="colliders"/>, as they sit now.</summary>
    public void Recompute(List<Collider> colliders)
    {
        distribution.Clear();
        foreach (var c in colliders)
            if (!c.IsTrigger) c.AddMass(c.Placement, distribution);
        autoCenter = distribution.Centroid;
        autoInertia = distribution.Inertia(Kilograms, autoCenter);
    }

    /// <summary>A copied body's own mass, as the original's was when it was copied.</summary>
    public BodyMass Copy() => (BodyMass)MemberwiseClone();
}
