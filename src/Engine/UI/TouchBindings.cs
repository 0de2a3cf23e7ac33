using Crankflip.Engine.Input;

namespace Crankflip.Engine.UI;

/// <summary>What a held touch button delivers: a key, an axis value, or both.</summary>
internal readonly record struct TouchBinding(Key Key, string? Axis, float AxisValue);

/// <summary>
/// Writes held touch buttons into the input layer as the <see cref="InputSource.Touch"/> source. Several buttons
/// may share a key (held while any is held) or an axis (which reads the sum of the held buttons' values and is
/// cleared when none is held). A key takes effect at the input layer's next frame start; an axis at once.
/// </summary>
internal sealed class TouchBindings(Func<InputModule> input)
{
    private readonly Dictionary<Key, int> keyHolds = [];
    private readonly Dictionary<string, List<float>> axisHolds = new(StringComparer.Ordinal);

    public void Hold(TouchBinding binding)
    {
        if (binding.Key != Key.None)
        {
            keyHolds[binding.Key] = keyHolds.GetValueOrDefault(binding.Key) + 1;
            input().SetKey(InputSource.Touch, binding.Key, true);
        }
        if (!string.IsNullOrEmpty(binding.Axis))
        {
            if (!axisHolds.TryGetValue(binding.Axis, out var values)) axisHolds[binding.Axis] = values = [];
            values.Add(binding.AxisValue);
            input().SetAxis(InputSource.Touch, binding.Axis, values.Sum());
        }
    }

    public void Release(TouchBinding binding)
    {
        if (binding.Key != Key.None && keyHolds.TryGetValue(binding.Key, out int holds))
        {
            if (holds > 1) keyHolds[binding.Key] = holds - 1;
            else
            {
                keyHolds.Remove(binding.Key);
                input().SetKey(InputSource.Touch, binding.Key, false);
            }
        }
        if (!string.IsNullOrEmpty(binding.Axis) && axisHolds.TryGetValue(binding.Axis, out var values))
        {
            values.Remove(binding.AxisValue);
            if (values.Count > 0) input().SetAxis(InputSource.Touch, binding.Axis, values.Sum());
            else
            {
                axisHolds.Remove(binding.Axis);
                input().ClearAxis(InputSource.Touch, binding.Axis);
            }
        }
    }
}
