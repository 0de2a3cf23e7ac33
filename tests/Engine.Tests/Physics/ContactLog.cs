using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;

namespace Crankflip.Engine.Tests.Physics;

/// <summary>Writes down every trigger and collision event its object hears, as "Enter other", "Stay other", ...</summary>
internal sealed class ContactLog : Component
{
    public List<string> Events { get; } = [];

    public List<Collision> Collisions { get; } = [];

    /// <summary>Runs inside the callback, after the event is written down.</summary>
    public Action<string>? OnEvent { get; set; }

    public int Count(string kind) => Events.Count(e => e.StartsWith(kind + " ", StringComparison.Ordinal));

    private void Note(string kind, Collider other)
    {
        Events.Add($"{kind} {other.Name}");
        OnEvent?.Invoke(kind);
    }

    protected internal override void OnTriggerEnter(Collider other) => Note("Enter", other);
    protected internal override void OnTriggerStay(Collider other) => Note("Stay", other);
    protected internal override void OnTriggerExit(Collider other) => Note("Exit", other);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Collisions.Add(collision);
        Note("Hit", collision.Collider);
    }

    protected internal override void OnCollisionExit(Collision collision)
    {
        Collisions.Add(collision);
        Note("Part", collision.Collider);
    }
}
