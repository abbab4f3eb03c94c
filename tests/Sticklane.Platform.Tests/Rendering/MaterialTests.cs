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
        Assert.True(Material.Toony(Color.White, Color.Black).ColorWrite);
        Assert.True(maskedCopy.DepthWrite);
        Assert.True(dressed.DepthWrite);
        Assert.False(masked.DepthWrite);
        Assert.False(plain.DepthWrite);
        Assert.Equal(ShaderKind.Unlit, plain.Shader);
        Assert.False(plain.HasProperty(Material.BaseColor));
    }
}
