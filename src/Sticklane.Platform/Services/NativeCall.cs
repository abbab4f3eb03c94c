namespace Sticklane.Platform.Services;

/// <summary>One call made on a native object, as recorded by bridges.</summary>
public sealed record NativeCall(string Method, IReadOnlyList<object> Arguments)
{
    public override string ToString() => Arguments.Count == 0 ? Method : Method + "(" + string.Join(", ", Arguments) + ")";
}
