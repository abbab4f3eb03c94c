/*
 * Checks the skins file loader from both sides: the shipped skins.json must load without errors,
 * and faulty input must yield errors that say where the fault lies. The fault cases go through
 * SkinFileLoader.Parse with JSON given inline, while the shipped and the missing file go through
 * Load with a file source. A separate test instantiates the head objects that skins refer to by
 * template name. The tests share no state but the constant with the two default skins.
 */
using Sticklane.Platform.Content;
using Sticklane.Game.Store;
using Sticklane.Game.Tests.Level;
using Sticklane.Platform;
using Sticklane.Platform.Services;
using Sticklane.Platform.Rendering;

namespace Sticklane.Game.Tests.Store;

public class SkinFileTests
{
    /// <summary>
    /// Both default skins are required, so a case that tests some other fault has to include them.
    /// The text has no enclosing brackets because it is spliced into a skins array, where it takes
    /// items 0 and 1 and leaves the entry under test as item 2.
    /// </summary>
    private const string Defaults =
        """{ "name": "skinBody-orange", "skinType": "Body" }, { "name": "skinHead-None", "skinType": "Head" }""";

    [Fact]
    public void The_shipped_skins_file_is_valid_and_offers_body_and_head_skins()
    {
        var result = SkinFileLoader.Load(new FileContentSource(), Path.Combine(RepoPaths.Content, SkinFileLoader.FileName));
        // The joined errors are the failure message, so a broken shipped file shows its faults in
        // the test output.
        Assert.True(result.IsValid, string.Join("\n", result.errors));
        var skins = result.skins!;
        var body = skins.Where(s => s.skinType == SkinType.Body).ToList();
        var head = skins.Where(s => s.skinType == SkinType.Head).ToList();
        Assert.True(body.Count >= 8);
        Assert.Contains(body, s => s.usesMaterialColor && s.shaderColorConfig == ShaderColorConfig.Toony);
        Assert.Contains(body, s => s.usesMaterial && s.material!.Shader == ShaderKind.Matcap && s.shaderColorConfig == ShaderColorConfig.Matcap);
        Assert.True(head.Count(s => s.headTemplate != null) >= 6);
        // The default head skin stands for a bare head: it exists as an entry but has no template,
        // which is why the count above filters on headTemplate.
        Assert.Null(result.Find(Skin.DefaultHeadSkinName)!.headTemplate);
        Assert.True(result.Find(Skin.DefaultBodySkinName)!.isDefaultSkin);
        // The expected colour is #FF8A1F written as channels, with 8A being 138 and 1F being 31.
        Assert.Equal(new Color(1f, 138 / 255f, 31 / 255f), result.Find(Skin.DefaultBodySkinName)!.materialColor);
    }

    [Fact]
    public void Every_head_object_builds_with_visible_pieces()
    {
        // A bare engine is enough here, since the templates come from code and no scene or content
        // file is loaded.
        var engine = EngineServices.CreateForTests().CreateEngine();
        foreach (var name in HeadSkinTemplates.Names)
        {
            Assert.True(HeadSkinTemplates.TryGet(name, out var template));
            var skin = engine.Instantiate(template);
            var meshes = new List<MeshRenderer>();
            skin.SceneObject.GetComponentsInChildren(meshes);
            // The name is passed as the message so that a failure tells which template built no
            // mesh.
            Assert.True(meshes.Count >= 1, name);
        }
    }

