/*
 * Refuses a native call up front: Validate throws ArgumentException on an empty method name or the
 * first argument IsSupported rejects.
 */
namespace Sticklane.Platform.Services;

/// <summary>The argument rule of native calls: only values a native method can take across the bridge.</summary>
public static class NativeArguments
{
    public static void Validate(string method, object[]? args)
    {
        if (string.IsNullOrEmpty(method)) throw new ArgumentException("A native method needs a name.", nameof(method));
        // A null array passes as no arguments; a null element does not, since null matches no type
        // pattern.
        if (args is null) return;
        for (var i = 0; i < args.Length; i++)
        {
            if (!IsSupported(args[i]))
                throw new ArgumentException(
                    $"Argument {i} of native method '{method}' is {args[i]?.GetType().Name ?? "null"}; only strings, bool, int, long, float and double cross the bridge.",
                    nameof(args));
        }
    }

    /// <summary>
    /// Boxed values match by exact type, so a byte is refused, not widened to int.
    /// </summary>
    public static bool IsSupported(object? value) => value is string or bool or int or long or float or double;
}
