using Rollway.Engine;
using Text = Rollway.Engine.UI.Text;

namespace Rollway.App.Scene.Ui;

/// <summary>
/// Keeps a one-line label inside its width in every language: when its words change, the type
/// shrinks from its full size as far as the words need (never under the smallest readable size).
/// The width is a guess from the characters: a bold capital runs about 0.62 of the type's size, a
/// CJK character a whole one.
/// </summary>
public sealed class ShrinkToFit : Behaviour
{
    const int Smallest = 22;

    public Text label = null!;
    public int fullSize;
    public float width;

    int fitted = -1;

    protected override void LateUpdate()
    {
        if (label.version == fitted) return;
        float units = 0;
        foreach (char c in label.characters) units += c >= '\u2E80' ? 1f : 0.62f;
        int size = units * fullSize > width ? Math.Max(Smallest, (int)(width / units)) : fullSize;
        label.fontSize = size;
        // Setting the size moves the version on: remember the one that holds the fitted size.
        fitted = label.version;
    }
}
