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
        t.parameter = template;
        scene.world.Load(go);
        return t;
    }

    static (string ui, string mesh) Shown(Text t) => (t.components.text!.text, t.components.textMesh!.text);

    [Theory]
    [InlineData("^1/^2", new[] { 3, 12 }, "3/12")]
    [InlineData("Level ^1", new[] { 7 }, "Level 7")]
    [InlineData("no placeholders", new[] { 1, 2 }, "no placeholders")]
    [InlineData("^2 of ^2 (^1)", new[] { -1, 5 }, "5 of 5 (-1)")]
    [InlineData("^3 left", new[] { 1 }, "^3 left")]
    public void Set_data_fills_numbered_placeholders_on_both_texts(string template, int[] data, string expected)
    {
        var t = Make(template);
        t.SetData(data);
        Assert.Equal((expected, expected), Shown(t));
        t.SetData(data.Select(d => "x" + d).ToArray());
        Assert.Equal(template, t.parameter);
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
        Assert.Equal(("^1 gems", "^1 gems"), Shown(t));
        t.SetData(new[] { "two" });
        Assert.Equal(("two gems", "two gems"), Shown(t));
    }

    [Fact]
    public void Set_data_without_a_template_leaves_the_text_alone()
    {
        var t = Make(null);
        t.SetValue("kept");
        t.SetData(new[] { 1 });
        Assert.Equal(("kept", "kept"), Shown(t));
    }
}
