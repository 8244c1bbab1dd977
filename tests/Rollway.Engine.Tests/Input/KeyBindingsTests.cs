/*
 * Checks the rules of the key and pad table: which edits are refused, which are accepted, and that
 * a refused edit changes nothing. The tests edit a fresh table through SetKey, SetPad or TrySetAll
 * and read it back through the indexer. SetKey and SetPad give null when the edit is accepted and
 * otherwise a BindingRefusal that says why; TrySetAll gives a bool. The last test takes the table
 * inside a World instead, so it covers the path from a scripted key to an action query.
 */
using Rollway.Engine.Input;

namespace Rollway.Engine.Tests.Input;

public class KeyBindingsTests
{
    /// <summary>
    /// A row holds the action to rebind, the key tried, the expected problem and the action that
    /// already has the key. That last value is null unless the problem is Taken: Left steers left
    /// by default, so trying it for Fly must name SteerLeft.
    /// </summary>
    public static TheoryData<InputAction, Key, BindingProblem, InputAction?> RefusedKeys => new()
    {
        // Run actions clash with each other...
        { InputAction.Fly, Key.Left, BindingProblem.Taken, InputAction.SteerLeft },
        { InputAction.Pause, Key.Up, BindingProblem.Taken, InputAction.Fly },
        // ...and screen actions with each other.
        { InputAction.Confirm, Key.Escape, BindingProblem.Taken, InputAction.Back },
        // Keys the game keeps: mute and full screen everywhere, the focus arrows on screens, A/D/Space in runs.
        { InputAction.Fly, Key.M, BindingProblem.Reserved, null },
        { InputAction.Back, Key.F11, BindingProblem.Reserved, null },
        { InputAction.Confirm, Key.Down, BindingProblem.Reserved, null },
        { InputAction.SteerLeft, Key.A, BindingProblem.Reserved, null },
        { InputAction.Fly, Key.Space, BindingProblem.Reserved, null },
        { InputAction.Confirm, (Key)999, BindingProblem.Unknown, null },
    };

    [Theory]
    [MemberData(nameof(RefusedKeys))]
    public void A_clashing_or_kept_key_is_refused_and_the_table_stays_as_it_was(InputAction action, Key key, BindingProblem problem, InputAction? other)
    {
        var table = new KeyBindings();
        int changes = 0;
        table.changed += () => changes++;

        var refusal = table.SetKey(action, key);

        Assert.Equal(new BindingRefusal(problem, action, other), refusal);
        Assert.Equal(KeyBindings.Default(action), table[action]);
        // A listener must not be told of a refused edit, since the table it would reread is the
        // same.
        Assert.Equal(0, changes);
    }

    [Theory]
    // Esc pauses in runs and goes back on screens; south flies in runs and confirms on screens.
    [InlineData(InputAction.Pause, Key.Escape)]
    [InlineData(InputAction.Fly, Key.Enter)]
    [InlineData(InputAction.Confirm, Key.Space)]
    [InlineData(InputAction.SteerLeft, Key.J)]
    public void A_key_used_only_in_the_other_context_or_free_is_taken(InputAction action, Key key)
    {
        var table = new KeyBindings();
        Assert.Null(table.SetKey(action, key));
        Assert.Equal(key, table[action].key);
    }

    [Fact]
    public void Pad_buttons_follow_the_same_rules_and_an_action_keeps_one_way_to_be_used()
    {
        var table = new KeyBindings();
        Assert.Equal(BindingProblem.Taken, table.SetPad(InputAction.Fly, PadButton.Start)!.problem);
        Assert.Equal(BindingProblem.Reserved, table.SetPad(InputAction.Confirm, PadButton.DpadUp)!.problem);
        Assert.Null(table.SetPad(InputAction.Fly, PadButton.None));
        // The order matters: Fly has just lost its pad button, so clearing the key as well would
        // leave it with no input. Clearing the pad alone passed because the key remained.
        Assert.Equal(BindingProblem.Unbound, table.SetKey(InputAction.Fly, Key.None)!.problem);
        Assert.Null(table.SetPad(InputAction.Fly, PadButton.North));
    }

    [Fact]
    public void Reset_brings_back_every_default_and_a_whole_table_is_taken_only_when_it_holds_together()
    {
        var table = new KeyBindings();
        table.SetKey(InputAction.Fly, Key.W);
        table.ResetToDefaults();
        Assert.Equal(Key.Up, table[InputAction.Fly].key);

        var clash = new Binding[KeyBindings.ActionCount];
        for (int i = 0; i < clash.Length; i++) clash[i] = KeyBindings.Default((InputAction)i);
        // SteerLeft has Left by default, so this one entry makes an otherwise valid table clash.
        clash[(int)InputAction.SteerRight] = new Binding(Key.Left, PadButton.DpadRight);
        Assert.False(table.TrySetAll(clash));
        // Still the default, so no part of the refused array was applied.
        Assert.Equal(Key.Right, table[InputAction.SteerRight].key);
        Assert.False(table.TrySetAll(clash.AsSpan(1)));
    }

    [Fact]
    public void The_bound_key_or_button_drives_the_action()
    {
        var world = new World();
        var script = new ScriptedInput(540, 960);
        world.Input.source = script;
        var input = world.Input;
        input.bindings.SetKey(InputAction.Fly, Key.W);

        script.HoldKey(Key.Up);
        world.Step(1f / 60);
        // Fly now sits on W, so its old default Up must not trigger it.
        Assert.False(input.bindings.Pressed(input, InputAction.Fly));
        script.HoldKey(Key.W);
        world.Step(1f / 60);
        Assert.True(input.bindings.Pressed(input, InputAction.Fly));
        script.HoldPadButton(PadButton.South);
        world.Step(1f / 60);
        Assert.True(input.bindings.Held(input, InputAction.Fly));
    }
}
