using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.Storage;
using Crankflip.Engine.UI;
using Crankflip.Game.Services;

namespace Crankflip.Game.Rider;

/// <summary>
/// The level's on-screen riding panel: accelerator "Forward", brake "Button_X" and steering "Right"/"Left".
/// A finger on a control ramps the panel's own throttle or steering (the hub's touch request, merged there with the
/// keys) while it stays; the steering buttons show or hide with the stored steering choice. The scene hands it its controls with <see cref="Watch"/>.
/// </summary>
public sealed class myControls : Component
{
    public GameObject? ctrlHub;
    public controlHub? outsideControls;
    /// <summary>Steering-wheel pictures, turned back to rest whenever a finger leaves a control.</summary>
    public GameObject? SteeringWheel, SteeringWheel2;
    public bool fwd, rt, lf;
    public GameObject? left, right;
    /// <summary>Label colours of a pressed and a released button.</summary>
    public Color selectedText, normalText;

    /// <summary>Listens to a control's pointer entering and leaving.</summary>
    public void Watch(Button control)
    {
        control.PointerEnter += OnPointerEnter;
        control.PointerExit += OnPointerExit;
    }

    protected override void Start()
    {
        fwd = rt = lf = false;
        ctrlHub = GameObject.Find("gameScenario");
        outsideControls = ctrlHub?.GetComponent<controlHub>();
    }

    protected override void Update()
    {
        switch (Store.GetInt(StoreKeys.Controls))
        {
            case 0:
                left?.SetActive(false);
                right?.SetActive(false);
                break;
            case 1:
                left?.SetActive(true);
                right?.SetActive(true);
                break;
        }
        if (outsideControls is not { } hub) return;
        float dt = Time.DeltaTime;
        ref var request = ref hub.touchRequest;
        if (fwd && request.Vertical <= 0.9997f)
        {
            request.Vertical += dt * 0.9997f * 1.5f;
            request.VerticalMassShift = 0.99f;
        }
        if (rt && (double)request.Horizontal <= 1.33)
        {
            request.Horizontal += dt * 0.7f * 4f;
            request.HorizontalMassShift = 0.4f;
        }
        if (lf && (double)request.Horizontal > -1.33 && (double)request.Horizontal < 1.33)
        {
            request.Horizontal += dt * -0.7f * 4f;
            request.HorizontalMassShift = -0.4f;
        }
        hub.Publish();
    }

    /// <summary>A finger went down on (or slid onto) one of the panel's controls.</summary>
    public void OnPointerEnter(GameObject control) => Guard.Run(() =>
    {
        var name = control.Name;
        if (name == "Forward")
        {
            fwd = true;
            Debug.Log("workinggg");
            RidingLevel.Current?.speedPressedaudio();
            RidingLevel.ThrottleReleasedOnLeave = false;
        }
        if (name == "Right") rt = true;
        if (name == "Left") lf = true;
        if (name == "Button_X")
        {
            Debug.Log("workinggg111");
            fwd = false;
            RidingLevel.Current?.breakPressed();
        }
    });

    /// <summary>A finger left one of the panel's controls (lifted or slid off).</summary>
    public void OnPointerExit(GameObject control) => Guard.Run(() =>
    {
        var name = control.Name;
        if (name == "Forward" || RidingLevel.ThrottleReleasedOnLeave)
        {
            Debug.Log("workinggg222");
            fwd = false;
            if (outsideControls is not null)
            {
                outsideControls.touchRequest.Vertical = 0f;
                outsideControls.touchRequest.VerticalMassShift = 0f;
                outsideControls.Publish();
            }
            RidingLevel.Current?.speedReleased();
        }
        if (name == "Right" || name == "Left")
        {
            rt = lf = false;
            if (outsideControls is not null)
            {
                outsideControls.touchRequest.Horizontal = 0f;
                outsideControls.touchRequest.HorizontalMassShift = 0f;
                outsideControls.Publish();
            }
        }
        if (SteeringWheel is not null) SteeringWheel.Transform.LocalRotation = Quaternion.Identity;
        if (SteeringWheel2 is not null) SteeringWheel2.Transform.LocalRotation = Quaternion.Identity;
    });

    /// <summary>Bound to a button's press: its label in the pressed colour.</summary>
    public void pressed(Text label) => Guard.Run(() => label.Color = selectedText);

    /// <summary>Bound to a button's release: its label in the released colour.</summary>
    public void released(Text label) => Guard.Run(() => label.Color = normalText);
}
