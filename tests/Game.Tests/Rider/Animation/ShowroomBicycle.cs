using Crankflip.Game.Level;
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Physics;
using Crankflip.Engine.Rendering;
using Crankflip.Game.Content;
using Crankflip.Game.Rider;
using Crankflip.Game.Rider.Visuals;

namespace Crankflip.Game.Tests.Rider.Animation;

/// <summary>
/// Real bicycle rigs, dressed (and their riders mounted when asked), standing still in the air: the body is held
/// and the riding components are off, so nothing but the looks and the riders act.
/// </summary>
internal sealed class ShowroomBicycle : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly Material Flag = new(Color.White, "flag");
    public controlHub Hub = null!;
    public readonly List<GameObject> Bikes = [];
    public readonly List<DressedBicycle> Dressed = [];
    public readonly List<MountedRiders> Riders = [];

    /// <param name="rimSets">Rim sets per bicycle.</param>
    /// <param name="mount">Also seat every character on each bicycle.</param>
    /// <param name="definitions">The rigs to build, one bicycle each, with the look of the same garage index.</param>
    public ShowroomBicycle(int rimSets = 6, bool mount = false, params (int Index, BicycleDefinition Definition)[] definitions)
    {
        Host.Register("showroom", () =>
        {
            Hub = new GameObject("gameScenario").AddComponent<controlHub>();
            foreach (var (index, definition) in definitions)
            {
                var bike = BicycleRig.Build<PlayerCollision>(definition, index);
                bike.Transform.Position = new Vector3(index * 3f, BicycleRig.RideHeight(definition), 0f);
                Dressed.Add(BicycleDressing.Dress(bike, BicycleLooks.All[index], rimSets, Flag));
                if (mount) Riders.Add(RiderMount.Mount(bike, CharacterLooks.All, new RiderSceneRefs { OutsideControls = Hub }));
                bike.GetComponent<Rigidbody>()!.IsKinematic = true;
                foreach (var part in bike.GetComponentsInChildren<Component>(includeInactive: true))
                    if (part is bicycle_code or pedalControls or bike_sound) part.Enabled = false;
                bike.SetActive(true);
                Bikes.Add(bike);
            }
        }).Load("showroom");
    }

    public static ShowroomBicycle Of(int index, int rimSets = 6, bool mount = false)
        => new(rimSets, mount, (index, BicycleCatalog.All[index]));

    public GameObject Bike => Bikes[0];

    public Transform Part(string name) => Bike.Transform.FindDeep(name) ?? throw new InvalidOperationException($"no '{name}' on the bicycle");

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => Host.Dispose();
}
