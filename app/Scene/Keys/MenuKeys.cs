using Rollway.Engine.Input;

namespace Rollway.App.Scene.Keys;

/// <summary>The player's bound keys and pad buttons that work the screens: confirm presses the
/// focus (Space too, unless it is bound to back), back goes back, pause pauses and resumes a run.</summary>
public sealed class MenuKeys
{
    public bool Confirm(InputState input)
    {
        var keys = input.bindings;
        return keys.Pressed(input, InputAction.Confirm)
            || (input.GetKeyDown(Key.Space) && keys[InputAction.Back].key != Key.Space);
    }

    public bool Back(InputState input) => input.bindings.Pressed(input, InputAction.Back);

    public bool Pause(InputState input) => input.bindings.Pressed(input, InputAction.Pause);
}
