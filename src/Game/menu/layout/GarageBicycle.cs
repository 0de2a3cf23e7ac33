using Crankflip.Game.Level;
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using Crankflip.Game.Content;
using Crankflip.Game.Rider;
using Crankflip.Game.Rider.Visuals;

namespace Crankflip.Game.Menu.Layout;

/// <summary>A bicycle on show: held still (it does not ride), switched off, dressed with the shared flag and every rim set when first needed.</summary>
internal static class GarageBicycle
{
    /// <summary>
    /// Builds bicycle <paramref name="index"/> standing side-on to a camera on the −z side at <paramref name="floorPoint"/>;
    /// it is dressed, wearing the stored rim set, when it is first shown or asked for its rims.
    /// </summary>
    public static GameObject Build(BicycleDefinition definition, int index, Vector3 floorPoint)
    {
        var bike = BicycleRig.Build<PlayerCollision>(definition, index);
        bike.GetComponent<Rigidbody>()!.IsKinematic = true;
        foreach (var riding in bike.GetComponentsInChildren<Component>(includeInactive: true))
            if (riding is bicycle_code or pedalControls or bike_sound) riding.Enabled = false;
        bike.Transform.Position = floorPoint + new Vector3(0f, BicycleRig.RideHeight(definition), 0f);
        bike.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        bike.AddComponent<RimsPack>();
        var wardrobe = bike.AddComponent<ShowroomWardrobe>();
        wardrobe.definition = definition;
        wardrobe.look = BicycleLooks.All[index % BicycleLooks.All.Count];
        return bike;
    }
}
