using System.Numerics;

namespace Orvane.Application.Generators;

/// <summary>
/// Distance signs of the endless game: a row of four posts every 2000 units from the start line,
/// pushed on in steps of 10 past obstacles, with the one shared label moved 30 beyond the new row
/// showing the ball's distance rounded to 2000. Switches itself on only for the endless game.
/// </summary>
public class SignGen : Components
{
    const double Spacing = 2000;
    static readonly float[] PostsX = [-3.5f, -1.2f, 1.1f, 3.5f];

    readonly int[] label = new int[1];

    public override void Reset()
    {
        position = 0;
        active = controller.gameType == Controller.GameType.ENDLESS;
        // The one label stays where the last endless run left it; a level must not show a distance.
        if (!active) controller.elements.mileText.SetValue("");
    }

    public override void Create()
    {
        if (!State()) return;
        if (!IsFree(new Vector3(0, 0, (float)position), new Vector3(4, 3, 10)))
        {
            position += 10;
            return;
        }
        var elements = controller.elements;
        for (int i = 0; i < PostsX.Length; i++) Node_Position.SetPosition(elements.mileSign.Create(), PostsX[i], 1, position);
        var text = elements.mileText;
        Node_Position.SetPosition(text, 0, 2.5, position + 30);
        label[0] = Math.RoundToInt(controller.character.transform.localPosition.Z / Spacing) * (int)Spacing;
        text.SetData(label);
        position += Spacing;
    }
}
