using Crankflip.Engine.Core;
using Crankflip.Engine.Hosting;
using Crankflip.Game.Level;
using Crankflip.Game.Rider;
using Crankflip.Game.Scenes;
using Crankflip.Game.Track;

namespace Crankflip.Game.Tests.Tutorials;

/// <summary>The recorded tutorial ride of level 1: a new rider who does what every hint asks, when it shows.</summary>
public sealed class Level1SolutionTests
{
    private static readonly string[] StuntHints = ["stuntJumpDemo", "stunt1Demo", "stunt2Demo", "stunt3Demo"];

    /// <summary>When a hint overlay came up and went, in real seconds; null while it never has.</summary>
    private sealed class HintWatch(string name)
    {
        public string Name { get; } = name;
        public double? ShownAt { get; private set; }
        public double? HiddenAt { get; private set; }

        public void Look(HeadlessHost host)
        {
            bool up = host.Find(Name) is { ActiveInHierarchy: true };
            double now = host.Context.Clock.RealTime;
            if (up && ShownAt is null) ShownAt = now;
            if (!up && ShownAt is not null && HiddenAt is null) HiddenAt = now;
        }
    }

    [Fact]
    public void Following_every_hint_of_level_1_reaches_the_finish_without_losing_a_health_mark()
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Context.Scenes);
        LevelChoice.Write(host.Session.Store, 1, bike: 0, character: 0, rims: 0);
        host.Load(GameScenes.Level);
        var script = InputScript.Load(Path.Combine(LevelLibrary.Folder, "solutions", "level01.txt"));
        var hub = GameObject.Find("gameScenario")!.GetComponent<controlHub>()!;
        var gm = GameManager.instance!;
        var hints = new[] { "speedDemo", "brakeDemo" }.Concat(StuntHints).Select(n => new HintWatch(n)).ToArray();
        bool brakedInBrakeHint = false;

        var runner = host.Session.Play(script);
        for (int frame = 0; frame < 60 * 90 && host.Session.Store.GetInt("LevelPlayed") == 0; frame++)
        {
            host.Step();
            foreach (var hint in hints) hint.Look(host);
            brakedInBrakeHint |= gm.brakeDemo!.ActiveSelf && hub.Vertical < 0f;
        }

        Assert.Empty(runner.Errors);
        Assert.Equal(1, host.Session.Store.GetInt("LevelPlayed"));
        Assert.Equal(0, gm.collisionCount);
        Assert.All(hints, h => Assert.True(h.ShownAt is not null, $"{h.Name} never showed"));
        // On level 1 a stunt hint closes as soon as its stunt starts, well before its 2.5 real seconds are up.
        foreach (var hint in hints.Where(h => StuntHints.Contains(h.Name)))
            Assert.True(hint.HiddenAt - hint.ShownAt < GameManager.StuntHintSeconds, $"{hint.Name}: the move it asks for was not made while it showed");
        Assert.True(brakedInBrakeHint, "the brake was not pressed while its hint showed");
    }
}
