namespace Sticklane.Game.Store;

/// <summary>Which colour properties of a skin's material take the colours.</summary>
public enum ShaderColorConfig
{
    /// <summary>Main colour to "_BaseColor", shadow colour to "_SColor".</summary>
    Toony = 0,

    /// <summary>Main colour to "_Color"; there is no shadow colour.</summary>
    Matcap = 1,
}
