using Sticklane.Platform.Scene;

namespace Sticklane.Platform.Services;

/// <summary>
/// Delivers answers of the native layer: a message to a scene object by name reaches every
/// <see cref="INativeMessageReceiver"/> component on it, on the main thread at the start of a later
/// frame. An object that cannot be found, or has no receiver, is written to the log; the message is
/// dropped. Safe to send from any thread.
/// </summary>
public sealed class NativeMessageRouter
{
    private readonly Engine engine;
    private readonly List<INativeMessageReceiver> receivers = new();

    internal NativeMessageRouter(Engine engine) => this.engine = engine;

    public void Send(string objectName, string method, string? argument)
    {
        ArgumentNullException.ThrowIfNull(objectName);
        ArgumentNullException.ThrowIfNull(method);
        var text = argument ?? "";
        engine.Dispatcher.Post(() => Deliver(objectName, method, text));
    }

    private void Deliver(string objectName, string method, string argument)
    {
        var target = engine.FindObjectByName(objectName);
        if (target is null)
        {
            engine.Log.Warning($"Native message {method}(\"{argument}\") for '{objectName}': no active object has that name.");
            return;
        }
        receivers.Clear();
        target.GetComponents(receivers);
        if (receivers.Count == 0)
        {
            engine.Log.Warning($"Native message {method}(\"{argument}\") for '{objectName}': the object has no receiver.");
            return;
        }
        for (var i = 0; i < receivers.Count; i++)
        {
            var receiver = receivers[i];
            try { receiver.OnNativeMessage(method, argument); }
            catch (Exception e)
            {
                engine.Log.Error($"{receiver.GetType().Name} on '{objectName}' failed on native message {method}: {e}");
            }
        }
        receivers.Clear();
    }
}
