using Rollway.App.Scene.Ui;
using Rollway.Engine;
using Rollway.Engine.Input;
using Rollway.Engine.UI;

namespace Rollway.App.Scene.Keys;

/// <summary>
/// Captions that tell the player what to press name the bound key beside the touch ("CLICK OR
/// PRESS ENTER TO PLAY"), or the pad's button alone once a pad was used last. They are written again
/// only when the device or the binding changes, and shrink their font to stay inside their box.
/// </summary>
public sealed class KeyPrompts : Behaviour
{
    /// <summary>One caption: its label, its two templates ("^1" is the key's name) and the action it names.</summary>
    public sealed class Prompt
    {
        public Text label = null!;
        public string keysTemplate = "";
        public string padTemplate = "";
        public InputAction action;
        /// <summary>The widest the caption may run, in canvas units.</summary>
        public float width;
        public int fontSize;
        /// <summary>Told the caption's width once written (a backdrop that fits it).</summary>
        public Action<float>? fitted;
        internal Binding shown;
        internal bool padShown;
        internal bool written;
    }

    /// <summary>A capital of the UI font runs about half its size on average; CJK characters a whole one.</summary>
    const float LatinWidth = 0.48f;
    const int SmallestFont = 22;

    public readonly List<Prompt> prompts = new();

    protected override void Update()
    {
        var input = world.Input;
        bool pad = input.lastDevice == InputDevice.Pad;
        for (int i = 0; i < prompts.Count; i++)
        {
            var p = prompts[i];
            var binding = input.bindings[p.action];
            if (p.written && p.shown == binding && p.padShown == pad) continue;
            Write(p, binding, pad);
        }
    }

    static void Write(Prompt p, Binding binding, bool pad)
    {
        p.shown = binding;
        p.padShown = pad;
        p.written = true;
        // A pad user whose action has no button (or a key user with no key) is shown the other.
        bool usePad = pad ? binding.pad != PadButton.None : binding.key == Key.None;
        string name = usePad ? KeyNames.Of(binding.pad) : KeyNames.Of(binding.key);
        string caption = UiKit.Localised(usePad ? p.padTemplate : p.keysTemplate).Replace("^1", name);
        p.label.text = caption;
        float units = Units(caption);
        int size = p.fontSize;
        if (units * size > p.width) size = Math.Max(SmallestFont, (int)(p.width / units));
        p.label.fontSize = size;
        p.fitted?.Invoke(MathF.Min(p.width, units * size));
    }

    /// <summary>The caption's width in font sizes, as a guess from its characters.</summary>
    static float Units(string caption)
    {
        float units = 0;
        foreach (char c in caption) units += c >= '\u2E80' ? 1f : LatinWidth;
        return units;
    }
}
