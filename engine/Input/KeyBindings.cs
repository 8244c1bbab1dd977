namespace Rollway.Engine.Input;

/// <summary>
/// The key and the pad button of each <see cref="InputAction"/>. Two actions read at the same time
/// (both in runs, or both on the screens) never share a key or a button, and none takes a key the
/// game keeps for itself there (mute, full screen, the focus arrows on the screens, the steering
/// letters and the fly bar in runs); such a change is refused and the table stays as it was.
/// </summary>
public sealed class KeyBindings
{
    public static readonly int ActionCount = Enum.GetValues<InputAction>().Length;

    static readonly Binding[] Defaults =
    [
        new(Key.Left, PadButton.DpadLeft),
        new(Key.Right, PadButton.DpadRight),
        new(Key.Up, PadButton.South),
        new(Key.Escape, PadButton.Start),
        new(Key.Escape, PadButton.East),
        new(Key.Enter, PadButton.South),
    ];

    // Everywhere: M mutes and F11 toggles full screen.
    static readonly Key[] ReservedKeys = [Key.M, Key.F11];
    // On the screens the arrows and the d-pad move the focus.
    static readonly Key[] ScreenKeys = [Key.Up, Key.Down, Key.Left, Key.Right];
    static readonly PadButton[] ScreenButtons = [PadButton.DpadUp, PadButton.DpadDown, PadButton.DpadLeft, PadButton.DpadRight];
    // In runs A/D steer and Space flies beside whatever is bound.
    static readonly Key[] RunKeys = [Key.A, Key.D, Key.Space];

    readonly Binding[] table = (Binding[])Defaults.Clone();

    /// <summary>Raised after any change that was taken (one binding, a reset, a whole table).</summary>
    public event Action? changed;

    public Binding this[InputAction action] => table[(int)action];

    /// <summary>The binding an action starts with.</summary>
    public static Binding Default(InputAction action) => Defaults[(int)action];

    /// <summary>Whether the action is read during a run (otherwise on the screens and popups).</summary>
    public static bool InRun(InputAction action) => action is InputAction.SteerLeft or InputAction.SteerRight or InputAction.Fly or InputAction.Pause;

    /// <summary>Binds <paramref name="key"/> to <paramref name="action"/>, keeping its pad button.
    /// Returns null when taken, else why not (the refusal a player is shown).</summary>
    public BindingRefusal? SetKey(InputAction action, Key key) => Set(action, this[action] with { key = key });

    /// <summary>Binds <paramref name="pad"/> to <paramref name="action"/>, keeping its key.</summary>
    public BindingRefusal? SetPad(InputAction action, PadButton pad) => Set(action, this[action] with { pad = pad });

    BindingRefusal? Set(InputAction action, Binding binding)
    {
        if (!IsAction(action)) return new BindingRefusal(BindingProblem.Unknown, action);
        var refusal = Check(table, action, binding);
        if (refusal != null) return refusal;
        if (table[(int)action] == binding) return null;
        table[(int)action] = binding;
        changed?.Invoke();
        return null;
    }

    /// <summary>Takes every binding of <paramref name="bindings"/> (one per action, in action order)
    /// when together they break no rule; false, with the table unchanged, otherwise.</summary>
    public bool TrySetAll(ReadOnlySpan<Binding> bindings)
    {
        if (bindings.Length != ActionCount) return false;
        for (int i = 0; i < ActionCount; i++)
            if (Check(bindings, (InputAction)i, bindings[i]) != null) return false;
        bindings.CopyTo(table);
        changed?.Invoke();
        return true;
    }

    public void ResetToDefaults()
    {
        Defaults.CopyTo(table, 0);
        changed?.Invoke();
    }

    /// <summary>Whether the action's key or pad button is held this frame.</summary>
    public bool Held(InputState input, InputAction action)
    {
        var b = this[action];
        return input.GetKey(b.key) || input.GetPadButton(b.pad);
    }

    /// <summary>Whether the action's key or pad button went down this frame.</summary>
    public bool Pressed(InputState input, InputAction action)
    {
        var b = this[action];
        return input.GetKeyDown(b.key) || input.GetPadButtonDown(b.pad);
    }

    static bool IsAction(InputAction action) => action >= 0 && (int)action < ActionCount;

    /// <summary>Why <paramref name="binding"/> cannot be <paramref name="action"/>'s next to the
    /// others of <paramref name="all"/>, or null.</summary>
    static BindingRefusal? Check(ReadOnlySpan<Binding> all, InputAction action, Binding binding)
    {
        if (!Enum.IsDefined(binding.key) || !Enum.IsDefined(binding.pad)) return new BindingRefusal(BindingProblem.Unknown, action);
        // An action with nothing at all could not be used by either device.
        if (binding.key == Key.None && binding.pad == PadButton.None) return new BindingRefusal(BindingProblem.Unbound, action);
        bool run = InRun(action);
        if (Array.IndexOf(ReservedKeys, binding.key) >= 0 || (run ? Array.IndexOf(RunKeys, binding.key) >= 0 : Array.IndexOf(ScreenKeys, binding.key) >= 0)
            || (!run && Array.IndexOf(ScreenButtons, binding.pad) >= 0))
            return new BindingRefusal(BindingProblem.Reserved, action);
        for (int i = 0; i < all.Length; i++)
        {
            var other = (InputAction)i;
            if (other == action || InRun(other) != run) continue;
            bool sameKey = binding.key != Key.None && all[i].key == binding.key;
            bool samePad = binding.pad != PadButton.None && all[i].pad == binding.pad;
            if (sameKey || samePad) return new BindingRefusal(BindingProblem.Taken, action, other);
        }
        return null;
    }
}
