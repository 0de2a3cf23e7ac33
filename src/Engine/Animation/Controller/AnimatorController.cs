namespace Crankflip.Engine.Animation;

/// <summary>
/// The data behind an <see cref="Animator"/>: its parameters and its layers of states. Built once in code and shared
/// by every animator that uses it; each animator keeps its own parameter values and playback.
/// </summary>
public sealed class AnimatorController(string name = "")
{
    private readonly List<AnimatorParameter> parameters = [];
    private readonly List<AnimatorLayer> layers = [];

    public string Name { get; } = name;

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorLayer> Layers => layers;

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => Add(name, AnimatorParameterType.Float, defaultValue);
    public AnimatorController AddInt(string name, int defaultValue = 0) => Add(name, AnimatorParameterType.Int, defaultValue);
    public AnimatorController AddBool(string name, bool defaultValue = false) => Add(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);
    public AnimatorController AddTrigger(string name) => Add(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>Adds a layer on top of the others; the first layer added is the base layer and gets the IK pass.</summary>
    public AnimatorLayer AddLayer(string name, float defaultWeight = 1f)
    {
        var layer = new AnimatorLayer(name) { DefaultWeight = defaultWeight, IKPass = layers.Count == 0 };
        layers.Add(layer);
        return layer;
    }

    /// <summary>Every clip any state of any layer can play.</summary>
    internal IEnumerable<AnimationClip> Clips()
        => layers.SelectMany(l => l.States).Where(s => s.Motion is not null).SelectMany(s => s.Motion!.Clips());

    private AnimatorController Add(string name, AnimatorParameterType type, float defaultValue)
    {
        if (parameters.Exists(p => p.Name == name)) throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'.", nameof(name));
        parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }
}
