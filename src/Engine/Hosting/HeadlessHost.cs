using Crankflip.Engine.Core;
using Crankflip.Engine.Input;

namespace Crankflip.Engine.Hosting;

/// <summary>
/// Runs a game without a window for tests and --headless runs: a fixed 1/60 s of real time per frame (real time is
/// simulated too, so a run is deterministic), input injected by key, axis and control name, and the store in a
/// folder of its own (a fresh temporary folder unless one is given, removed on dispose).
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>Real seconds of one headless frame.</summary>
    public const float FrameSeconds = 1f / 60f;

    private readonly bool ownsFolder;
    private readonly List<string> expectedErrors = [];

    public HeadlessHost(string? dataFolder = null)
    {
        ownsFolder = dataFolder is null;
        dataFolder ??= Path.Combine(Path.GetTempPath(), "crankflip-test-" + Guid.NewGuid().ToString("N"));
        Session = new GameSession(dataFolder);
    }

    /// <summary>The starting value of <see cref="FailOnUnexpectedErrors"/>; the test projects switch it on as they load.</summary>
    public static bool FailOnUnexpectedErrorsByDefault { get; set; }

    /// <summary>
    /// When on, disposing the host throws if the debug log holds an error that no <see cref="ExpectErrors"/> call
    /// named: a component that failed on the way fails the test, even when the test's own checks passed.
    /// </summary>
    public bool FailOnUnexpectedErrors { get; set; } = FailOnUnexpectedErrorsByDefault;

    /// <summary>Errors containing any of these texts are expected in this run, and do not fail it.</summary>
    public HeadlessHost ExpectErrors(params string[] fragments)
    {
        expectedErrors.AddRange(fragments);
        return this;
    }

    /// <summary>The errors logged so far that no <see cref="ExpectErrors"/> call named.</summary>
    public IReadOnlyList<string> UnexpectedErrors
        => [.. Session.Log.Errors.Where(e => !expectedErrors.Any(f => e.Contains(f, StringComparison.Ordinal)))];

    public GameSession Session { get; }
    public EngineContext Context => Session.Context;
    public InputModule Input => Context.Module<InputModule>();

    /// <summary>Registers a scene builder.</summary>
    public HeadlessHost Register(string scene, Action builder)
    {
        Context.Scenes.Register(scene, builder);
        return this;
    }

    /// <summary>Builds a scene now (no frame runs).</summary>
    public HeadlessHost Load(string scene)
    {
        Context.MakeCurrent();
        Context.Scenes.BuildNow(scene);
        return this;
    }

    /// <summary>Runs frames of 1/60 s.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Session.RunFrame(FrameSeconds);
    }

    /// <summary>Runs frames until at least this many real seconds have passed.</summary>
    public void RunSeconds(float realSeconds) => Step((int)MathF.Ceiling(realSeconds / FrameSeconds - 1e-4f));

    /// <summary>Holds a key for this many real seconds of frames, then releases it (its release is seen on the next frame).</summary>
    public void Hold(Key key, float seconds)
    {
        Input.SetKey(InputSource.Script, key, true);
        RunSeconds(seconds);
        Input.SetKey(InputSource.Script, key, false);
    }

    /// <summary>Presses a key for exactly one frame.</summary>
    public void Tap(Key key)
    {
        Input.SetKey(InputSource.Script, key, true);
        Step();
        Input.SetKey(InputSource.Script, key, false);
    }

    public void Down(Key key) => Input.SetKey(InputSource.Script, key, true);
    public void Up(Key key) => Input.SetKey(InputSource.Script, key, false);

    public void SetAxis(string axis, float value) => Input.SetAxis(InputSource.Script, axis, value);

    /// <summary>Runs an input script to its end (or <paramref name="maxFrames"/>); returns the runner for its errors.</summary>
    public ScriptRunner Play(InputScript script, int maxFrames = 60 * 60 * 10)
    {
        var runner = Session.Play(script);
        for (int i = 0; i < maxFrames && !runner.Finished; i++) Step();
        return runner;
    }

    /// <summary>Clicks a control by its object name: pointer down for one frame, then up. False when it is not on screen.</summary>
    public bool Click(string objectName) => Play(InputScript.Parse($"click {objectName}"), 3).Errors.Count == 0;

    /// <summary>Puts a pointer down on a control by name and keeps it there.</summary>
    public bool Press(string objectName) => Play(InputScript.Parse($"press {objectName}"), 1).Errors.Count == 0;

    /// <summary>Lifts the pointer from a control by name.</summary>
    public bool Release(string objectName) => Play(InputScript.Parse($"release {objectName}"), 1).Errors.Count == 0;

    /// <summary>The first object with that name, active or not.</summary>
    public GameObject? Find(string name)
    {
        Context.MakeCurrent();
        return GameObject.FindIncludingInactive(name);
    }

    /// <summary>The component of type T on the named object; throws when missing (a test fault).</summary>
    public T Get<T>(string objectName) where T : class
        => Find(objectName)?.GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} on '{objectName}'.");

    public void Dispose()
    {
        var unexpected = UnexpectedErrors;
        Session.Dispose();
        if (ownsFolder)
        {
            try { Directory.Delete(Session.DataFolder, recursive: true); }
            catch (IOException) { /* a leftover temp folder is harmless */ }
        }
        if (FailOnUnexpectedErrors && unexpected.Count > 0)
            throw new UnexpectedLogErrorException(unexpected);
    }
}
