using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Game.Content;
using Crankflip.Game.Level;
using Crankflip.Game.Rider;
using Crankflip.Game.Rider.Visuals;
using Crankflip.Game.Services;

namespace Crankflip.Game.Menu;

/// <summary>
/// Dresses a garage bicycle the first time it is needed (shown, or asked for its rims), not when the menu loads:
/// dressing all ten bicycles is most of the menu's build time, and a visit often looks at only a few.
/// </summary>
internal sealed class ShowroomWardrobe : Component
{
    public BicycleDefinition? definition;
    public BicycleLook? look;
    public bool dressed;

    protected override void Awake() => DressNow();

    public void DressNow()
    {
        if (dressed || definition is null || look is null) return;
        dressed = true;
        var clothes = BicycleDressing.Dress(GameObject, look, RimDesigns.Count, SharedFlag.Material);
        // The wheel models rest where the suspension holds the bicycle on the floor.
        float rideHeight = BicycleRig.RideHeight(definition);
        foreach (var contact in new[] { "coll_front_wheel", "coll_rear_wheel" })
            Transform.FindDeep(contact)!.GetChild(0).LocalPosition = new Vector3(0f, definition.WheelRadius - rideHeight, 0f);
        var rims = GetComponent<RimsPack>()!;
        rims.Rims = clothes.FrontRims;
        rims.BackRims = clothes.BackRims;
        rims.Show(StoredChoice.Index(StoreKeys.ChosenRims, RimDesigns.Count));
    }
}
