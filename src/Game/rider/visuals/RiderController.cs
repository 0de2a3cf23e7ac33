using Crankflip.Engine.Animation;

namespace Crankflip.Game.Rider.Visuals;

/// <summary>
/// The riding rider's animation controller, built for one body from its <see cref="RiderClips"/>:
/// <list type="number">
/// <item>"Base Layer": the riding blend by "lean" and "moveAlong";</item>
/// <item>"Stunts": empty until one of the stunt triggers plays its clip over the riding, back to empty at its end;</item>
/// <item>"Reverse": backward pedalling of the legs (weight 0 or 1, set by the rider);</item>
/// <item>"FootDown": the right foot down beside the bicycle (weight 0 to 1, set by the rider).</item>
/// </list>
/// </summary>
public static class RiderController
{
    public const string Riding = "Riding";
    public const string NoStunt = "NoStunt";

    /// <summary>Stunt state names with the trigger that starts each and the clip it plays.</summary>
    public static readonly (string State, string Trigger, string Clip)[] Stunts =
    [
        ("BunnyHop", "bunnyHop", RiderClips.BunnyHop),
        ("Manual", "manual", RiderClips.Manual),
        ("BackFlip", "backflip360", RiderClips.BackFlipTuck),
        ("Turn180", "rightflip180", RiderClips.Turn180),
    ];

    public static AnimatorController Build(BodyProportions body)
    {
        var clips = new RiderClips(body);
        var controller = new AnimatorController("rider")
            .AddFloat("lean")
            .AddFloat("moveAlong")
            .AddFloat("reverseSpeed");
        foreach (var (_, trigger, _) in Stunts) controller.AddTrigger(trigger);

        controller.AddLayer("Base Layer").AddState(Riding, clips.RidingBlend("lean", "moveAlong"));
        AddStunts(controller.AddLayer("Stunts"), clips);
        controller.AddLayer("Reverse", defaultWeight: 0f).AddState("PedalBackward", clips[RiderClips.PedalBackward]);
        controller.AddLayer("FootDown", defaultWeight: 0f).AddState("FootDown", clips[RiderClips.FootDown]);
        return controller;
    }

    /// <summary>
    /// Each trigger starts its stunt from wherever the layer is (a hop pressed again mid-hop starts over); the
    /// stunt clips begin and end in the plain riding pose, so the switches do not jump.
    /// </summary>
    private static void AddStunts(AnimatorLayer layer, RiderClips clips)
    {
        var none = layer.AddState(NoStunt);
        foreach (var (name, trigger, clip) in Stunts)
        {
            var state = layer.AddState(name, clips[clip]);
            layer.AddAnyStateTransition(state).If(trigger).WithDuration(0f).CanTransitionToSelf = true;
            state.AddTransition(none).AfterExitTime(1f).WithDuration(0f);
        }
    }
}
