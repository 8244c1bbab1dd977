/*
 * Checks how Material stores floats, colours and a texture by name, and how it joins the materials
 * list of a World's Graphics. A material belongs to the world given to it, or to the current one,
 * which is the world made last in these tests. For that reason the collection attribute puts the
 * tests in one xUnit collection, whose tests do not run in parallel with each other.
 */
using System.Numerics;
using Rollway.Engine.Rendering;

namespace Rollway.Engine.Tests.Rendering;

[Collection(WorldCollection.Name)]
public class MaterialTests
{
    [Fact]
    public void Floats_read_back_and_missing_ones_read_zero()
    {
        using var world = new World();
        var m = new Material(ShaderKind.Lit, "road", world);
        // A missing float reads as 0, so only HasFloat can tell an unset value from one set to 0.
        Assert.False(m.HasFloat(Material.CurvatureX));
        Assert.Equal(0f, m.GetFloat(Material.CurvatureX));
        // Ten more names, so the lookup has to pick the right entry among many.
        for (int i = 0; i < 10; i++) m.SetFloat("p" + i, i);
        m.SetFloat(Material.CurvatureX, 0.002f);
        // Setting a name again must replace its value and not add a second entry.
        m.SetFloat(Material.CurvatureX, 0.003f);
        Assert.True(m.HasFloat(Material.CurvatureX));
        Assert.Equal(0.003f, m.GetFloat(Material.CurvatureX));
        Assert.Equal(7f, m.GetFloat("p7"));
    }

    [Fact]
    public void Setting_a_known_float_allocates_nothing()
    {
        using var world = new World();
        var m = new Material(ShaderKind.Lit, "road", world);
        // The first use of a name may allocate to store it, so both names are set before the
        // measuring starts.
        m.SetFloat(Material.CurvatureX, 0f);
        m.SetFloat(Material.CurvatureY, 0f);
        var (allocated, _) = Allocations.InSteadyRound(() =>
        {
            for (int i = 0; i < 1000; i++)
            {
                m.SetFloat(Material.CurvatureX, i);
                m.SetFloat(Material.CurvatureY, -i);
            }
        });
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Main_colour_is_the_Color_property()
    {
        using var world = new World();
        var m = new Material(ShaderKind.Lit, "m", world);
        m.SetColor("_Color", new Color(1, 0, 0, 0.5f));
        Assert.Equal(new Color(1, 0, 0, 0.5f), m.color);
        // A colour under another name must leave the main one alone, which color and "_Color" both
        // read.
        m.SetColor("_Rim", Color.Gray);
        Assert.Equal(Color.Gray, m.GetColor("_Rim"));
        Assert.Equal(new Color(1, 0, 0, 0.5f), m.GetColor("_Color"));
    }

    [Fact]
    public void Every_material_registers_with_its_world_and_clones_are_independent()
    {
        using var world = new World();
        var tex = new Texture2D(2, 2);
        var m = new Material(ShaderKind.Transparent, "fx", world) { mainTexture = tex };
        m.SetFloat("a", 1);
        var copy = m.Clone();
        // Changed only in the copy: the original must keep its 1 and its white. The texture, in
        // contrast, is shared by both and not duplicated.
        copy.SetFloat("a", 2);
        copy.color = Color.Black;
        Assert.Equal(1f, m.GetFloat("a"));
        Assert.Equal(Color.White, m.color);
        Assert.Same(tex, copy.mainTexture);
        Assert.True(copy.isTransparent && copy.doubleSided);
        Assert.Contains(m, world.Graphics.materials);
        // Clone has to register the copy as well, since it does not pass through the constructor
        // call above.
        Assert.Contains(copy, world.Graphics.materials);
    }

    [Fact]
    public void Materials_made_without_a_world_join_the_current_one()
    {
        using var first = new World();
        using var second = new World();
        // Both worlds are alive here, so the material has to choose, and it must take the newer
        // one.
        var m = new Material();
        Assert.Same(second, m.world);
        Assert.Contains(m, second.Graphics.materials);
        Assert.DoesNotContain(m, first.Graphics.materials);
    }

    [Fact]
    public void Greyscale_effect_starts_at_zero_intensity()
    {
        using var world = new World();
        var m = new Material(ShaderKind.Greyscale, "grey", world);
        // No float has been set by this test, so the value must come from creating a material of
        // this kind.
        Assert.True(m.HasFloat(Material.Intensity));
        Assert.Equal(0f, m.GetFloat(Material.Intensity));
    }
}
