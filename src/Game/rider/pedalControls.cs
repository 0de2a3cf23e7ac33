using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Input;
using Crankflip.Engine.Physics;
using Crankflip.Engine.Storage;
using Crankflip.Game.Services;

namespace Crankflip.Game.Rider;

/// <summary>
/// On the pedal crank: turns the crank and pedals from the speed (with an energy that keeps them turning for a
/// while after the rider stops pedalling), holds the bicycle on the track's line whenever its rear wheel touches
/// the ground, makes the flip buttons available only in the air, and runs the stunts.
/// </summary>
public sealed partial class pedalControls : Component
{
    public bicycle_code? linkToBike;
    /// <summary>The rider, whose <c>PlayA</c> starts the stunt animations; set by the rider's rig.</summary>
    public biker_logic_mecanim? linkToRider;
    public GameObject? pedalLeft, pedalRight;
    /// <summary>The level's control hub; when the scene leaves it unset, the one on "gameScenario".</summary>
    public controlHub? outsideControls;
    /// <summary>Pedalling energy, 0 to about 10.</summary>
    public float energy;
    /// <summary>The bicycle's centre-of-mass marker.</summary>
    public Transform? CoM;
    /// <summary>The rider's body, leaned sideways from here; optional.</summary>
    public Transform? veloMan;
    /// <summary>The bicycle's root, with its rigid body.</summary>
    public Transform? stuntBike;
    /// <summary>A stunt (or the hold routine) runs: the bicycle's angle crash test is off meanwhile.</summary>
    public bool stuntIsOn;
    /// <summary>The torque phase of a flip or turn runs: the rear wheel must not touch the ground.</summary>
    public bool isCheckForFail;
    public bool inStunt;
    public bool isJump;
    public int levelNumber;
    /// <summary>The level's start-line z, the line the bicycle is held on.</summary>
    public float zVal;
    /// <summary>Praise pictures (flips and reverse landing; the turn), each with a tween, and the praise sound.</summary>
    public GameObject? greatimg, goodimg;
    public GameObject? performanceSound;

    private Rigidbody? stuntBody;
    private PedalCrank crank;

    public pedalControls() => crank = new PedalCrank(this);

    /// <summary>A copy of the crank turns its own pedals: the copied job would still turn the original's.</summary>
    protected override void OnCloned() => crank = new PedalCrank(this);

    private bicycle_code Bike => linkToBike!;
    private bool RearOnGround => linkToBike?.coll_rearWheel is { IsGrounded: true };

    protected override void Start()
    {
        outsideControls ??= GameObject.Find("gameScenario")?.GetComponent<controlHub>();
        levelNumber = Store.GetInt(StoreKeys.LevelNumber);
        zVal = RidingLevel.StartLine;
        stuntBody = stuntBike?.GameObject.GetComponent<Rigidbody>();
    }

    protected override void FixedUpdate()
    {
        if (outsideControls is not { } hub || linkToBike is null) return;
        HoldOnTheLine(hub);
        if (hub.Vertical > 0f) crank.Pedal(Bike.bikeSpeed);
        else EnergyWaste();
        if (veloMan is not null)
        {
            var p = veloMan.LocalPosition;
            veloMan.LocalPosition = p with { X = hub.Horizontal / 10f };
        }
    }

    /// <summary>
    /// With the rear wheel on the ground the ride stays in the track's vertical plane: heading 90° and the start
    /// line's z; the flip buttons are off there.
    /// </summary>
    private void HoldOnTheLine(controlHub hub)
    {
        if (!RearOnGround || stuntBike is null) return;
        var e = stuntBike.EulerAngles;
        stuntBike.EulerAngles = new Vector3(e.X, 90f, e.Z);
        var p = stuntBike.Position;
        stuntBike.Position = new Vector3(p.X, p.Y, zVal);
        controlHub.SetDelivery(hub.FlipB, false);
        controlHub.SetDelivery(hub.FlipF, false);
    }

    /// <summary>The crank coasts on its energy; it turns backwards while the speed is below what the energy carries.</summary>
    public void EnergyWaste() => crank.Coast(Bike.bikeSpeed);

    protected override void Update()
    {
        if (outsideControls is not { } hub || linkToBike is null) return;
        if (isCheckForFail && RearOnGround)
        {
            // One bad landing is one crash: the watch ends with it.
            isCheckForFail = false;
            Bike.crashed = true;
        }
        if (levelNumber != 1)
        {
            bool inAir = !RearOnGround;
            if (inAir)
            {
                controlHub.SetDelivery(hub.FlipB, true);
                controlHub.SetDelivery(hub.FlipF, true);
            }
            controlHub.SetDelivery(hub.FlipR, inAir && !hub.isonce);
        }
        if (hub.inputOpen) ReadStuntKeys();
    }

    private void ReadStuntKeys()
    {
        if (Input.GetKeyDown(RidingKeys.Hop)) StartCoroutine(StuntBunnyHope());
        if (Input.GetKeyDown(RidingKeys.BackFlip)) StartCoroutine(StuntBackFlip360());
        if (Input.GetKeyDown(RidingKeys.FrontFlip)) StartCoroutine(StuntFrontFlip360());
        if (Input.GetKeyDown(RidingKeys.Turn180)) StartCoroutine(StuntTurnLeft180());
        if (Input.GetKeyDown(RidingKeys.SideHop)) StartCoroutine(StuntBunnyShiftRight());
        if (Input.GetKeyDown(Key.Slash)) StartCoroutine(StuntHoldForOneSecond());
        if (Input.GetKeyDown(RidingKeys.FullThrottle)) StuntManual();
    }

    public void Flip360() => Guard.Run(() => StartCoroutine(StuntTurnLeft180()));
    public void Jump() => Guard.Run(() => StartCoroutine(StuntBunnyHope()));
    public void BackFlip() => Guard.Run(() => StartCoroutine(StuntBackFlip360()));
    public void FrontFlip() => Guard.Run(() => StartCoroutine(StuntFrontFlip360()));
    public void ReverseLand() => Guard.Run(() => StartCoroutine(ReverseLanding()));

    /// <summary>The rider's "manual" animation only.</summary>
    public void StuntManual() => Guard.Run(() => linkToRider?.PlayA("manual"));
}
