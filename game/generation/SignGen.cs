namespace Orvane.Application.Generators;

/// <summary>
/// Distance signs of the endless game: a row of four posts every 2000 units from the start line,
/// pushed on in steps of 10 past obstacles, with the one shared label moved 30 beyond the new row.
/// Switches itself on only for the endless game.
/// </summary>
public class SignGen : Components
{
    public override void Reset() { }

    public override void Create() { }
}
