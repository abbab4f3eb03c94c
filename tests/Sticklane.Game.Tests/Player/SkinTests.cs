/*
 * Covers what putting on a skin does to the player. A body skin must set the default colours and
 * reach the body's segments, whichever way the skin supplies its colour. A head skin is created
 * from its template, hung on the head transform and removed when another head skin is applied.
 */
using System.Numerics;
using Sticklane.Game.Store;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;

namespace Sticklane.Game.Tests.Player;

public sealed class SkinTests
{
    /// <summary>
    /// Red is the expected base colour in each case. Blue stands for a source that must lose, so a
    /// wrong choice between colours and material is visible.
    /// </summary>
    private static readonly Color Red = new(1f, 0f, 0f), DarkRed = new(0.5f, 0f, 0f), Blue = new(0f, 0f, 1f), DarkBlue = new(0f, 0f, 0.5f);
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so colours and worn skins do
    /// not carry over.
    /// </summary>
    private readonly RunFixture f = new();

    [Theory]
    [InlineData("colours", true)]
    [InlineData("toony material", true)]
    [InlineData("matcap material", false)]
    public void A_body_skin_becomes_the_colour_every_fade_returns_to(string kind, bool takesShadow)
    {
        var skin = new Skin { name = "test", skinType = SkinType.Body };
        switch (kind)
        {
            case "colours":
                skin.usesMaterialColor = true;
                skin.materialColor = Red;
                skin.materialShadowColor = DarkRed;
                // The skin also carries a blue material, to show that explicit colours win when
                // both flags are set.
                skin.usesMaterial = true;
                skin.material = Material.Toony(Blue, DarkBlue);
                break;
            case "toony material":
                skin.usesMaterial = true;
                skin.material = Material.Toony(Red, DarkRed);
                break;
            case "matcap material":
                skin.usesMaterial = true;
                // A matcap skin gives a base colour but no shadow colour, so the player's previous
                // shadow colour has to stay.
                skin.shaderColorConfig = ShaderColorConfig.Matcap;
                skin.material = Material.Matcap(Red);
                break;
        }
        // This must be read before ApplySkin, or the matcap case would compare the value with
        // itself.
        var shadowBefore = f.Player.defaultShadowColor;
        f.Player.ApplySkin(skin);

        Assert.Same(skin, f.Player.currentBodySkin);
        Assert.Equal(Red, f.Player.defaultBaseColor);
        Assert.Equal(takesShadow ? DarkRed : shadowBefore, f.Player.defaultShadowColor);
        Assert.Same(skin, f.Body.torsoSegment.currentSkin);
    }

    [Fact]
    public void A_head_skin_sits_on_the_head_and_the_next_one_replaces_it()
    {
        var crown = new Skin { name = "crown", skinType = SkinType.Head, headTemplate = e => HeadMountedSkinController.Create(e, "crown") };
        f.Player.ApplySkin(crown);
        var worn = f.Player.currentHeadMountedSkin!;
        Assert.Same(f.Player.headTransform, worn.Transform.Parent);
        Assert.Equal(new Vector3(1.5f), worn.Transform.LocalScale);

        // This skin has no template, so it takes the crown off and puts nothing in its place.
        f.Player.ApplySkin(new Skin { name = "skinHead-None", skinType = SkinType.Head });
        // One frame passes before the old object is checked, which gives its destruction time to
        // take effect.
        f.Seconds(RunFixture.Frame);
        Assert.True(worn.IsDestroyed);
        Assert.Null(f.Player.currentHeadMountedSkin);
    }
}
