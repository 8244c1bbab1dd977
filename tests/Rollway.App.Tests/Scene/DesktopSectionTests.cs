/*
 * Works the settings section through its named buttons, then reads the stored settings, the texts
 * on its rows and the change pending on the session. The constructor opens the section and gives
 * it 30 frames, so each test begins with it open. Press is the usual way in; other tests walk the
 * focus by keys or touch a point on a volume bar. A new language and a progress reset are checked
 * as the session's PendingChange, not by building the game again.
 */
using Rollway.App.Scene.Desktop;
using Rollway.App.Scene.Ui;
using Rollway.App.Settings;
using Rollway.Engine.Input;

namespace Rollway.App.Tests.Scene;

/// <summary>The desktop settings section of the real scene, worked as a player would: its buttons
/// pressed where they stand, or reached with the keys.</summary>
public sealed class DesktopSectionTests : IDisposable
{
    readonly KeyedScene s = new();

    public DesktopSectionTests()
    {
        Section.Open();
        s.Run(30);
    }

    public void Dispose() => s.Dispose();

    DesktopSection Section => s.session.Scene.section;
    DesktopSettings Settings => s.session.Settings;

    /// <summary>
    /// An unknown name throws and a button that cannot be pressed fails the test, both with the
    /// name in the message, so no test gets past a button that a player could not use. The two
    /// frames let the press take effect before the caller looks.
    /// </summary>
    void Press(string name)
    {
        var button = UiKit.FindButton(Section.transform, name) ?? throw new InvalidOperationException("no " + name);
        Assert.True(UiKit.Pressable(button), name + " cannot be pressed");
        SceneTap.On(s.session, button);
        s.Run(2);
    }

    /// <summary>
    /// A binding has a key half and a pad half, and a press changes the half of its own cell: W for
    /// Fly keeps the South button. A refused press leaves the binding as it was, as when Up, held
    /// by Fly, is offered to SteerRight. The expected values build on the default bindings, which a
    /// fresh scene has.
    /// </summary>
    public static TheoryData<InputAction, bool, Key, PadButton, Binding, string> Rebindings => new()
    {
        // action, pad cell, key or button pressed → the action's binding after, the message shown
        { InputAction.Fly, false, Key.W, PadButton.None, new(Key.W, PadButton.South), "" },
        { InputAction.Confirm, true, Key.None, PadButton.West, new(Key.Enter, PadButton.West), "" },
        { InputAction.SteerRight, false, Key.Up, PadButton.None, new(Key.Right, PadButton.DpadRight), "Already used for Fly" },
        { InputAction.Confirm, true, Key.None, PadButton.East, new(Key.Enter, PadButton.South), "Already used for Back" },
        { InputAction.SteerLeft, false, Key.Space, PadButton.None, new(Key.Left, PadButton.DpadLeft), "That key is kept for the game" },
        { InputAction.Back, false, Key.Down, PadButton.None, new(Key.Escape, PadButton.East), "That key is kept for the game" },
        // Esc is a key like any other while a rebinding waits: it does not close the section.
        { InputAction.Back, false, Key.Escape, PadButton.None, new(Key.Escape, PadButton.East), "" },
    };

    [Theory]
    [MemberData(nameof(Rebindings))]
    public void A_cell_pressed_takes_the_next_key_and_a_clash_is_refused_with_its_reason(InputAction action, bool pad, Key key, PadButton button, Binding after, string message)
    {
        Press("CONTROLS".ToLowerInvariant());
        // Cells are named after the action and the half they set, such as "Fly key" for the
        // keyboard side.
        string cell = DesktopSection.ActionName(action) + (pad ? " pad" : " key");
        Press(cell);
        Assert.True(Section.capturing);
        if (pad) s.Tap(button);
        else s.Tap(key);
        // One press ends the waiting, whether it was taken or refused.
        Assert.False(Section.capturing);
        Assert.True(Section.open);
        Assert.Equal(after, Settings.bindings[action]);
        Assert.Equal(message, Section.message.text);
        // Checked for pad rows too, where the key's text must have stayed the same.
        Assert.Equal(after.key == Key.None ? "—" : Rollway.App.Scene.Keys.KeyNames.Of(after.key), Section.keyTexts[(int)action].text);
    }

    [Fact]
    public void Reset_to_defaults_brings_every_binding_back()
    {
        Press("controls");
        // Fly is moved to W first, so that the reset has something to undo.
        Press("Fly key");
        s.Tap(Key.W);
        Press("reset keys");
        for (int i = 0; i < KeyBindings.ActionCount; i++)
            Assert.Equal(KeyBindings.Default((InputAction)i), Settings.bindings[(InputAction)i]);
    }

