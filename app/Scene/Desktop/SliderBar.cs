using Rollway.Engine;
using Rollway.Engine.UI;

namespace Rollway.App.Scene.Desktop;

/// <summary>
/// A 0–100 slider's bar: pressing or dragging along it sets the value where the pointer is; the
/// fill shows the value. Keys and pads step it with the − and + buttons beside it.
/// </summary>
public sealed class SliderBar : Behaviour, IPointerDownHandler, IDragHandler
{
    public Image fill = null!;
    public Text readout = null!;
    /// <summary>Told every new value the pointer or a step chose.</summary>
    public Action<int> changed = null!;
    readonly string[] percents = Percents();

    public int value { get; private set; }

    /// <summary>Shows <paramref name="percent"/> without reporting it.</summary>
    public void Show(int percent)
    {
        value = Math.Clamp(percent, 0, 100);
        fill.fillAmount = value / 100f;
        readout.text = percents[value];
    }

    public void Step(int by) => Set(value + by);

    public void OnPointerDown(PointerEventData e) => Follow(e);

    public void OnDrag(PointerEventData e) => Follow(e);

    void Follow(PointerEventData e)
    {
        var rt = (RectTransform)transform;
        var canvas = rt.root.gameObject.GetComponent<Canvas>()!;
        var (min, max) = rt.WorldCorners();
        float x = canvas.ScreenToCanvas(e.position).X;
        Set((int)MathF.Round((x - min.X) / (max.X - min.X) * 100f));
    }

    void Set(int percent)
    {
        percent = Math.Clamp(percent, 0, 100);
        if (percent == value) return;
        Show(percent);
        changed(percent);
    }

    static string[] Percents()
    {
        var texts = new string[101];
        for (int i = 0; i <= 100; i++) texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + " %";
        return texts;
    }
}
