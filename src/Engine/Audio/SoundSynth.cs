namespace Crankflip.Engine.Audio;

/// <summary>
/// Makes a game's sounds in code from its table of recipes. Each recipe renders from fixed seeds, so the same
/// name always gives the same samples; each clip is levelled to its recipe's peak (at most <see cref="MaxPeak"/>)
/// so the mixer's limiter stays a safety net when several play at once.
/// </summary>
public sealed class SoundSynth
{
    /// <summary>Loudest sample any clip reaches: -1 dBFS, so a clip never touches full scale on its own.</summary>
    public const float MaxPeak = 0.89f;

    private readonly SoundRecipe[] recipes;

    /// <exception cref="ArgumentException">Two recipes share a name, or one asks for a peak above <see cref="MaxPeak"/>.</exception>
    public SoundSynth(IEnumerable<SoundRecipe> recipes)
    {
        this.recipes = [.. recipes];
        if (this.recipes.DistinctBy(recipe => recipe.Name).Count() != this.recipes.Length)
        {
            throw new ArgumentException("Two sounds share a name.", nameof(recipes));
        }

        if (this.recipes.FirstOrDefault(recipe => !(recipe.Peak is > 0f and <= MaxPeak)) is { } loud)
        {
            throw new ArgumentException($"The sound '{loud.Name}' asks for a peak of {loud.Peak}, outside (0, {MaxPeak}].", nameof(recipes));
        }

        Names = [.. this.recipes.Select(recipe => recipe.Name)];
    }

    /// <summary>Every name <see cref="Create"/> accepts, in the table's order.</summary>
    public IReadOnlyList<string> Names { get; }

    /// <summary>The names of the large clips, in the table's order (see <see cref="SoundRecipe.Large"/>).</summary>
    public IEnumerable<string> LargeNames => recipes.Where(recipe => recipe.Large).Select(recipe => recipe.Name);

    /// <summary>True when <paramref name="name"/> is one of <see cref="Names"/>.</summary>
    public bool Knows(string name) => Array.Exists(recipes, recipe => recipe.Name == name);

    /// <summary>
    /// Synthesises the clip called <paramref name="name"/>, as a fresh clip at 44.1 kHz. This does the full work each
    /// call, from well under a millisecond for a click to a few hundred milliseconds for a music loop, so callers
    /// that play a sound often should keep the clip (see <see cref="SoundLibrary"/>).
    /// </summary>
    /// <exception cref="ArgumentException">No sound has that name.</exception>
    public AudioClip Create(string name)
    {
        SoundRecipe recipe = Array.Find(recipes, recipe => recipe.Name == name)
            ?? throw new ArgumentException($"There is no sound called '{name}'.", nameof(name));
        return recipe.Render().ToClip(name, recipe.Peak);
    }

    /// <summary>
    /// Synthesises every clip in <see cref="Names"/> at once, spread over the thread pool, for a loading
    /// screen. Blocks until all are done; the clips are identical to those from <see cref="Create"/>.
    /// </summary>
    public IReadOnlyDictionary<string, AudioClip> CreateAll()
    {
        var clips = new AudioClip[Names.Count];
        Parallel.For(0, Names.Count, i => clips[i] = Create(Names[i]));
        return Enumerable.Range(0, Names.Count).ToDictionary(i => Names[i], i => clips[i]);
    }
}
