/*
 * Checks rebinding of player actions, both on InputBindings alone and through InputState, whose
 * WasPressed and Move answer by the current bindings. Keyboard and pad keys are looked up
 * separately, and Bind swaps keys on the device that the new key belongs to.
 */
using FirstBell.Platform.Input;

namespace FirstBell.Platform.Tests.Input;

public sealed class InputBindingsTests
{
    private static void Tap(InputState input, Key key)
    {
        // Leaves the key down: WasPressed and Move are read after the snapshot, and a test that
        // needs the key up releases it itself.
        input.SetKey(key, true);
        input.Snapshot();
    }

    [Fact]
    public void A_rebound_action_answers_its_new_key_and_no_longer_its_old_one()
    {
        var input = new InputState();
        input.Bindings.Bind(PlayerAction.Action, Key.F);

        Tap(input, Key.Space);
        Assert.False(input.WasPressed(PlayerAction.Action));
        Tap(input, Key.F);
        Assert.True(input.WasPressed(PlayerAction.Action));
        Assert.Equal("F", input.Bindings.Label(PlayerAction.Action));
    }

    [Fact]
    public void Rebinding_walking_keys_moves_the_character_with_them()
    {
        var input = new InputState();
        input.Bindings.Bind(PlayerAction.Forward, Key.I);

        Tap(input, Key.I);
        Assert.Equal(1f, input.Move.Y);
        input.SetKey(Key.I, false);
        Tap(input, Key.W);
        Assert.Equal(0f, input.Move.Y);
    }

    [Theory]
    [InlineData(PlayerAction.Action, Key.Q, PlayerAction.TurnLeft)]
    [InlineData(PlayerAction.Forward, Key.S, PlayerAction.Back)]
    [InlineData(PlayerAction.Run, Key.PadWest, PlayerAction.Action)]
    public void A_key_already_bound_is_swapped_so_no_action_is_left_without_one(PlayerAction action, Key key, PlayerAction other)
    {
        var bindings = new InputBindings();
        bool pad = InputBindings.IsPadKey(key);
        Key old = pad ? bindings.Pad(action) : bindings.Keyboard(action);

        // Bind returns the action that lost the key; that action receives the old key, so binding
        // Action to Q gives TurnLeft what Action had.
        Assert.Equal(other, bindings.Bind(action, key));

        Assert.Equal(key, pad ? bindings.Pad(action) : bindings.Keyboard(action));
        Assert.Equal(old, pad ? bindings.Pad(other) : bindings.Keyboard(other));
        foreach (PlayerAction a in InputBindings.Actions)
            Assert.NotEqual(Key.None, bindings.Keyboard(a));
    }

    [Fact]
    public void Reset_to_defaults_restores_every_binding()
    {
        var bindings = new InputBindings();
        bindings.Bind(PlayerAction.Action, Key.F);
        bindings.Bind(PlayerAction.Run, Key.PadTriggerRight);
        int changes = 0;
        // Subscribed after the two binds, so the count covers the reset alone: one event for the
        // whole set.
        bindings.Changed += () => changes++;

        bindings.ResetToDefaults();

        Assert.Equal(1, changes);
        foreach (PlayerAction a in InputBindings.Actions)
        {
            Assert.Equal(InputBindings.DefaultKeyboard(a), bindings.Keyboard(a));
            Assert.Equal(InputBindings.DefaultPad(a), bindings.Pad(a));
        }
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    [InlineData(Key.Up)]
    [InlineData(Key.PadSouth)]
    public void Keys_the_menus_keep_cannot_be_bound(Key key) => Assert.False(InputBindings.CanBind(PlayerAction.Action, key));
}
