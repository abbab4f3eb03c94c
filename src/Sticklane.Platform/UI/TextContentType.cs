namespace Sticklane.Platform.UI;

/// <summary>Which characters a <see cref="TextInput"/> accepts.</summary>
public enum TextContentType
{
    /// <summary>Any printable character (control characters are dropped).</summary>
    Standard,

    /// <summary>Only the decimal digits 0-9.</summary>
    Digits,
}
