namespace Rollway.Engine.Input;

/// <summary>Why a binding was refused.</summary>
public enum BindingProblem
{
    /// <summary>Another action read at the same time has that key or button (<see cref="BindingRefusal.other"/>).</summary>
    Taken,
    /// <summary>The game keeps that key or button for itself there.</summary>
    Reserved,
    /// <summary>The action would have neither a key nor a button.</summary>
    Unbound,
    /// <summary>Not a key, button or action the game knows.</summary>
    Unknown,
}

/// <summary>A refused binding: the problem, the action asked for and, when taken, the action holding it.</summary>
public sealed record BindingRefusal(BindingProblem problem, InputAction action, InputAction? other = null);