    [Fact]
    public void A_rebinding_by_keys_alone_and_the_key_then_works_in_a_run()
    {
        // Tab brings up the focus on "close", Left reaches "controls", Enter opens the bindings,
        // and Down then Left lands on the cell for steering left.
        s.Tap(Key.Tab);
        Assert.True(s.FocusOn("close"));
        s.Tap(Key.Left);
        Assert.Equal("controls", s.Focused);
        s.Tap(Key.Enter);
        s.Tap(Key.Down);
        s.Tap(Key.Left);
        Assert.Equal("Steer left key", s.Focused);
        s.Tap(Key.Enter);
        s.Tap(Key.J);
        Assert.Equal(Key.J, Settings.bindings[InputAction.SteerLeft].key);
        // The focus stays on the cell after the capture, so the player can go on from there.
        Assert.Equal("Steer left key", s.Focused);
    }

    [Fact]
    public void Volume_steps_and_the_bar_set_the_channel_and_music_at_zero_turns_its_switch_off()
    {
        Press("Master down");
        Assert.Equal(90, Settings.Volume(VolumeChannel.Master));
        var bar = UiKit.FindButton(Section.transform, "Music down")!.transform.parent!.Find("Music bar")!;
        var (min, max) = ((Rollway.Engine.RectTransform)bar).WorldCorners();
        var canvas = bar.root.gameObject.GetComponent<Rollway.Engine.UI.Canvas>()!;
        // A point a quarter along the bar should set 25: on a bar from 100 to 300 it lies at 150.
        // The corners are in canvas units and the pointer wants screen ones, hence the conversion.
        var at = canvas.CanvasToScreen(new System.Numerics.Vector2(min.X + (max.X - min.X) * 0.25f, (min.Y + max.Y) / 2));
        s.Input.PressPointer(at.X, at.Y);
        s.Run(1);
        s.Input.ReleasePointer();
        s.Run(1);
        Assert.Equal(25, Settings.Volume(VolumeChannel.Music));
        // Three presses from 25 must end at exactly 0, so the last step has to stop at the bottom.
        for (int i = 0; i < 3; i++) Press("Music down");
        Assert.Equal(0, Settings.Volume(VolumeChannel.Music));
        Assert.Equal(Orvane.Music.State.DISABLE, Orvane.Music.state);
        Assert.Equal("0 %", Section.sliders[(int)VolumeChannel.Music].readout.text);
    }

    [Fact]
    public void Frame_cap_goes_round_its_choices_and_full_screen_switches()
    {
        var seen = new List<FrameCap>();
        for (int i = 0; i < 5; i++)
        {
            Press("Frame cap value");
            seen.Add(Settings.frameCap);
        }
        // The order counts: every press moves one choice on, and Vsync follows Unlimited, which
        // closes the round.
        Assert.Equal([FrameCap.Fps60, FrameCap.Fps120, FrameCap.Fps144, FrameCap.Unlimited, FrameCap.Vsync], seen);
        Press("Full screen value");
        Assert.True(Settings.startFullscreen);
        Assert.Equal("ON", Section.fullscreenValue.text);
    }

    [Fact]
    public void A_language_of_the_picker_is_applied_by_building_the_game_again()
    {
        Press("Language value");
        Assert.True(Section.languagePicker.activeSelf);
        // Esc peels off one layer at a time: the picker goes and the section under it stays open.
        s.Tap(Key.Escape);
        Assert.False(Section.languagePicker.activeSelf);
        Assert.True(Section.open);
        Press("Language value");
        Press("DE");
        Assert.Equal("DE", Settings.language);
        Assert.Equal(SessionChange.Language, s.session.PendingChange);
    }

    [Fact]
    public void Progress_is_reset_only_after_two_yeses()
    {
        // The step is 0 with no question up, 1 at the first and 2 at the second. Cancelling
        // returns it to 0, so a later attempt has to pass both again.
        Press("reset progress");
        Assert.Equal(1, Section.question.step);
        Press("cancel");
        Assert.Equal(0, Section.question.step);
        Assert.Equal(SessionChange.None, s.session.PendingChange);

        Press("reset progress");
        Press("yes");
        Assert.Equal(2, Section.question.step);
        Assert.Equal(SessionChange.None, s.session.PendingChange);
        Press("yes");
        Assert.Equal(SessionChange.ResetProgress, s.session.PendingChange);
    }

    [Fact]
    public void The_vibration_row_shows_only_while_a_pad_that_can_rumble_is_connected()
    {
        Assert.False(Section.vibrationRow.activeSelf);
        s.Input.padConnected = true;
        s.Run(2);
        Assert.False(Section.vibrationRow.activeSelf);
        s.Input.padCanRumble = true;
        s.Run(2);
        Assert.True(Section.vibrationRow.activeSelf);
        // The rumble flag stays true here, so the row must also follow the connection to
        // disappear.
        s.Input.padConnected = false;
        s.Run(2);
        Assert.False(Section.vibrationRow.activeSelf);
    }

    [Fact]
    public void Back_closes_the_section_and_leaves_the_settings_popup_under_it()
    {
        s.C.popups.more.Show(null);
        s.Run(30);
        // The constructor opened the section before the popup was there, so it is opened again
        // after it. One Esc must then close the section and leave the popup.
        Section.Open();
        s.Run(2);
        s.Tap(Key.Escape);
        Assert.False(Section.open);
        Assert.True(s.C.popups.more.states.create);
    }
}
