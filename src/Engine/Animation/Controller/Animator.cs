using Crankflip.Engine.Core;

namespace Crankflip.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on this object and its children, and pins a humanoid's hands, feet and
/// head with IK when it has an <see cref="Avatar"/>.
/// <para>
/// Timing: everything happens in this component's LateUpdate, after every Update and timed routine of the frame,
/// so parameters set in Update act in the same frame. In order: (1) each layer's state machine advances by game
/// seconds × <see cref="Speed"/> and takes its transitions; (2) the layers' poses are mixed and written to the
/// bones — every value any clip of the controller drives is written each frame, taken from the bone's rest pose
/// where no playing clip drives it; (3) <see cref="IAnimatorIKHandler"/> components on this object, then
/// <see cref="BeforeIK"/>, are called for each layer with an IK pass; (4) the head look-at and the limb goals are
/// solved. A LateUpdate that runs after this one sees the final pose; cameras should follow the moving body, not bones.
/// </para>
/// Switching the component off freezes the pose where it is.
/// </summary>
public sealed partial class Animator : Component
{
    private AnimatorController? controller;
    private Avatar? avatar;
    private AnimatorParameters? parameters;
    private LayerPlayback[] layers = [];
    private readonly List<IAnimatorIKHandler> ikHandlers = [];
    private PoseLayout? layout;
    private Pose? finalPose;
    private Pose? layerPose;
    private Transform?[] bones = [];
    private HumanoidIK ik = new();

