/*
 * Checks that a material's colours and write flags follow its properties, and that copies are
 * independent of their source. GetInstanceColors gives two colours, the base and the shadow colour
 * for a toon material, while DepthWrite and ColorWrite depend on number properties and, for depth,
 * also on the shader kind. The tests go through Clone, CopyFrom and the setters, and then read
 * these results back.
 */
using System.Numerics;
using Sticklane.Platform.Rendering;

namespace Sticklane.Platform.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Copies_keep_their_own_properties_whether_the_source_had_numbers_or_not()
    {
        var plain = Material.Toony(Color.White, Color.Black, "plain");
        var masked = Material.Unlit(Color.White, "masked");
        masked.SetFloat(Material.ZWrite, 0f);

        var plainCopy = plain.Clone();
        var maskedCopy = masked.Clone();
        plainCopy.SetFloat(Material.ColorWriteProperty, 0f);
        maskedCopy.SetFloat(Material.ZWrite, 1f);
        var dressed = Material.Toony(Color.Black, Color.Black);
        dressed.CopyFrom(masked);
        dressed.SetFloat(Material.ZWrite, 1f);
        plain.CopyFrom(masked);

        Assert.False(plainCopy.ColorWrite);
        // The write to plainCopy must not show up in a new material either, as it would if
        // materials without numbers shared one store.
        Assert.True(Material.Toony(Color.White, Color.Black).ColorWrite);
        Assert.True(maskedCopy.DepthWrite);
        Assert.True(dressed.DepthWrite);
        // Both maskedCopy and dressed set ZWrite to 1 after copying from masked, so a shared store
        // would turn this true.
        Assert.False(masked.DepthWrite);
        Assert.False(plain.DepthWrite);
        Assert.Equal(ShaderKind.Unlit, plain.Shader);
        // CopyFrom replaces everything: the base colour that plain had as a toon material is gone,
        // not merged with the copied properties.
        Assert.False(plain.HasProperty(Material.BaseColor));
    }

    [Theory]
    [InlineData("base colour", 0.5f, 0.5f, 0.5f, 0.5f, 0.1f, 0.2f, 0.3f, 1f, true, true)]
    [InlineData("shadow colour", 1f, 0f, 0f, 1f, 0.9f, 0.8f, 0.7f, 1f, true, true)]
    [InlineData("shader", 0f, 0f, 1f, 1f, 0f, 0f, 1f, 1f, false, true)]
    [InlineData("copy", 0f, 1f, 0f, 1f, 0f, 1f, 0f, 1f, false, false)]
    [InlineData("depth write", 1f, 0f, 0f, 1f, 0.1f, 0.2f, 0.3f, 1f, false, true)]
    [InlineData("colour write", 1f, 0f, 0f, 1f, 0.1f, 0.2f, 0.3f, 1f, true, false)]
    public void What_is_drawn_follows_every_change_after_it_was_read(string change, float ar, float ag, float ab, float aa,
        float br, float bg, float bb, float ba, bool depthWrite, bool colorWrite)
    {
        var m = Material.Toony(new Color(1f, 0f, 0f), new Color(0.1f, 0.2f, 0.3f));
        // The toon shader does not draw with this colour. It comes into play in the shader row,
        // where both results turn blue.
        m.SetColor(Material.MainColor, new Color(0f, 0f, 1f));
        // Reading everything once before the change means that a value kept from this read and not
        // renewed would fail the checks below.
        m.GetInstanceColors(out _, out _);
        _ = m.DepthWrite && m.ColorWrite;

        // ZWrite is not set here, yet the copy row expects no depth write: that comes from the
        // transparent shader kind.
        var copied = Material.Transparent(new Color(0f, 1f, 0f));
        copied.SetFloat(Material.ColorWriteProperty, 0f);
        switch (change)
        {
            case "base colour": m.SetColor(Material.BaseColor, new Color(0.5f, 0.5f, 0.5f, 0.5f)); break;
            case "shadow colour": m.SetColor(Material.ShadowColor, new Color(0.9f, 0.8f, 0.7f)); break;
            case "shader": m.Shader = ShaderKind.Transparent; break;
            case "copy": m.CopyFrom(copied); break;
            case "depth write": m.SetFloat(Material.ZWrite, 0f); break;
            case "colour write": m.SetFloat(Material.ColorWriteProperty, 0f); break;
        }

        m.GetInstanceColors(out var a, out var b);
        Assert.Equal(new Vector4(ar, ag, ab, aa), a);
        Assert.Equal(new Vector4(br, bg, bb, ba), b);
        Assert.Equal(depthWrite, m.DepthWrite);
        Assert.Equal(colorWrite, m.ColorWrite);
    }

    [Fact]
    public void A_toon_material_without_a_shadow_colour_is_shaded_with_six_tenths_of_its_base()
    {
        var m = new Material(ShaderKind.Toony);
        m.SetColor(Material.BaseColor, new Color(0.5f, 1f, 0.25f, 0.8f));

        m.GetInstanceColors(out var a, out var b);

        Assert.Equal(new Vector4(0.5f, 1f, 0.25f, 0.8f), a);
        // The factor applies to red, green and blue; alpha stays at 0.8.
        Assert.Equal(new Vector4(0.5f * 0.6f, 1f * 0.6f, 0.25f * 0.6f, 0.8f), b);
    }
}
