using Rollway.Engine.Rendering;

namespace Orvane.Entities;

/// <summary>
/// A text node: shows a template, a value, or the template with its numbered placeholders ("^1",
/// "^2", …, one digit each) filled, on the object's UI text and 3D text, whichever are present.
/// Filling a template reuses one buffer and hands the characters over without making a string, so
/// a counter that changes every frame allocates nothing.
/// </summary>
public class Text : Node
{
    /// <summary>The template, set with the scene or by <see cref="SetText"/>.</summary>
    public string? parameter;

    readonly TextBuffer filled = new();

    /// <summary>A new template, shown unchanged.</summary>
    public void SetText(string parameter)
    {
        this.parameter = parameter;
        Show(parameter);
    }

    /// <summary>Shows <paramref name="value"/>; the template stays.</summary>
    public void SetValue(string value) => Show(value);

    /// <summary>Shows the decimal text of <paramref name="value"/> without making a string; the template stays.</summary>
    public void SetValue(int value)
    {
        filled.Clear();
        filled.Append(value);
        Show(filled.span);
    }

    /// <summary>The template with "^i" replaced by the decimal text of element i (from 1).</summary>
    public void SetData(int[] parameters)
    {
        if (parameter == null) return;
        filled.Clear();
        for (int at = 0, n; (n = CopyToPlaceholder(ref at, parameters.Length)) > 0;) filled.Append(parameters[n - 1]);
        Show(filled.span);
    }

    /// <summary>The template with "^i" replaced by element i (from 1).</summary>
    public void SetData(string[] parameters)
    {
        if (parameter == null) return;
        filled.Clear();
        for (int at = 0, n; (n = CopyToPlaceholder(ref at, parameters.Length)) > 0;) filled.Append(parameters[n - 1]);
        Show(filled.span);
    }

    /// <summary>
    /// Copies the template from <paramref name="at"/> up to the next placeholder with a value (1 to
    /// <paramref name="count"/>) and moves past it; returns its number, or 0 once the template is
    /// copied to its end. Placeholders without a value stay as they are; the values themselves are
    /// shown as given, never searched for placeholders.
    /// </summary>
    int CopyToPlaceholder(ref int at, int count)
    {
        var template = parameter!;
        int from = at;
        for (; at + 1 < template.Length; at++)
        {
            int n = template[at + 1] - '0';
            if (template[at] != '^' || n < 1 || n > 9 || n > count) continue;
            filled.Append(template.AsSpan(from, at - from));
            at += 2;
            return n;
        }
        filled.Append(template.AsSpan(from));
        at = template.Length;
        return 0;
    }

    void Show(string value)
    {
        var ui = components.text;
        if (ui != null) ui.text = value;
        var mesh = components.textMesh;
        if (mesh != null) mesh.text = value;
    }

    void Show(ReadOnlySpan<char> value)
    {
        components.text?.SetText(value);
        components.textMesh?.SetText(value);
    }
}
