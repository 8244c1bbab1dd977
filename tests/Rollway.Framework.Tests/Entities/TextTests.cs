/*
 * Checks the Text entity, which writes one string to both a UI text and a text mesh. SetData fills
 * the numbered placeholders of the template in `parameter`, SetValue shows a value without
 * touching the template, and SetText replaces the template. Tests compare both outputs through
 * Shown, and also check that repeated updates do no needless work.
 */
using Orvane;
using Rollway.Engine;
using Rollway.Engine.Rendering;
using Text = Orvane.Entities.Text;
using UiText = Rollway.Engine.UI.Text;

namespace Rollway.Framework.Tests.Entities;

public class TextTests
{
    readonly Scene scene = new();

    Text Make(string? template)
    {
        var go = new GameObject(scene.world, "label", ui: true);
        go.AddComponent<UiText>();
        go.AddComponent<TextMesh>();
        var t = go.AddComponent<Text>();
        // Set before loading, so the label wakes up with its template.
        t.parameter = template;
        scene.world.Load(go);
        return t;
    }

    static (string ui, string mesh) Shown(Text t) => (t.components.text!.text, t.components.textMesh!.text);

    /// <summary>
    /// Placeholders count from 1 and have a single digit; those without a matching value stay as
    /// written. With the value 9, "^0 ^ ^^1 ^12^" becomes "^0 ^ ^9 92^": "^0" and lone carets stay,
    /// and "^12" is "^1" followed by a 2.
    /// </summary>
    [Theory]
    [InlineData("^1/^2", new[] { 3, 12 }, "3/12")]
    [InlineData("Level ^1", new[] { 7 }, "Level 7")]
    [InlineData("no placeholders", new[] { 1, 2 }, "no placeholders")]
    [InlineData("^2 of ^2 (^1)", new[] { -1, 5 }, "5 of 5 (-1)")]
    [InlineData("^3 left", new[] { 1 }, "^3 left")]
    [InlineData("^1 to ^2", new[] { int.MinValue, int.MaxValue }, "-2147483648 to 2147483647")]
    [InlineData("^1^1^1", new[] { 42 }, "424242")]
    [InlineData("^0 ^ ^^1 ^12^", new[] { 9 }, "^0 ^ ^9 92^")]
    [InlineData("^1", new int[0], "^1")]
    [InlineData("", new[] { 1 }, "")]
    public void Set_data_fills_numbered_placeholders_on_both_texts(string template, int[] data, string expected)
    {
        var t = Make(template);
        t.SetData(data);
        Assert.Equal((expected, expected), Shown(t));
        // A second fill with other values proves that filling never overwrites the template.
        t.SetData(data.Select(d => "x" + d).ToArray());
        Assert.Equal(template, t.parameter);
    }

    /// <summary>
    /// Filling is a single pass: a value of "^2" put in for "^1" is shown as it is, not replaced by
    /// "x". A null value counts as empty text.
    /// </summary>
    [Theory]
    [InlineData("^1 of ^2", new[] { "a", "b" }, "a of b")]
    [InlineData("^2^1", new[] { "", "end" }, "end")]
    [InlineData("[^1]", new[] { "^2", "x" }, "[^2]")]
    [InlineData("place ^1", new string?[] { null }, "place ")]
    public void Set_data_shows_text_values_as_given(string template, string?[] data, string expected)
    {
        var t = Make(template);
        t.SetData(data!);
        Assert.Equal((expected, expected), Shown(t));
    }

    [Fact]
    public void Filling_with_the_same_values_leaves_the_texts_unchanged()
    {
        var t = Make("^1 m");
        t.SetData(new[] { 120 });
        // The version goes up when the shown text changes, so equal text must leave it alone,
        // whether it comes from the number 120 or the string "120".
        int ui = t.components.text!.version, mesh = t.components.textMesh!.version;
        t.SetData(new[] { 120 });
        t.SetData(new[] { "120" });
        Assert.Equal((ui, mesh), (t.components.text.version, t.components.textMesh.version));
        t.SetData(new[] { 121 });
        Assert.Equal((ui + 1, mesh + 1), (t.components.text.version, t.components.textMesh.version));
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(3674, "3674")]
    [InlineData(-12, "-12")]
    [InlineData(int.MinValue, "-2147483648")]
    public void A_number_value_shows_its_decimal_text_and_keeps_the_template(int value, string expected)
    {
        var t = Make("+^1");
        t.SetValue(value);
        // The number stands alone: "+^1" with 0 shows "0", not "+0".
        Assert.Equal((expected, expected), Shown(t));
        Assert.Equal("+^1", t.parameter);
        var (allocated, _) = Allocations.InSteadyRound(() => t.SetValue(value + 1));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Repeated_number_updates_allocate_nothing()
    {
        var t = Make("Distance ^1 m, best ^2 m");
        // One array is reused, so the test itself allocates nothing inside the measured round.
        var data = new int[2];
        t.SetData(data);
        var (allocated, _) = Allocations.InSteadyRound(() =>
        {
            for (int i = 0; i < 1000; i++)
            {
                // Runs from -20000 up through zero, so sign and digit count change. The last pass,
                // i = 999, gives 36963 - 20000 = 16963 and 2147483647 - 999 = 2147482648.
                data[0] = i * 37 - 20000;
                data[1] = int.MaxValue - i;
                t.SetData(data);
            }
        });
        Assert.Equal(0, allocated);
        Assert.Equal(("Distance 16963 m, best 2147482648 m", "Distance 16963 m, best 2147482648 m"), Shown(t));
    }

    [Fact]
    public void Set_text_replaces_the_template_and_set_value_keeps_it()
    {
        var t = Make("^1 coins");
        t.SetValue("loading");
        Assert.Equal(("loading", "loading"), Shown(t));
        t.SetData(new[] { 5 });
        Assert.Equal(("5 coins", "5 coins"), Shown(t));
        t.SetText("^1 gems");
        // SetText shows the new template unfilled until the next SetData.
        Assert.Equal(("^1 gems", "^1 gems"), Shown(t));
        t.SetData(new[] { "two" });
        Assert.Equal(("two gems", "two gems"), Shown(t));
    }

    [Fact]
    public void Set_data_without_a_template_leaves_the_text_alone()
    {
        var t = Make(null);
        t.SetValue("kept");
        // With a null template there is nothing to fill, so the text from SetValue stays.
        t.SetData(new[] { 1 });
        Assert.Equal(("kept", "kept"), Shown(t));
    }
}
