namespace Sticklane.Desktop.Text;

/// <summary>One laid-out line: a range of UTF-16 units of the source string and its width in pixels.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);
