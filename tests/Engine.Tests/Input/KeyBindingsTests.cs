/*
 * Checks KeyBindings in memory, with no file and no input module. A table maps each action, itself
 * named by its default key, to the keyboard key that performs it; KeyFor looks up in that
 * direction and ActionOf in the other. Held pushes a set of pressed keys through Translate, so
 * tests can see the effect of a binding as well as the entry in the table.
 */
using Crankflip.Engine.Input;

namespace Crankflip.Engine.Tests.InputLayer;

/// <summary>The riding-key table: binding, swapping, resetting, and what the keyboard's keys stand for after it.</summary>
public sealed class KeyBindingsTests
{
    private static KeyBindings Table() => new([Key.Up, Key.Space, Key.P, Key.L]);

    /// <summary>The game keys held while only <paramref name="keyboard"/> keys are down.</summary>
    private static Key[] Held(KeyBindings bindings, params Key[] keyboard)
    {
        // Both arrays are indexed by the key's number, so the result comes out in key order, not
        // in the order pressed: Up and W come back as W, Up.
        var down = new bool[KeyNames.Count];
        foreach (var key in keyboard) down[(int)key] = true;
        var game = new bool[KeyNames.Count];
        bindings.Translate(down, game);
        return [.. Enumerable.Range(0, KeyNames.Count).Where(k => game[k]).Select(k => (Key)k)];
    }

    [Fact]
    public void A_new_key_replaces_the_old_one_which_then_does_nothing_and_the_new_one_only_does_the_action()
    {
        var bindings = Table();
        Assert.True(bindings.Bind(Key.Space, Key.K));

        Assert.Equal(Key.K, bindings.KeyFor(Key.Space));
        Assert.Equal([Key.Space], Held(bindings, Key.K));
        Assert.Empty(Held(bindings, Key.Space));
        Assert.Equal([Key.W, Key.Up], Held(bindings, Key.Up, Key.W));
    }

    [Fact]
    public void A_key_held_by_another_action_is_swapped_so_every_action_keeps_one_key()
    {
        var bindings = Table();
        bindings.Bind(Key.Space, Key.P);

        Assert.Equal((Key.P, Key.Space), (bindings.KeyFor(Key.Space), bindings.KeyFor(Key.P)));
        Assert.Equal([Key.Space], Held(bindings, Key.P));
        Assert.Equal([Key.P], Held(bindings, Key.Space));
        Assert.Equal(Key.P, bindings.ActionOf(Key.Space));
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    [InlineData(Key.F11)]
    public void The_menu_and_window_keys_cannot_be_bound(Key reserved)
    {
        var bindings = Table();
        int changes = 0;
        bindings.Changed += () => changes++;

        Assert.False(bindings.Bind(Key.Space, reserved));
        Assert.False(bindings.Bind(Key.Q, Key.K)); // not an action of this table
        Assert.True(bindings.IsDefault);
        Assert.Equal(0, changes);
    }

    [Fact]
    public void Reset_puts_every_action_back_and_tells_only_when_something_changed()
    {
        var bindings = Table();
        int changes = 0;
        bindings.Changed += () => changes++;
        bindings.Reset();
        Assert.Equal(0, changes);

        bindings.Bind(Key.Up, Key.I);
        bindings.Bind(Key.P, Key.L);
        bindings.Reset();

        Assert.True(bindings.IsDefault);
        // Two binds and one reset make three events: the swap of P and L moves two actions but is
        // told once, and so is the reset, which puts three actions back.
        Assert.Equal(3, changes);
        Assert.Equal([Key.P], Held(bindings, Key.P));
    }

    [Fact]
    public void Loaded_bindings_that_give_two_actions_one_key_or_bind_a_reserved_key_are_refused()
    {
        var bindings = Table();
        Assert.False(bindings.TryLoad(new Dictionary<Key, Key> { [Key.Space] = Key.K, [Key.P] = Key.K }));
        Assert.False(bindings.TryLoad(new Dictionary<Key, Key> { [Key.Space] = Key.Enter }));
        Assert.False(bindings.TryLoad(new Dictionary<Key, Key> { [Key.Z] = Key.K }));
        Assert.True(bindings.IsDefault);

        // The set is judged as a whole: Space on L would clash with L's default if taken alone,
        // but L moves to Space in the same load, so each action still has its own key.
        Assert.True(bindings.TryLoad(new Dictionary<Key, Key> { [Key.Space] = Key.L, [Key.L] = Key.Space }));
        Assert.Equal(Key.Space, bindings.KeyFor(Key.L));
    }
}
