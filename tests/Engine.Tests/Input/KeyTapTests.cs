using Crankflip.Engine.Core;
using Crankflip.Engine.Input;

namespace Crankflip.Engine.Tests.InputLayer;

/// <summary>Every press reaches the game once, however short: a press and release between two frames still goes down in a frame.</summary>
public sealed class KeyTapTests : IDisposable
{
    private readonly EngineContext context = new();

    private InputModule Input => context.Module<InputModule>();

    public void Dispose() => context.Dispose();

    /// <summary>Runs frames and says, frame by frame, whether the key went down ('v'), was held ('-') or was up ('.').</summary>
    private string Frames(Key key, int count)
    {
        var seen = new char[count];
        for (int i = 0; i < count; i++)
        {
            context.Loop.Frame(1f / 60f);
            seen[i] = Input.GetKeyDown(key) ? 'v' : Input.GetKey(key) ? '-' : '.';
        }
        return new string(seen);
    }

    private void Taps(InputSource source, Key key, int taps)
    {
        for (int i = 0; i < taps; i++)
        {
            Input.SetKey(source, key, true);
            Input.SetKey(source, key, false);
        }
    }

    [Theory]
    [InlineData(InputSource.Device, Key.Enter)]
    [InlineData(InputSource.Device, Key.Space)]
    [InlineData(InputSource.Script, Key.Space)]
    [InlineData(InputSource.Gamepad, Key.Escape)]
    public void A_tap_inside_one_frame_goes_down_in_the_next_frame_and_up_in_the_one_after(InputSource source, Key key)
    {
        Taps(source, key, 1);
        Assert.Equal("v...", Frames(key, 4));
    }

    [Fact]
    public void Three_taps_inside_one_frame_each_go_down_once_on_alternate_frames()
    {
        Taps(InputSource.Device, Key.Enter, 3);
        Assert.Equal("v.v.v..", Frames(Key.Enter, 7));
    }

    [Fact]
    public void A_held_key_goes_down_once_and_its_release_and_a_new_tap_between_frames_still_go_down_again()
    {
        Input.SetKey(InputSource.Device, Key.Space, true);
        Assert.Equal("v--", Frames(Key.Space, 3));
        Input.SetKey(InputSource.Device, Key.Space, false); // let go, pressed and let go again before the next frame
        Taps(InputSource.Device, Key.Space, 1);
        Assert.Equal(".v..", Frames(Key.Space, 4));
    }

    [Fact]
    public void A_source_let_go_of_everything_drops_its_taps_not_yet_seen()
    {
        Taps(InputSource.Script, Key.P, 2);
        Input.ReleaseAll(InputSource.Script);
        Assert.Equal("...", Frames(Key.P, 3));
    }
}
