using Crankflip.Engine.Core;

namespace Crankflip.Game.Rider.Visuals;

/// <summary>
/// Puts a bicycle's look, rims, flag and riders on its physical rig, once: at once for the bicycle the player chose,
/// or the first time the bicycle is switched on. Dressing ten bicycles with eight riders each is most of the level
/// scene's build time, and a level only ever rides one.
/// </summary>
public sealed class BicycleWardrobe : Component
{
    public BicycleLook? look;
    public controlHub? hub;
    /// <summary>The riding camera's object: the view a stunt returns to.</summary>
    public GameObject? backCamera;
    public bool dressed;

    protected override void Awake() => DressNow();

    public void DressNow()
    {
        if (dressed || look is null) return;
        dressed = true;
        var bicycle = GameObject;
        var clothes = BicycleDressing.Dress(bicycle, look, RimDesigns.Count, SharedFlag.Material);
        // Stunts seen from the handle view show the riding camera for a moment and then return to the handle view.
        RiderMount.Mount(bicycle, CharacterLooks.All, new RiderSceneRefs
        {
            OutsideControls = hub,
            Maincam = backCamera,
            Cyclecam = clothes.HandleView,
        });
    }
}
