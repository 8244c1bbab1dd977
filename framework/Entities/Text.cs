using System.Globalization;

namespace Orvane.Entities;

/// <summary>
/// A text node: shows a template, a value, or the template with its numbered placeholders ("^1",
/// "^2", …) filled, on the object's UI text and 3D text, whichever are present.
/// </summary>
public class Text : Node
{
    /// <summary>The template, set with the scene or by <see cref="SetText"/>.</summary>
    public string? parameter;

    /// <summary>A new template, shown unchanged.</summary>
    public void SetText(string parameter)
    {
        this.parameter = parameter;
        Show(parameter);
    }

    /// <summary>Shows <paramref name="value"/>; the template stays.</summary>
    public void SetValue(string value) => Show(value);

    /// <summary>The template with "^i" replaced by the decimal text of element i (from 1).</summary>
    public void SetData(int[] parameters)
    {
        if (parameter == null) return;
        string result = parameter;
        for (int i = 1; i <= parameters.Length; i++)
            result = result.Replace(Placeholder(i), parameters[i - 1].ToString(CultureInfo.InvariantCulture));
        Show(result);
    }

    /// <summary>The template with "^i" replaced by element i (from 1).</summary>
    public void SetData(string[] parameters)
    {
        if (parameter == null) return;
        string result = parameter;
        for (int i = 1; i <= parameters.Length; i++)
            result = result.Replace(Placeholder(i), parameters[i - 1]);
        Show(result);
    }

    static string Placeholder(int i) => "^" + i.ToString(CultureInfo.InvariantCulture);

    void Show(string value)
    {
        var ui = components.text;
        if (ui != null) ui.text = value;
        var mesh = components.textMesh;
        if (mesh != null) mesh.text = value;
    }
}
