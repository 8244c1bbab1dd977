namespace Orvane.Application;

/// <summary>A change of the controller's state: the state left and the state entered.</summary>
public readonly record struct StateChange(Controller.State previous, Controller.State state);
