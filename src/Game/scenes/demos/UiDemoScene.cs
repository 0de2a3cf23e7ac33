/*
 * Builds a small scene that exercises the interface, tween, audio and animation code together.
 * Build sets up sky, light, camera, floor and rider, then calls BuildPanel for the interface,
 * whose controls act through callbacks holding the panel's local variables. HandsOnTargets sits on
 * the rider: its Update moves two marker spheres, and its OnAnimatorIK pulls the hands to wherever
 * those markers stand. The animator has to be on the rig before that component's Start looks for
 * it.
 */
using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Audio;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;
using Crankflip.Game.Audio;
using Crankflip.Game.Rider.Visuals;

namespace Crankflip.Game.Scenes.Demos;

/// <summary>
/// The interface and animation pieces in one place: a panel of working buttons, a slider, a tween, a rider
/// skeleton whose hands follow two moving targets, and a sound on click.
/// </summary>
public static class UiDemoScene
{
    public const string Name = "UiDemo";

    public static void Build()
    {
        RenderSettings.Current.Sky = SkyMode.Gradient;
        new GameObject("Sun").AddComponent<DirectionalLight>().Transform.EulerAngles = new Vector3(40f, 20f, 0f);
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        // The camera's x of 0.9 is 0.4 short of the rider's 1.3, which keeps him off the centre of
        // the view.
        cam.Transform.Position = new Vector3(0.9f, 1.2f, -3.2f);
        cam.Transform.LookAt(new Vector3(0.9f, 1.0f, 0f));

        var floor = new GameObject("Floor").AddComponent<MeshRenderer>();
        floor.Mesh = MeshFactory.Plane(20f, 20f);
        floor.Material = new Material(new Color(0.55f, 0.6f, 0.65f));
        floor.IsStatic = true;

        var rider = new GameObject("Rider");
        rider.Transform.Position = new Vector3(1.3f, 0f, 0f);
        rider.Transform.EulerAngles = new Vector3(0f, 200f, 0f);
        var rig = HumanoidRig.Build(rider.Transform);
        var clips = new RiderClips(rig.Body);
        var controller = new AnimatorController("demo");
        controller.AddLayer("Base").AddState("Stand", clips[RiderClips.Stand]);
        // HandsOnTargets does its pinning in the IK callback, so the layer that plays Stand has
        // its IK pass switched on.
        controller.Layers[0].IKPass = true;
        rig.AddAnimator(controller);
        var hands = rider.AddComponent<HandsOnTargets>();
        hands.LeftTarget = Target("leftTarget", new Color(1f, 0.3f, 0.3f));
        hands.RightTarget = Target("rightTarget", new Color(0.3f, 0.5f, 1f));

        BuildPanel();
    }

    /// <summary>
    /// Gives the marker no position, since HandsOnTargets.Update sets it every frame. The unlit
    /// material keeps the two colours easy to tell apart whatever the light.
    /// </summary>
    private static Transform Target(string name, Color colour)
    {
        var go = new GameObject(name);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = MeshFactory.Sphere(0.05f, 12, 8);
        r.Material = new Material(colour) { Unlit = true };
        return go.Transform;
    }

