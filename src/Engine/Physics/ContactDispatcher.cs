using Crankflip.Engine.Core;

namespace Crankflip.Engine.Physics;

/// <summary>
/// Delivers trigger and collision events after a physics step: to every component on each collider's object and,
/// when the collider sits on a child of its rigid body, on the body's object too. As in the usual engines, a
/// switched-off component still hears its object's contacts, so it can switch itself on in response. Objects
/// that are off hear nothing. A callback may switch objects off or destroy them: the events of contacts that
/// ended that way are dropped, and the rest are still delivered.
/// </summary>
internal sealed class ContactDispatcher
{
    private readonly List<Component> receivers = [];
    private readonly List<ContactPair> ended = [];
    private readonly List<ContactPair> began = [];
    private readonly List<ContactPair> touching = [];
    private readonly List<ContactPair> solidEnded = [];
    private readonly List<ContactPair> solidBegan = [];
    private readonly List<ContactPair> solidTouching = [];

    private enum Kind { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter, CollisionExit }

    /// <summary>
    /// Delivers a step's events: endings first (trigger exits, then collision exits), then beginnings (trigger
    /// enters, then collision enters), then a trigger stay for every trigger contact of this step, new ones
    /// included. Within each kind, pairs go in the order their colliders joined the simulation.
    /// </summary>
    public void DeliverStep(PairLedger triggers, PairLedger collisions)
    {
        triggers.Compare(ended, began, touching);
        collisions.Compare(solidEnded, solidBegan, solidTouching);
        DeliverAll(ended, Kind.TriggerExit);
        DeliverAll(solidEnded, Kind.CollisionExit);
        DeliverAll(began, Kind.TriggerEnter);
        DeliverAll(solidBegan, Kind.CollisionEnter);
        DeliverAll(touching, Kind.TriggerStay);
    }

    private void DeliverAll(List<ContactPair> pairs, Kind kind)
    {
        foreach (var pair in pairs)
        {
            // An exit is told only if both colliders are still there; a collider that went away ends silently.
            DeliverToSide(pair, kind, pair.A, pair.B, towardsA: true);
            DeliverToSide(pair, kind, pair.B, pair.A, towardsA: false);
        }
    }

    private void DeliverToSide(in ContactPair pair, Kind kind, Collider self, Collider other, bool towardsA)
    {
        if (!pair.IsLive) return;
        var collision = kind is Kind.CollisionEnter or Kind.CollisionExit ? CollisionFor(pair, other, towardsA) : null;
        var own = self.GameObject;
        Deliver(pair, kind, own, other, collision);
        var bodyObject = self.Host?.GameObject;
        if (bodyObject is not null && !ReferenceEquals(bodyObject, own)) Deliver(pair, kind, bodyObject, other, collision);
    }

    /// <summary>What one side is told: the normal points from the other collider towards it.</summary>
    private static Collision CollisionFor(in ContactPair pair, Collider other, bool towardsA)
        => towardsA
            ? new Collision(other, pair.Point, -pair.Normal, pair.RelativeVelocity)
            : new Collision(other, pair.Point, pair.Normal, -pair.RelativeVelocity);

    private void Deliver(in ContactPair pair, Kind kind, GameObject target, Collider other, Collision? collision)
    {
        receivers.Clear();
        receivers.AddRange(target.Components);
        foreach (var c in receivers)
        {
            if (!pair.IsLive || !target.ActiveInHierarchy) return;
            if (c.IsDestroyed) continue;
            Call(c, kind, other, collision);
        }
    }

    private static void Call(Component c, Kind kind, Collider other, Collision? collision)
    {
        try
        {
            switch (kind)
            {
                case Kind.TriggerEnter: c.OnTriggerEnter(other); break;
                case Kind.TriggerStay: c.OnTriggerStay(other); break;
                case Kind.TriggerExit: c.OnTriggerExit(other); break;
                case Kind.CollisionEnter: c.OnCollisionEnter(collision!); break;
                case Kind.CollisionExit: c.OnCollisionExit(collision!); break;
            }
        }
        catch (Exception e)
        {
            c.Report(e, "On" + kind);
        }
    }
}
