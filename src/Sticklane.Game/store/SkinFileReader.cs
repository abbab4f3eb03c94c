/*
 * Turns the root object of the skins JSON into Skin records and checks rules that span fields or
 * entries. Read walks the root, ReadSkins the list and ReadSkin one entry; CheckDefaults then
 * looks at the finished list. Faults do not end the walk: they go to the shared ContentReader and
 * a fallback value stands in, so one load can report several. The returned array may therefore
 * hold half-filled skins, and SkinFileLoader passes it on only when the reader has counted no
 * errors.
 */
using System.Text.Json;
using Sticklane.Game.Level;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;

namespace Sticklane.Game.Store;

/// <summary>
/// Maps the skins file onto <see cref="Skin"/> records under the record's own field names and checks what
/// wearing a skin relies on: unique names, the two default skins, a material where one is used, colour
/// properties the material's shader has, and head objects that exist.
/// </summary>
internal sealed class SkinFileReader
{
    private const string SkinsField = "skins";
    /// <summary>
    /// Shared with SkinFileLoader, which reads its errors and count afterwards; a fault not
    /// reported here would let a bad skin through.
    /// </summary>
    private readonly ContentReader r;

    public SkinFileReader(ContentReader reader) => r = reader;

    public Skin[] Read(JsonElement root)
    {
        Skin[] skins = [];
        r.ReadObject(root, "", (name, value) =>
        {
            if (name != SkinsField) return false;
            skins = ReadSkins(value);
            return true;
        });
        // The callback above never runs for an absent field, so absence is tested here. The
        // defaults are then not checked, as two more errors would only repeat that the list is
        // missing.
        if (!root.TryGetProperty(SkinsField, out _)) r.Error(SkinsField, "missing");
        else CheckDefaults(skins);
        return skins;
    }

    /// <summary>Skins one file may list; the shop shows every one of them.</summary>
    public const int MaxSkins = 1000;