    private static void BuildPanel()
    {
        var panel = UiBuilder.Panel("demoPanel", null, new Color(0.08f, 0.1f, 0.16f, 0.85f));
        panel.Rect.Place(new Vector2(0f, 0.5f), new Vector2(420f, 560f), new Vector2(30f, 0f));
        // The pivot on the left edge makes the 30 offset a margin from the screen's side. With a
        // central pivot the 420-wide panel would begin at 30 - 210 = -180, partly off screen.
        panel.Rect.Pivot = new Vector2(0f, 0.5f);
        if (panel.GetComponent<Image>() is { } bg) bg.CornerRadius = 18f;

        var title = UiBuilder.Text("title", panel.Transform, "Interface demo", fontSize: 34);
        title.Rect.Place(new Vector2(0.5f, 0f), new Vector2(380f, 50f), new Vector2(0f, 20f));
        title.Bold = true;

        var badge = UiBuilder.Image("badge", panel.Transform, new Color(1f, 0.62f, 0.1f));
        badge.Rect.Place(new Vector2(0.5f, 0f), new Vector2(90f, 90f), new Vector2(0f, 90f));
        // Half of the 90 side, so the square image is drawn as a disc.
        badge.CornerRadius = 45f;
        var punch = badge.GameObject.AddComponent<Tween>();
        punch.Kind = TweenKind.PunchScale;
        punch.To = new Vector3(0.35f, 0.35f, 0f);
        punch.Duration = 0.6f;
        // Waits for the click handler, which restarts it, so a quick second click begins the punch
        // afresh.
        punch.AutoPlay = false;
        // Moves the badge to and fro by 18 from its place, without turning it. It can run beside
        // the punch because one changes position and the other scale.
        var spin = badge.GameObject.AddComponent<Tween>();
        spin.Id = "bob";
        spin.Kind = TweenKind.Move;
        spin.Relative = true;
        spin.To = new Vector3(0f, 18f, 0f);
        spin.Duration = 1.2f;
        spin.Ease = Ease.InOutSine;
        spin.Loops = TweenTimeline.Infinite;
        spin.LoopType = LoopType.Yoyo;

        var clicks = UiBuilder.Text("clicks", panel.Transform, "Clicks: 0", fontSize: 24);
        clicks.Rect.Place(new Vector2(0.5f, 0f), new Vector2(380f, 36f), new Vector2(0f, 200f));

        var source = panel.GameObject.AddComponent<AudioSource>();
        // Captured by the click handler below, so the count lives as long as that handler and
        // starts at 0 with each build.
        int count = 0;
        var play = UiBuilder.Button("PlaySound", panel.Transform, label: "Play a sound");
        play.Rect.Place(new Vector2(0.5f, 0f), UiBuilder.ButtonSize, new Vector2(0f, 250f));
        play.OnClick.Add(() =>
        {
            count++;
            clicks.Content = $"Clicks: {count}";
            source.PlayOneShot(GameSounds.Clip(SoundNames.Coin));
            punch.Restart();
        });

        var pause = UiBuilder.Button("PauseTween", panel.Transform, label: "Pause tween");
        pause.Rect.Place(new Vector2(0.5f, 0f), UiBuilder.ButtonSize, new Vector2(0f, 330f));
        pause.OnClick.Add(() =>
        {
            if (spin.IsPlaying) spin.Pause();
            else spin.Play();
        });

        var slider = UiBuilder.Slider("volume", panel.Transform, FillDirection.LeftToRight, new Color(0.25f, 0.28f, 0.35f), new Color(0.3f, 0.8f, 0.45f));
        slider.Rect.Place(new Vector2(0.5f, 0f), new Vector2(320f, 28f), new Vector2(0f, 420f));
        // Set before the handler is attached, so this assignment does not run it. The label's
        // first text therefore repeats 70 by hand, and the two must change together.
        slider.Value = 0.7f;
        var sliderLabel = UiBuilder.Text("volumeLabel", panel.Transform, "Volume 70 %", fontSize: 22);
        sliderLabel.Rect.Place(new Vector2(0.5f, 0f), new Vector2(320f, 30f), new Vector2(0f, 460f));
        slider.ValueChanged += v =>
        {
            AudioSystem.Current.Mixer.MasterVolume = v;
            // Rounds before the cast, which would otherwise cut the fraction off: 0.456 shows as
            // 46, not 45. The mixer receives the unrounded value.
            sliderLabel.Content = $"Volume {(int)MathF.Round(v * 100f)} %";
        };
        UiModule.Current.Focus(play);
    }
}

/// <summary>Moves two targets in slow circles in front of the rider and pins the hands to them by IK.</summary>
public sealed class HandsOnTargets : Component, IAnimatorIKHandler
{
    /// <summary>
    /// Either may be null: that marker is then not moved and that hand is not pinned.
    /// </summary>
    public Transform? LeftTarget, RightTarget;
    private Animator? animator;

    protected override void Start() => animator = GetComponentInChildren<Animator>();

    protected override void Update()
    {
        float t = Time.GameTime;
        // Offsets are added along world axes, so the rider's 200 degree turn does not swing the
        // markers round him. They stay on the -z side, where the camera stands.
        var chest = Transform.Position + new Vector3(0f, 1.25f, 0f);
        // The x offset swings between -0.47 and -0.23, and one round takes 2π / 1.7, about 3.7
        // seconds. The right marker uses 1.3, about 4.8 seconds, so the hands drift in and out of
        // step.
        if (LeftTarget is not null) LeftTarget.Position = chest + new Vector3(-0.35f + 0.12f * MathF.Cos(t * 1.7f), 0.15f * MathF.Sin(t * 1.7f), -0.35f);
        if (RightTarget is not null) RightTarget.Position = chest + new Vector3(0.35f + 0.12f * MathF.Sin(t * 1.3f), 0.2f * MathF.Cos(t * 1.3f), -0.3f);
    }

    public void OnAnimatorIK(int layerIndex)
    {
        if (animator is null) return;
        Pin(AvatarIKGoal.LeftHand, LeftTarget);
        Pin(AvatarIKGoal.RightHand, RightTarget);
    }

    /// <summary>
    /// Relies on OnAnimatorIK having checked the animator for null. Weight 1 lets the target fully
    /// override the clip's hand position.
    /// </summary>
    private void Pin(AvatarIKGoal goal, Transform? target)
    {
        if (target is null) return;
        animator!.SetIKPositionWeight(goal, 1f);
        animator.SetIKPosition(goal, target.Position);
    }
}
