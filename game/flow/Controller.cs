namespace Orvane.Application;

/// <summary>The game's root object, which every entity references; its state machine and the
/// references to the game's parts come with the controller work.</summary>
public class Controller : Entity
{
}
