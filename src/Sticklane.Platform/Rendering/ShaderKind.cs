namespace Sticklane.Platform.Rendering;

public enum ShaderKind
{
    /// <summary>Lit by the sun: "_BaseColor" on the lit side, "_SColor" on the dark side, a soft band between.</summary>
    Toony,

    /// <summary>"_Color" tinted over a generated matcap.</summary>
    Matcap,

    /// <summary>Flat "_Color", no lighting.</summary>
    Unlit,

    /// <summary>Flat "_Color" with its alpha, blended, drawn back to front.</summary>
    Transparent,
}
