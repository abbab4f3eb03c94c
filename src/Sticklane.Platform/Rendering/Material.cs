using System.Numerics;

namespace Sticklane.Platform.Rendering;

/// <summary>
/// A shader with named colour and number properties. Renderers share a material until one asks for its
/// own instance (<see cref="MeshRenderer.Material"/>), so that a colour tween acts on one object only.
/// </summary>
public sealed class Material
{
    public const string BaseColor = "_BaseColor";
    public const string ShadowColor = "_SColor";
    public const string MainColor = "_Color";
    public const string ZWrite = "_ZWrite";
    /// <summary>0: the material writes depth only and leaves the colours as they are (a depth mask).</summary>
    public const string ColorWriteProperty = "_ColorWrite";
    public const int QueueBackground = 1000;
    public const int QueueBeforeGeometry = 1998;
    public const int QueueGeometry = 2000;
    public const int QueueTransparent = 3000;

    private readonly List<(string name, Color value)> colors = new(3);
    /// <summary>Shared by every material without number properties (most have colours only) until its first is set.</summary>
    private static readonly List<(string name, float value)> NoFloats = new(0);
    private List<(string name, float value)> floats = NoFloats;
    private ShaderKind shader;
    // What a renderer reads of the material for every mesh in every frame, worked out again after a change.
    private bool drawStateValid;
    private Vector4 instanceColorA;
    private Vector4 instanceColorB;
    private bool depthWrite;
    private bool colorWrite;

    public Material(ShaderKind shader, string name = "")
    {
        Shader = shader;
        Name = name;
        RenderQueue = shader == ShaderKind.Transparent ? QueueTransparent : QueueGeometry;
    }

    public string Name { get; set; }
    public ShaderKind Shader
    {
        get => shader;
        set { shader = value; drawStateValid = false; }
    }
    public int RenderQueue { get; set; }

    /// <summary>Bumped on every property change; the renderer uses it to refresh its copy.</summary>
    public int Version { get; private set; }

    /// <summary>The colour the look is mostly about: "_BaseColor" for toon materials, "_Color" otherwise.</summary>
    public Color Color
    {
        get => GetColor(Shader == ShaderKind.Toony ? BaseColor : MainColor);
        set => SetColor(Shader == ShaderKind.Toony ? BaseColor : MainColor, value);
    }

    public bool DepthWrite
    {
        get { RefreshDrawState(); return depthWrite; }
    }

    public bool ColorWrite
    {
        get { RefreshDrawState(); return colorWrite; }
    }

    /// <summary>
    /// The two colours an instance of this material is drawn with: for toon "_BaseColor" and "_SColor" (60 % of the
    /// base colour, same alpha, without one), for the other shaders "_Color" twice.
    /// </summary>
    public void GetInstanceColors(out Vector4 a, out Vector4 b)
    {
        RefreshDrawState();
        a = instanceColorA;
        b = instanceColorB;
    }

    public static Material Toony(Color baseColor, Color shadowColor, string name = "")
    {
        var m = new Material(ShaderKind.Toony, name);
        m.SetColor(BaseColor, baseColor);
        m.SetColor(ShadowColor, shadowColor);
        return m;
    }

    public static Material Matcap(Color color, string name = "")
    {
        var m = new Material(ShaderKind.Matcap, name);
        m.SetColor(MainColor, color);
        return m;
    }

    public static Material Unlit(Color color, string name = "")
    {
        var m = new Material(ShaderKind.Unlit, name);
        m.SetColor(MainColor, color);
        return m;
    }

    public static Material Transparent(Color color, string name = "")
    {
        var m = new Material(ShaderKind.Transparent, name);
        m.SetColor(MainColor, color);
        return m;
    }

    public bool HasProperty(string name)
    {
        for (var i = 0; i < colors.Count; i++) if (colors[i].name == name) return true;
        for (var i = 0; i < floats.Count; i++) if (floats[i].name == name) return true;
        return false;
    }

    public Color GetColor(string name)
    {
        for (var i = 0; i < colors.Count; i++) if (colors[i].name == name) return colors[i].value;
        return Color.White;
    }

    public void SetColor(string name, Color value)
    {
        Changed();
        for (var i = 0; i < colors.Count; i++)
            if (colors[i].name == name) { colors[i] = (name, value); return; }
        colors.Add((name, value));
    }

    public float GetFloat(string name, float defaultValue = 0f)
    {
        for (var i = 0; i < floats.Count; i++) if (floats[i].name == name) return floats[i].value;
        return defaultValue;
    }

    public void SetFloat(string name, float value)
    {
        Changed();
        for (var i = 0; i < floats.Count; i++)
            if (floats[i].name == name) { floats[i] = (name, value); return; }
        if (ReferenceEquals(floats, NoFloats)) floats = new List<(string name, float value)>(2);
        floats.Add((name, value));
    }

    public Material Clone()
    {
        var m = new Material(Shader, Name) { RenderQueue = RenderQueue };
        m.colors.AddRange(colors);
        if (floats.Count > 0) m.floats = new List<(string name, float value)>(floats);
        return m;
    }

    /// <summary>Copies the shader and every property of <paramref name="other"/> into this instance.</summary>
    public void CopyFrom(Material other)
    {
        Shader = other.Shader;
        RenderQueue = other.RenderQueue;
        colors.Clear();
        colors.AddRange(other.colors);
        if (!ReferenceEquals(floats, NoFloats)) floats.Clear();
        if (other.floats.Count > 0)
        {
            if (ReferenceEquals(floats, NoFloats)) floats = new List<(string name, float value)>(other.floats.Count);
            floats.AddRange(other.floats);
        }
        Changed();
    }

    private void Changed()
    {
        Version++;
        drawStateValid = false;
    }

    private void RefreshDrawState()
    {
        if (drawStateValid) return;
        if (shader == ShaderKind.Toony)
        {
            var baseColor = GetColor(BaseColor);
            instanceColorA = baseColor.ToVector4();
            instanceColorB = HasProperty(ShadowColor)
                ? GetColor(ShadowColor).ToVector4()
                : new Vector4(baseColor.r * 0.6f, baseColor.g * 0.6f, baseColor.b * 0.6f, baseColor.a);
        }
        else
        {
            instanceColorA = GetColor(MainColor).ToVector4();
            instanceColorB = instanceColorA;
        }
        depthWrite = GetFloat(ZWrite, shader == ShaderKind.Transparent ? 0f : 1f) != 0f;
        colorWrite = GetFloat(ColorWriteProperty, 1f) != 0f;
        drawStateValid = true;
    }
}
