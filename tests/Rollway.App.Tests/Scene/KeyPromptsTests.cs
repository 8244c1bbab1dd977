/*
 * Runs the headless scene once per row: rebinds confirm and fly, taps one input on the row's
 * device, then reads the two captions the prompts component has written. A second test checks how
 * a caption too wide for its box is fitted.
 */
using Rollway.App.Scene.Keys;
using Rollway.Engine.Input;
using Rollway.Engine.UI;

namespace Rollway.App.Tests.Scene;

/// <summary>The captions that say what to press follow the device last used and the bindings.</summary>
public sealed class KeyPromptsTests
{
    /// <summary>
    /// Only one binding differs from Enter and South in a row, so the row shows which caption
    /// follows it: with fly on North the pad reads "PRESS Y TO FLY" while play still reads "PRESS
    /// A".
    /// </summary>
    public static TheoryData<string?, string, Key, PadButton, string, string> Cases => new()
    {
        // language, device, confirm key, fly pad button → play caption, fly caption
        { null, "keys", Key.Enter, PadButton.South, "CLICK OR PRESS ENTER TO PLAY", "SWIPE UP OR PRESS UP TO FLY" },
        { null, "pad", Key.Enter, PadButton.South, "PRESS A TO PLAY", "PRESS A TO FLY" },
        { null, "keys", Key.K, PadButton.South, "CLICK OR PRESS K TO PLAY", "SWIPE UP OR PRESS UP TO FLY" },
        { null, "pad", Key.Enter, PadButton.North, "PRESS A TO PLAY", "PRESS Y TO FLY" },
        { "de", "keys", Key.Enter, PadButton.South, "KLICKE ODER DRÜCKE EINGABE ZUM SPIELEN", "NACH OBEN WISCHEN ODER HOCH DRÜCKEN ZUM FLIEGEN" },
        { "ja", "pad", Key.Enter, PadButton.South, "Aでスタート", "Aで飛ぼう" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Prompts_name_the_bound_key_or_the_pad_button_of_the_device_used_last(string? lang, string device, Key confirm, PadButton fly, string play, string flight)
    {
        using var s = new KeyedScene(lang);
        var bindings = s.session.World.Input.bindings;
        Assert.Null(bindings.SetKey(InputAction.Confirm, confirm));
        Assert.Null(bindings.SetPad(InputAction.Fly, fly));
        // Tab and West are not bound by any row, so the tap only changes the device last used. Its
        // two frames also come after the rebinding.
        if (device == "pad") s.Tap(PadButton.West);
        else s.Tap(Key.Tab);
        var prompts = s.Find<KeyPrompts>().prompts;
        Assert.Equal(play, prompts[0].label.text);
        Assert.Equal(flight, prompts[1].label.text);
    }

    [Fact]
    public void A_long_caption_shrinks_to_its_box()
    {
        using var s = new KeyedScene("de");
        s.Tap(Key.Tab);
        var fly = s.Find<KeyPrompts>().prompts[1];
        Assert.True(fly.label.fontSize < fly.fontSize);
    }
}