    /// <summary>
    /// Item numbers count from 0 and the bracketed text is the skin's name, or plain "skin" where
    /// the name is missing. Faults of the file as a whole carry no item number. The Matcap case
    /// leaves shaderColorConfig out and is still told that it is Toony, so Toony is what an omitted
    /// value means. In the array colour, index 2 is the third channel, whose value 2 lies above 1.
    /// </summary>
    [Theory]
    [InlineData("""{ "skins": [ { "name": "skinBody-orange", "skinType": "Body", "colour": "#FFFFFF" }, { "name": "skinHead-None", "skinType": "Head" } ] }""",
        "skins.json: item 0 (skinBody-orange): colour: unknown field")]
    [InlineData("""{ "skins": [ """ + Defaults + """, { "name": "skinBody-red", "skinType": "Body", "price": -5 } ] }""",
        "skins.json: item 2 (skinBody-red): price: must not be negative, found -5")]
    [InlineData("""{ "skins": [ """ + Defaults + """, { "name": "skinBody-orange", "skinType": "Body" } ] }""",
        "skins.json: item 2 (skinBody-orange): name: 'skinBody-orange' is already the name of skin 0; names must be unique")]
    [InlineData("""{ "skins": [ """ + Defaults + """, { "name": "skinHead-hat", "skinType": "Head", "headTemplate": "sombrero" } ] }""",
        "skins.json: item 2 (skinHead-hat): headTemplate: no head object named 'sombrero'")]
    [InlineData("""{ "skins": [ """ + Defaults + """, { "name": "skinBody-x", "skinType": "Body", "materialColor": "orange" } ] }""",
        "skins.json: item 2 (skinBody-x): materialColor: 'orange' is not a colour of the form #RRGGBB or #RRGGBBAA")]
    [InlineData("""{ "skins": [ """ + Defaults + """, { "name": "skinBody-x", "skinType": "Body", "materialColor": [1, 0.5, 2] } ] }""",
        "skins.json: item 2 (skinBody-x): materialColor[2]: must lie in 0..1, found 2")]
    [InlineData("""{ "skins": [ """ + Defaults + """, { "name": "skinBody-x", "skinType": "Body", "usesMaterial": true } ] }""",
        "skins.json: item 2 (skinBody-x): material: missing; usesMaterial is true")]
    [InlineData("""{ "skins": [ """ + Defaults + """, { "name": "skinBody-x", "skinType": "Body", "usesMaterial": true, "material": { "shader": "Matcap", "color": "#FFFFFF" } } ] }""",
        "skins.json: item 2 (skinBody-x): shaderColorConfig: is Toony but the material's shader is Matcap")]
    [InlineData("""{ "skins": [ """ + Defaults + """, { "name": "skinBody-x", "skinType": "Body", "material": { "shader": "Toony", "color": "#FFFFFF" } } ] }""",
        "skins.json: item 2 (skinBody-x): material.color: a Toony material takes baseColor and shadowColor")]
    [InlineData("""{ "skins": [ """ + Defaults + """, { "skinType": "Tail" } ] }""",
        "skins.json: item 2 (skin): skinType: unknown SkinType 'Tail'; expected one of Body, Head")]
    [InlineData("""{ "skins": [ """ + Defaults + """, { "skinType": "Body" } ] }""",
        "skins.json: item 2 (skin): name: missing")]
    [InlineData("""{ "skins": [ { "name": "skinHead-None", "skinType": "Head" } ] }""",
        "skins.json: skins: the default Body skin 'skinBody-orange' is missing")]
    [InlineData("""{ "skins": [ { "name": "skinBody-orange", "skinType": "Head" }, { "name": "skinHead-None", "skinType": "Head" } ] }""",
        "skins.json: skins: the default skin 'skinBody-orange' must be a Body skin")]
    [InlineData("""{ "skin": [] }""", "skins.json: skin: unknown field")]
    [InlineData("""[1, 2]""", "skins.json: expected a JSON object at the top level")]
    public void Faults_name_the_file_the_skin_and_the_field(string json, string expected)
    {
        var result = SkinFileLoader.Parse("skins.json", json);
        Assert.False(result.IsValid);
        // One faulty entry withholds the whole list; the loader does not return the entries that
        // were good.
        Assert.Null(result.skins);
        // Matches a prefix of any one error, so a message may go on after the expected text and
        // further errors may stand beside it. The "Tail" entry, for instance, lacks a name as
        // well.
        Assert.Contains(result.errors, e => e.ToString().StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_file_is_a_fault_of_that_file()
    {
        // The fresh Guid gives a folder that does not exist, so the read fails on any machine.
        var path = Path.Combine(Path.GetTempPath(), "no-such-folder-" + Guid.NewGuid(), "skins.json");
        var result = SkinFileLoader.Load(new FileContentSource(), path);
        // Single also demands that the missing file gives exactly one error, with no follow-on
        // faults about absent skins.
        Assert.Equal(path + ": file not found", Assert.Single(result.errors).ToString());
    }
}
