using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;

namespace Crankflip.Engine.Physics;

/// <summary>
/// Reads Jitter2's contacts between solid colliders: mixes the two colliders' friction and bounciness into each
/// contact before it is solved, and after the step reports every touching pair for collision events.
/// </summary>
internal sealed class SolidContacts(World world, Dictionary<ulong, Collider> shapeOwners)
{
    /// <summary>Before each solver pass: each contact uses the average friction and bounciness of its two colliders.</summary>
    public void MixMaterials(TimeStep step)
    {
        var contacts = world.RawData.ActiveContacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref var contact = ref contacts[i];
            if (!shapeOwners.TryGetValue(contact.Key.Key1, out var a) || !shapeOwners.TryGetValue(contact.Key.Key2, out var b)) continue;
            contact.Friction = 0.5f * (a.Friction + b.Friction);
            contact.Restitution = 0.5f * (a.Bounciness + b.Bounciness);
        }
    }

    /// <summary>
    /// After the step: every pair of colliders with a contact point that holds now or was used in this step's
    /// solve (a fast body is stopped by a predicted contact just before it touches), resting ones included.
    /// </summary>
    public void Report(PairLedger collisions)
    {
        var contacts = world.RawData.Contacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref var contact = ref contacts[i];
            if ((contact.UsageMask & (ContactData.MaskContactAll | ContactData.MaskContactAll << 4)) == 0) continue;
            if (!shapeOwners.TryGetValue(contact.Key.Key1, out var a) || !shapeOwners.TryGetValue(contact.Key.Key2, out var b)) continue;
            if (collisions.IsTouching(a, b)) continue;
            ref var point = ref FirstUsed(ref contact);
            var bodyA = BodyOf(a);
            var worldPoint = bodyA is null ? Vector3.Zero : bodyA.Position.ToNumerics() + point.RelativePosition1.ToNumerics();
            var relative = PointVelocity(b, worldPoint) - PointVelocity(a, worldPoint);
            collisions.Touch(ContactPair.Of(a, b, worldPoint, point.Normal.ToNumerics(), relative));
        }
    }

    /// <summary>The first contact point that holds now or was solved this step.</summary>
    private static ref ContactData.Contact FirstUsed(ref ContactData contact)
    {
        uint used = contact.UsageMask | contact.UsageMask >> 4;
        if ((used & ContactData.MaskContact0) != 0) return ref contact.Contact0;
        if ((used & ContactData.MaskContact1) != 0) return ref contact.Contact1;
        if ((used & ContactData.MaskContact2) != 0) return ref contact.Contact2;
        return ref contact.Contact3;
    }

    private static Jitter2.Dynamics.RigidBody? BodyOf(Collider c) => c.Host?.Body ?? c.StaticBody;

    /// <summary>The collider's velocity at a point as the step began; static geometry stands still.</summary>
    private static Vector3 PointVelocity(Collider c, Vector3 point)
        => c.Host is { } host ? host.Step.BeforeStepAt(point) : Vector3.Zero;
}