    private Skin[] ReadSkins(JsonElement value)
    {
        if (!r.ExpectArray(value, SkinsField)) return [];
        var entries = r.Entries(value, SkinsField, MaxSkins);
        var skins = new Skin[entries.Length];
        // Ordinal comparison makes names that differ only in case two different names.
        var firstIndexOfName = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < skins.Length; i++)
        {
            // Each slot gets a Skin even if its entry proves unreadable, because CheckDefaults
            // reads the name of the elements without a null check.
            skins[i] = new Skin();
            var element = entries[i];
            r.EnterItem(i, Label(element));
            // The finally block leaves the item on the continue paths too; otherwise later errors
            // would be reported under the wrong entry.
            try
            {
                if (!r.ExpectObject(element, "")) continue;
                ReadSkin(element, skins[i]);
                // ReadSkin has dealt with a missing or empty name; going on would also report a
                // second nameless skin as a duplicate.
                if (skins[i].name.Length == 0) continue;
                // The first holder keeps the name: for A, B, A the entry at index 2 is reported as
                // a repeat of skin 0.
                if (firstIndexOfName.TryGetValue(skins[i].name, out var first))
                    r.Error("name", $"'{skins[i].name}' is already the name of skin {first}; names must be unique");
                else
                    firstIndexOfName[skins[i].name] = i;
            }
            finally
            {
                r.ExitItem();
            }
        }
        return skins;
    }

    private void ReadSkin(JsonElement element, Skin skin)
    {
        // JSON fields come in any order, so these two are kept until the whole entry is read and
        // skinType and usesMaterial are known.
        string? templateName = null;
        var materialGiven = false;
        r.ReadObject(element, "", (name, v) =>
        {
            switch (name)
            {
                // Only a string that is empty gets this error; a value of another kind is left to
                // r.String.
                case "name": skin.name = r.String(v, name) ?? ""; if (v.ValueKind == JsonValueKind.String && skin.name.Length == 0) r.Error(name, "must not be empty"); break;
                case "skinType": skin.skinType = r.Enum(v, name, skin.skinType); break;
                case "shopImage": skin.shopImage = r.String(v, name) ?? ""; break;
                case "isDefaultSkin": skin.isDefaultSkin = r.Bool(v, name, skin.isDefaultSkin); break;
                case "isRewardVideo": skin.isRewardVideo = r.Bool(v, name, skin.isRewardVideo); break;
                case "price":
                    // An unchanged count means r.Int read the number, so the sign is checked only
                    // on a real value. A price of 0 passes, -5 is reported.
                    var before = r.ErrorCount;
                    skin.price = r.Int(v, name, skin.price);
                    if (r.ErrorCount == before && skin.price < 0) r.Error(name, $"must not be negative, found {skin.price}");
                    break;
                case "usesMaterial": skin.usesMaterial = r.Bool(v, name, skin.usesMaterial); break;
                // materialGiven is set even when ReadMaterial returns null, so a faulty material
                // is not also reported as missing.
                case "material": materialGiven = true; skin.material = ReadMaterial(v, name, skin.name); break;
                case "shaderColorConfig": skin.shaderColorConfig = r.Enum(v, name, skin.shaderColorConfig); break;
                case "usesMaterialColor": skin.usesMaterialColor = r.Bool(v, name, skin.usesMaterialColor); break;
                case "materialColor": skin.materialColor = ReadColor(v, name, skin.materialColor); break;
                case "materialShadowColor": skin.materialShadowColor = ReadColor(v, name, skin.materialShadowColor); break;
                case "usesHeadMountedTemplate": skin.usesHeadMountedTemplate = r.Bool(v, name, skin.usesHeadMountedTemplate); break;
                case "headTemplate": templateName = r.String(v, name); break;
                default: return false;
            }
            return true;
        });

        // Without this check an omitted skinType would silently keep the enum's default value.
        foreach (var required in new[] { "name", "skinType" })
            if (!element.TryGetProperty(required, out _)) r.Error(required, "missing");
        if (skin.usesMaterial && !materialGiven) r.Error("material", "missing; usesMaterial is true");
        // Skin.BaseColorProperty picks the colour property from shaderColorConfig, so it has to
        // agree with the shader. A Toony material with a Matcap config is reported; an omitted
        // config is compared at its default.
        if (skin.usesMaterial && skin.material is { } m && ConfigOf(m.Shader) != skin.shaderColorConfig)
            r.Error("shaderColorConfig", $"is {skin.shaderColorConfig} but the material's shader is {m.Shader}; the colours would miss the material");
        if (templateName != null)
        {
            if (skin.skinType != SkinType.Head)
                r.Error("headTemplate", "only a Head skin puts an object on the head");
            else if (HeadSkinTemplates.TryGet(templateName, out var template))
                skin.headTemplate = template;
            else
                r.Error("headTemplate", $"no head object named '{templateName}'; known: {string.Join(", ", HeadSkinTemplates.Names)}");
        }
    }

    /// <summary>
    /// Returns null when the value is no object or its shader is missing or unreadable. A bad
    /// colour is reported but the material is still returned.
    /// </summary>
    private Material? ReadMaterial(JsonElement value, string field, string skinName)
    {
        if (!r.ExpectObject(value, field)) return null;
        // The shader is looked up ahead of the other fields because it decides which colours are
        // allowed, wherever it stands in the object.
        if (!value.TryGetProperty("shader", out var shaderValue))
        {
            r.Error(field + ".shader", "missing");
            return null;
        }
        var before = r.ErrorCount;
        var shader = r.Enum(shaderValue, field + ".shader", ShaderKind.Toony);
        if (r.ErrorCount != before) return null;
        var material = new Material(shader, skinName);
        r.ReadObject(value, field + ".", (name, v) =>
        {
            var at = field + "." + name;
            switch (name)
            {
                // Already read above; the case only keeps the name from counting as unknown.
                case "shader": break;
                case "baseColor": SetColor(material, Material.BaseColor, ShaderKind.Toony, v, at); break;
                case "shadowColor": SetColor(material, Material.ShadowColor, ShaderKind.Toony, v, at); break;
                case "color":
                    if (shader == ShaderKind.Toony) r.Error(at, "a Toony material takes baseColor and shadowColor");
                    else material.SetColor(Material.MainColor, ReadColor(v, at, Color.White));
                    break;
                default: return false;
            }
            return true;
        });
        return material;
    }

    /// <summary>
    /// Reports the colour and writes nothing when the material's shader is not the one the property
    /// needs.
    /// </summary>
    private void SetColor(Material material, string property, ShaderKind needs, JsonElement v, string at)
    {
        if (material.Shader != needs)
        {
            r.Error(at, $"a {material.Shader} material takes color");
            return;
        }
        material.SetColor(property, ReadColor(v, at, Color.White));
    }

    /// <summary>A colour written "#RRGGBB", "#RRGGBBAA" or as [r, g, b] / [r, g, b, a] in 0..1.</summary>
    private Color ReadColor(JsonElement value, string field, Color fallback)
    {
        if (value.ValueKind == JsonValueKind.String)
        {
            // The '#' is required separately, whatever forms the parser itself takes.
            if (Color.TryParseHex(value.GetString(), out var parsed) && value.GetString()!.StartsWith('#')) return parsed;
            r.Error(field, $"'{value.GetString()}' is not a colour of the form #RRGGBB or #RRGGBBAA");
            return fallback;
        }
        if (value.ValueKind == JsonValueKind.Array && value.GetArrayLength() is 3 or 4)
        {
            // Alpha starts at 1, so three numbers give an opaque colour: [1, 0.5, 0] becomes (1,
            // 0.5, 0, 1).
            var c = new float[4] { 0f, 0f, 0f, 1f };
            var ok = true;
            for (var i = 0; i < value.GetArrayLength(); i++)
            {
                var at = $"{field}[{i}]";
                var before = r.ErrorCount;
                c[i] = r.Float(value[i], at, 0f);
                // The loop goes on after a bad component so that the rest are checked too: [1.5,
                // 0, 2] reports [0] and [2]. One bad component discards the whole colour for the
                // fallback.
                if (r.ErrorCount != before) { ok = false; continue; }
                if (c[i] < 0f || c[i] > 1f) { r.Error(at, $"must lie in 0..1, found {value[i].GetRawText()}"); ok = false; }
            }
            return ok ? new Color(c[0], c[1], c[2], c[3]) : fallback;
        }
        r.Error(field, "expected a colour (\"#RRGGBB\", \"#RRGGBBAA\", [r, g, b] or [r, g, b, a])");
        return fallback;
    }

    /// <summary>
    /// Goes by the two fixed names, not by isDefaultSkin. The first skin of that name settles the
    /// check, so a wrong type is reported instead of a missing skin.
    /// </summary>
    private void CheckDefaults(Skin[] skins)
    {
        Check(Skin.DefaultBodySkinName, SkinType.Body);
        Check(Skin.DefaultHeadSkinName, SkinType.Head);

        void Check(string name, SkinType type)
        {
            foreach (var skin in skins)
            {
                if (skin.name != name) continue;
                if (skin.skinType != type) r.Error(SkinsField, $"the default skin '{name}' must be a {type} skin");
                return;
            }
            r.Error(SkinsField, $"the default {type} skin '{name}' is missing");
        }
    }

    /// <summary>Toon materials take "_BaseColor" and "_SColor"; every other shader takes "_Color".</summary>
    private static ShaderColorConfig ConfigOf(ShaderKind shader) =>
        shader == ShaderKind.Toony ? ShaderColorConfig.Toony : ShaderColorConfig.Matcap;

    /// <summary>
    /// Runs before the entry is checked, so it tests the kinds itself: TryGetProperty throws on an
    /// element that is not an object.
    /// </summary>
    private static string Label(JsonElement element) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String
            ? n.GetString()!
            : "skin";
}
