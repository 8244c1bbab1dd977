using Rollway.Engine.Input;

namespace Rollway.App.Scene.Keys;

/// <summary>The keys and pad buttons that work the screens: confirm presses the focus, back goes
/// back, pause pauses and resumes a run (Esc does too, in a run).</summary>
public sealed class MenuKeys
{
    public bool Confirm(InputState input) =>
        input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetPadButtonDown(PadButton.South);

    public bool Back(InputState input) => input.GetKeyDown(Key.Escape) || input.GetPadButtonDown(PadButton.East);

    public bool Pause(InputState input) => input.GetPadButtonDown(PadButton.Start);
}
