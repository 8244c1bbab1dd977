using System.Numerics;
using Rollway.Engine;
using Text = Rollway.Engine.UI.Text;

namespace Rollway.App.Scene.Ui;

/// <summary>
/// Keeps an icon and the number beside it centred together on their row, whatever the number's
/// length: a fixed icon slot left of a left-aligned number sat off centre for short amounts.
/// The number's width is a guess from its length (digits of the bold face run about 0.62 of its size).
/// </summary>
public sealed class CentredAmount : Behaviour
{
    public RectTransform icon = null!;
    public Text label = null!;
    public float iconSize;
    public float gap = 10f;

    int laidOut = -1;

    protected override void LateUpdate()
    {
        if (label.version == laidOut) return;
        laidOut = label.version;
        float width = label.characters.Length * label.fontSize * 0.62f;
        float left = -(iconSize + gap + width) / 2;
        icon.anchoredPosition = new Vector2(left + iconSize / 2, icon.anchoredPosition.Y);
        var rt = (RectTransform)label.transform;
        rt.anchoredPosition = new Vector2(left + iconSize + gap, rt.anchoredPosition.Y);
    }
}
