/*
 * Covers text storage made for labels that change often: characters live in a reusable buffer, a
 * version grows only when they differ, and a string is made only when asked for. The first tests
 * drive TextBuffer directly; the later ones drive Text and TextMesh through the Shown wrapper, so
 * that both components meet the same expectations. Versions are compared with one read at the
 * start, so the starting number does not matter.
 */
using Rollway.Engine.Rendering;
using Rollway.Engine.UI;

namespace Rollway.Engine.Tests.Rendering;

public class TextBufferTests
{
    [Fact]
    public void Appended_pieces_and_numbers_read_back_as_one_text()
    {
        var b = new TextBuffer();
        b.Append("Level ");
        // The smallest int has no positive counterpart in an int, so its digits cannot be had by
        // simply negating it.
        b.Append(int.MinValue);
        b.Append("/");
        b.Append(int.MaxValue);
        b.Append(0);
        // Brings the text to 69 characters; the pieces already written must survive any growth of
        // the buffer.
        b.Append(new string('x', 40));
        string expected = "Level -2147483648/21474836470" + new string('x', 40);
        Assert.Equal(expected, b.span.ToString());
        Assert.Equal(expected, b.ToString());
        b.Clear();
        // ToString was called before the clear, so a string kept from then would show up here as
        // stale text.
        b.Append(-7);
        Assert.Equal("-7", b.ToString());
    }

    [Fact]
    public void Set_reports_a_change_and_a_new_version_only_when_the_characters_differ()
    {
        var b = new TextBuffer();
        int v = b.version;
        // An empty buffer set to empty text is no change, so the version stays at v.
        Assert.False(b.Set(""));
        Assert.True(b.Set("12 m".AsSpan()));
        Assert.False(b.Set("12 m"));
        // Three calls so far but one real change. A caller can compare versions to decide whether
        // to rebuild what depends on the text.
        Assert.Equal(v + 1, b.version);
        Assert.True(b.Set("13 m"));
        Assert.False(b.Set("13 m".AsSpan()));
        Assert.Equal(v + 2, b.version);
        Assert.True(b.Set(ReadOnlySpan<char>.Empty));
        Assert.Equal(("", v + 3), (b.ToString(), b.version));
    }

    [Fact]
    public void The_string_is_made_once_per_change_and_a_given_string_is_handed_back()
    {
        var b = new TextBuffer();
        string given = "kept";
        b.Set(given);
        Assert.Same(given, b.ToString());
        // A span brings no string along, so the first ToString has to make one and later calls
        // return that same object.
        b.Set("made".AsSpan());
        string first = b.ToString();
        Assert.Equal("made", first);
        Assert.Same(first, b.ToString());
    }

    /// <summary>The two text components, seen alike.</summary>
    sealed class Shown
    {
        /// <summary>
        /// The constructor sets exactly one of these two fields, and the members below pick their
        /// component by whether ui is null.
        /// </summary>
        readonly Text? ui;
        readonly TextMesh? mesh;

        public Shown(World world, bool inWorld)
        {
            if (inWorld) mesh = new GameObject(world, "label").AddComponent<TextMesh>();
            else ui = new GameObject(world, "label", ui: true).AddComponent<Text>();
        }

        public string text { get => ui?.text ?? mesh!.text; set { if (ui != null) ui.text = value; else mesh!.text = value; } }
        public string characters => ui != null ? ui.characters.ToString() : mesh!.characters.ToString();
        public int version => ui?.version ?? mesh!.version;

        public void SetText(ReadOnlySpan<char> value)
        {
            if (ui != null) ui.SetText(value);
            else mesh!.SetText(value);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Texts_take_characters_and_strings_alike_and_grow_their_version_only_on_change(bool inWorld)
    {
        using var world = new World();
        var t = new Shown(world, inWorld);
        Assert.Equal("", t.text);
        int v = t.version;

        t.SetText("1st".AsSpan());
        Assert.Equal(("1st", "1st", v + 1), (t.text, t.characters, t.version));
        t.SetText("1st".AsSpan());
        // The same characters arriving as a string instead of a span must not count as a change
        // either.
        t.text = "1st";
        Assert.Equal(v + 1, t.version);

        t.text = "a longer caption than the buffer first holds";
        Assert.Equal(("a longer caption than the buffer first holds", v + 2), (t.characters, t.version));
        t.SetText("2nd".AsSpan());
        Assert.Equal(("2nd", "2nd", v + 3), (t.text, t.characters, t.version));
        // Null is taken as empty text: it clears the label and counts as one change.
        t.text = null!;
        Assert.Equal(("", v + 4), (t.text, t.version));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Changing_the_characters_of_a_text_allocates_nothing(bool inWorld)
    {
        using var world = new World();
        var t = new Shown(world, inWorld);
        var b = new TextBuffer();
        // Longer than anything the loop writes, so the component's buffer has reached its full
        // size before the measuring starts.
        t.SetText("-2147483648 m".AsSpan());
        var (allocated, _) = Allocations.InSteadyRound(() =>
        {
            for (int i = 0; i < 1000; i++)
            {
                b.Clear();
                b.Append(i * 7919 - 500000);
                b.Append(" m");
                // Passes the span on directly; going through a string here would allocate on each
                // pass.
                t.SetText(b.span);
            }
        });
        Assert.Equal(0, allocated);
        // Read only after the measurement, since asking for text makes a string. The last pass
        // gives 999 · 7919 − 500000 = 7411081.
        Assert.Equal($"{999 * 7919 - 500000} m", t.text);
    }
}
