/*
 * Checks how GameManager.OnSkinChanged hands a skin on to the runner, the pooled bone segments and
 * the dropped head. The constructor wires a manager with a pool of two segments and two minimal
 * components: Wearer remembers the skin it was given, and Head only exposes a mesh. The tests then
 * read the head's colours, shader and render queue from its material to see which of them the skin
 * replaced.
 */
using Sticklane.Game.Core;
using Sticklane.Game.Player;
using Sticklane.Game.Store;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Tests.Game;

public sealed class SkinChangeTests
{
    /// <summary>
    /// All four colours differ, so a check can tell a value that came from the skin from one the
    /// head started with.
    /// </summary>
    private static readonly Color Gold = new(1f, 0.8f, 0.2f), Brown = new(0.5f, 0.3f, 0.1f);
    private static readonly Color HeadBase = new(1f, 0.55f, 0.12f), HeadShadow = new(0.86f, 0.36f, 0.08f);

    private readonly Engine engine = EngineServices.CreateForTests().CreateEngine();
    private readonly GameManager gm;
    private readonly Wearer runner;
    private readonly Head head;

    public SkinChangeTests()
    {
        var holder = engine.CreateObject("GameManager");
        holder.SetActive(false);
        gm = holder.AddComponent<GameManager>();
        // The size has to be set before InitBoneSegmentPool, which fills the pool by it.
        gm.boneSegmentPoolSize = 2;
        gm.InitBoneSegmentPool();
        runner = engine.CreateObject("Runner").AddComponent<Wearer>();
        gm.player = runner;
        head = engine.CreateObject("DroppedHead").AddComponent<Head>();
        head.headMesh = MeshRenderer.Add(head.SceneObject, PrimitiveMesh.Sphere, Material.Toony(HeadBase, HeadShadow));
        gm.droppedHead = head;
    }

    /// <summary>
    /// The third case pairs the Toony colour setting with a Matcap material. It shows that the
    /// setting picks the colours to write, while the material alone decides the shader.
    /// </summary>
    [Theory]
    [InlineData(ShaderColorConfig.Toony, false)]
    [InlineData(ShaderColorConfig.Matcap, false)]
    [InlineData(ShaderColorConfig.Toony, true)]
    public void The_runner_the_loose_segments_and_the_dropped_head_put_on_the_new_skin(ShaderColorConfig config, bool usesMaterial)
    {
        var skinMaterial = usesMaterial ? Material.Matcap(Color.Grey, "Chrome") : null;
        var skin = new Skin
        {
            name = "skinBody-gold", usesMaterial = usesMaterial, material = skinMaterial, usesMaterialColor = true,
            shaderColorConfig = config, materialColor = Gold, materialShadowColor = Brown,
        };

        gm.OnSkinChanged(skin);

        Assert.Same(skin, runner.worn);
        Assert.All(gm.boneSegmentPool, s => Assert.Same(skin, s.currentSkin));
        var material = head.headMesh!.Material;
        // A dressed head moves ahead of the ordinary geometry in drawing order, whichever colours
        // or material it takes.
        Assert.Equal(Material.QueueBeforeGeometry, material.RenderQueue);
        // Toony replaces the base and shadow colours. Matcap writes only the main colour, so the
        // head's old base and shadow colours must still be there.
        if (config == ShaderColorConfig.Toony)
            Assert.Equal((Gold, Brown), (material.GetColor(Material.BaseColor), material.GetColor(Material.ShadowColor)));
        else
            Assert.Equal((Gold, HeadBase, HeadShadow), (material.GetColor(Material.MainColor), material.GetColor(Material.BaseColor), material.GetColor(Material.ShadowColor)));
        // Without a material of its own the skin only recolours the head, so the second case keeps
        // the Toony shader despite its Matcap setting.
        Assert.Equal(usesMaterial ? ShaderKind.Matcap : ShaderKind.Toony, material.Shader);
        if (skinMaterial != null) Assert.Equal(Color.Grey, skinMaterial.GetColor(Material.MainColor));
    }

    [Fact]
    public void A_skin_without_material_or_colours_leaves_the_head_as_it_is()
    {
        gm.OnSkinChanged(new Skin { name = "skinHead-crown", skinType = SkinType.Head });

        var material = head.headMesh!.DrawMaterial!;
        // The queue is checked along with the colour, because a skin that brings nothing for the
        // head must not change its drawing order either.
        Assert.Equal((HeadBase, Material.QueueGeometry), (material.GetColor(Material.BaseColor), material.RenderQueue));
    }

    /// <summary>
    /// Takes the runner's place in the manager. The members left empty play no part in a skin
    /// change.
    /// </summary>
    private sealed class Wearer : Component, IPlayer, ISkinWearer
    {
        public Skin? worn;
        /// <summary>
        /// Keeps the reference itself, so the test can check that the very same skin object
        /// arrived.
        /// </summary>
        public void ApplySkin(Skin skin) => worn = skin;
        public void InitLivePlayer(IRunnerContext gameManager) { }
        public void InitShopDemo(IRunnerContext gameManager) { }
        public void Run() { }
        public void ResetForNewLevel() { }
        public void EnableSkeleton() { }
        public void DestroyAnimation() { }
    }

    /// <summary>
    /// Has no dressing code of its own, so a change seen on its material was made by the code that
    /// handles the skin.
    /// </summary>
    private sealed class Head : Component, IDroppedHead, IDressableHead
    {
        public MeshRenderer? headMesh { get; set; }
        public void Reset() { }
    }
}
