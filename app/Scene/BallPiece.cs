using Orvane;
using Orvane.Application;
using Rollway.Engine;

namespace Rollway.App.Scene;

/// <summary>
/// A break-up chip. The same pool serves the flying debris and the black road marks, so each chip
/// takes its own colour back whenever it is handed out; a mark's black never leaks into debris.
/// </summary>
public sealed class BallPiece : Element
{
    public Color colour = Color.White;

    protected override void OnCreate()
    {
        base.OnCreate();
        Node_Color.SetColor(this, colour);
    }

    protected override void CopySettingsFrom(Behaviour original)
    {
        base.CopySettingsFrom(original);
        colour = ((BallPiece)original).colour;
    }
}
