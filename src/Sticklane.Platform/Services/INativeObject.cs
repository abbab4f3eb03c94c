namespace Sticklane.Platform.Services;

/// <summary>
/// An object of the native layer. Arguments are strings and primitives (bool, int, long, float,
/// double); anything else is refused with an <see cref="ArgumentException"/>. A method the native
/// layer does not know does nothing and answers false.
/// </summary>
public interface INativeObject
{
    void Call(string method, params object[] args);

    bool CallBool(string method, params object[] args);
}
