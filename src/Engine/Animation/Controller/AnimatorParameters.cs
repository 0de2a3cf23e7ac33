using Crankflip.Engine.Core;

namespace Crankflip.Engine.Animation;

/// <summary>
/// One animator's current parameter values, starting from the controller's defaults. Asking for a name the
/// controller does not declare, or with the wrong kind, writes one warning per name to the debug log and is ignored.
/// </summary>
internal sealed class AnimatorParameters
{
    private readonly Dictionary<string, int> indexByName = [];
    private readonly AnimatorParameterType[] types;
    private readonly float[] values;
    private readonly HashSet<string> warned = [];
    private readonly Func<string> owner;

    public AnimatorParameters(AnimatorController controller, Func<string> owner)
    {
        this.owner = owner;
        var declared = controller.Parameters;
        types = new AnimatorParameterType[declared.Count];
        values = new float[declared.Count];
        for (int i = 0; i < declared.Count; i++)
        {
            indexByName[declared[i].Name] = i;
            types[i] = declared[i].Type;
            values[i] = declared[i].DefaultValue;
        }
    }

    public bool Has(string name) => indexByName.ContainsKey(name);

    /// <summary>The raw value (bools and triggers as 0/1); 0 for an unknown name.</summary>
    public float Read(string name) => indexByName.TryGetValue(name, out int i) ? values[i] : 0f;

    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);
    public int GetInt(string name) => (int)Get(name, AnimatorParameterType.Int);
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;
    public bool GetTrigger(string name) => Get(name, AnimatorParameterType.Trigger) != 0f;

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);
    public void SetInt(string name, int value) => Set(name, AnimatorParameterType.Int, value);
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);
    public void SetTrigger(string name, bool set) => Set(name, AnimatorParameterType.Trigger, set ? 1f : 0f);

    /// <summary>Clears a trigger that a taken transition tested; other kinds keep their value.</summary>
    public void Consume(string name)
    {
        if (indexByName.TryGetValue(name, out int i) && types[i] == AnimatorParameterType.Trigger) values[i] = 0f;
    }

    private float Get(string name, AnimatorParameterType type)
        => Find(name, type, out int i) ? values[i] : 0f;

    private void Set(string name, AnimatorParameterType type, float value)
    {
        if (Find(name, type, out int i)) values[i] = value;
    }

    private bool Find(string name, AnimatorParameterType type, out int index)
    {
        if (indexByName.TryGetValue(name, out index) && types[index] == type) return true;
        if (warned.Add(name))
        {
            string problem = indexByName.ContainsKey(name) ? $"is a {types[index]}, not a {type}" : "does not exist";
            EngineContext.Current.Log.Warning($"animator on '{owner()}': parameter '{name}' {problem}");
        }
        return false;
    }
}