    /// <summary>The controller to play. Setting it starts over from its defaults: parameters, layer weights and states.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            ResetPlayback();
        }
    }

    /// <summary>The humanoid bone map IK uses; without it the IK goals are kept but nothing is solved.</summary>
    public Avatar? Avatar
    {
        get => avatar;
        set
        {
            avatar = value;
            layout = null;
        }
    }

    /// <summary>Playback rate of every layer: 1 normal, 0 holds the pose.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Raised with the layer index in each frame's IK step, before the solve (after the IK handler components).</summary>
    public event Action<int>? BeforeIK;

    // ---- parameters: a name the controller does not declare (or of another kind) is ignored, reads 0 or false,
    // and writes one warning to the debug log ----

    public void SetFloat(string name, float value) => parameters?.SetFloat(name, value);
    public float GetFloat(string name) => parameters?.GetFloat(name) ?? 0f;
    public void SetInteger(string name, int value) => parameters?.SetInt(name, value);
    public int GetInteger(string name) => parameters?.GetInt(name) ?? 0;
    public void SetBool(string name, bool value) => parameters?.SetBool(name, value);
    public bool GetBool(string name) => parameters?.GetBool(name) ?? false;

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name) => parameters?.SetTrigger(name, true);
    public void ResetTrigger(string name) => parameters?.SetTrigger(name, false);
    public bool GetTrigger(string name) => parameters?.GetTrigger(name) ?? false;

    public bool HasParameter(string name) => parameters?.Has(name) ?? false;

    // ---- layers and states ----

    public int LayerCount => layers.Length;

    /// <summary>The layer's weight, 0 to 1; the base layer (0) always counts fully whatever its stored weight.</summary>
    public float GetLayerWeight(int layer) => LayerAt(layer)?.Weight ?? 0f;

    /// <summary>Sets how much a layer's pose overrides the layers below it, clamped to 0..1; an index without a layer is ignored.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (LayerAt(layer) is { } l) l.Weight = Mathf.Clamp01(weight);
    }

    /// <summary>Index of the layer with that name, or -1.</summary>
    public int GetLayerIndex(string name) => Array.FindIndex(layers, l => l.Layer.Name == name);

    /// <summary>The state the layer plays (the one being left while a cross-fade runs).</summary>
    public AnimatorStateInfo GetCurrentState(int layer = 0)
    {
        var l = LayerAt(layer);
        return Info(l?.Current, l?.CurrentTime ?? 0f);
    }

    /// <summary>The state a running cross-fade leads to; a default (nameless) info when none runs.</summary>
    public AnimatorStateInfo GetNextState(int layer = 0)
    {
        var l = LayerAt(layer);
        return Info(l?.Next, l?.NextTime ?? 0f);
    }

    /// <summary>True when the layer's current state has that name.</summary>
    public bool IsInState(string stateName, int layer = 0) => LayerAt(layer)?.Current?.Name == stateName;

    public bool IsInTransition(int layer = 0) => LayerAt(layer)?.IsInTransition ?? false;

    /// <summary>Jumps the layer into a state at once (from a normalised time); unknown names are ignored.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f) => CrossFade(stateName, 0f, layer, normalizedTime);

    /// <summary>Cross-fades the layer into a state over <paramref name="seconds"/>; unknown names are ignored.</summary>
    public void CrossFade(string stateName, float seconds, int layer = 0, float normalizedTime = 0f)
    {
        if (LayerAt(layer) is not { } l) return;
        if (l.Layer.FindState(stateName) is { } state) l.CrossFade(state, seconds, normalizedTime);
        else Log.Warning($"animator on '{Name}': layer {layer} has no state '{stateName}'");
    }

    // ---- evaluation ----

    /// <summary>
    /// Finds the animated objects again and takes their current local poses as the new rest pose, for when the
    /// hierarchy changed after the first frame.
    /// </summary>
    public void Rebind() => layout = null;

    /// <summary>Runs one evaluation now, as LateUpdate does, with <paramref name="deltaTime"/> seconds (before <see cref="Speed"/>).</summary>
    public void Evaluate(float deltaTime)
    {
        if (controller is null) return;
        EnsureBound();
        var p = parameters!;
        float dt = deltaTime * Speed;
        foreach (var l in layers) l.Advance(dt, p);
        WritePose(p);
        RunIKHooks();
        ik.Solve(Transform, bones);
    }

    protected override void LateUpdate() => Evaluate(Time.DeltaTime);

    protected internal override void OnCloned()
    {
        // Runtime state belongs to one animator: the copy starts from the controller's defaults on its own bones.
        ik = new HumanoidIK();
        BeforeIK = null;
        ResetPlayback();
    }

    private static DebugLog Log => EngineContext.Current.Log;

    private void ResetPlayback()
    {
        layout = null;
        parameters = controller is null ? null : new AnimatorParameters(controller, () => Name);
        layers = controller is null ? [] : [.. controller.Layers.Select(l => new LayerPlayback(l))];
    }

    private void EnsureBound()
    {
        if (layout is not null) return;
        var limbPaths = avatar?.Paths.Values ?? [];
        layout = PoseLayout.Bind(Transform, controller?.Clips() ?? [], limbPaths);
        finalPose = layout.NewPose();
        layerPose = layout.NewPose();
        bones = new Transform?[Enum.GetValues<HumanBone>().Length];
        foreach (var bone in Enum.GetValues<HumanBone>()) bones[(int)bone] = ResolveBone(bone);
    }

    private Transform? ResolveBone(HumanBone bone) => avatar?.PathOf(bone) switch
    {
        null => null,
        "" => Transform,
        var path => Transform.Find(path),
    };

    private void WritePose(AnimatorParameters p)
    {
        layout!.Reset(finalPose!, markDriven: true);
        for (int i = 0; i < layers.Length; i++)
        {
            float weight = i == 0 ? 1f : layers[i].Weight;
            if (weight <= 0f) continue;
            layout.Reset(layerPose!, markDriven: false);
            layers[i].Sample(layout, layerPose!, p);
            finalPose!.Overlay(layerPose!, weight);
        }
        layout.Write(finalPose!);
    }

    private void RunIKHooks()
    {
        for (int i = 0; i < layers.Length; i++)
        {
            if (!layers[i].Layer.IKPass) continue;
            // A reused list and no closures: this runs for every animated body every frame, and must not make garbage.
            ikHandlers.Clear();
            GameObject.GetComponents(ikHandlers);
            foreach (var handler in ikHandlers)
            {
                if (handler is Component { IsActiveAndEnabled: false }) continue;
                try { handler.OnAnimatorIK(i); }
                catch (Exception e) { LogHookFailure(e, handler.GetType().Name); }
            }
            if (BeforeIK is { } listeners)
                foreach (var listener in listeners.GetInvocationList().Cast<Action<int>>())
                {
                    try { listener(i); }
                    catch (Exception e) { LogHookFailure(e, nameof(BeforeIK)); }
                }
        }
    }

    /// <summary>A failing IK hook is logged and the others, and the solve, still run.</summary>
    private void LogHookFailure(Exception e, string who) => Log.Exception(e, $"{who} on '{Name}' in the IK pass");

    private LayerPlayback? LayerAt(int index) => index >= 0 && index < layers.Length ? layers[index] : null;

    private AnimatorStateInfo Info(AnimatorState? state, float time)
        => state is null ? default : new AnimatorStateInfo(state.Name, time, state.Motion?.DurationWith(parameters!) ?? 0f, state.Motion?.IsLooping ?? false);
}
