namespace Crankflip.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<ContactPair> ended = [];
    private readonly List<ContactPair> began = [];
    private readonly List<ContactPair> touching = [];
    private readonly List<ContactPair> solidEnded = [];
    private readonly List<ContactPair> solidBegan = [];
    private readonly List<ContactPair> solidTouching = [];

    /// <summary>
    /// Delivers this step's events: endings first (trigger exits, then collision exits), then beginnings (trigger
    /// enters, then collision enters), then a trigger stay for every trigger contact of this step, new ones
    /// included. Within each kind, pairs go in the order their colliders joined the simulation.
    /// </summary>
    private void DispatchEvents()
    {
        triggers.Compare(ended, began, touching);
        collisions.Compare(solidEnded, solidBegan, solidTouching);
        dispatcher.TriggerExit(ended);
        dispatcher.CollisionExit(solidEnded);
        dispatcher.TriggerEnter(began);
        dispatcher.CollisionEnter(solidBegan);
        dispatcher.TriggerStay(touching);
    }
}
