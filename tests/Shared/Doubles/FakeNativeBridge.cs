using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Tests.Doubles;

/// <summary>
/// The native bridge double: records every call in order, answers bool methods from set results
/// (false by default), and sends answers through the engine's message router, either pushed by a
/// test or canned per called method.
/// </summary>
public sealed class FakeNativeBridge : INativeBridge, IEngineBoundService
{
    private readonly EngineBinding binding = new(nameof(FakeNativeBridge));
    private readonly Dictionary<string, bool> results = new(StringComparer.Ordinal);
    private readonly Dictionary<string, NativeAnswer> answers = new(StringComparer.Ordinal);

    public List<NativeCall> Calls { get; } = new();
    public int ObjectsCreated { get; private set; }

    public void Attach(Engine engine) => binding.Attach(engine);

    public INativeObject CreateHostActivityObject()
    {
        ObjectsCreated++;
        return new FakeNativeObject(this);
    }

    public void SetResult(string method, bool result) => results[method] = result;

    /// <summary>From now on each call of <paramref name="calledMethod"/> is answered with this message in a later frame.</summary>
    public void SetAnswer(string calledMethod, string objectName, string answerMethod, string argument) =>
        answers[calledMethod] = new NativeAnswer(objectName, answerMethod, argument);

    /// <summary>Sends an answer of the native layer; it arrives in the next frame.</summary>
    public void PushAnswer(string objectName, string method, string argument) =>
        binding.Engine.Services.NativeMessages.Send(objectName, method, argument);

    public int CountCalls(string method)
    {
        var n = 0;
        for (var i = 0; i < Calls.Count; i++)
            if (Calls[i].Method == method) n++;
        return n;
    }

    private bool Record(string method, object[]? args)
    {
        args ??= Array.Empty<object>();
        NativeArguments.Validate(method, args);
        Calls.Add(new NativeCall(method, args.Length == 0 ? Array.Empty<object>() : (object[])args.Clone()));
        if (answers.TryGetValue(method, out var a)) PushAnswer(a.ObjectName, a.Method, a.Argument);
        return results.TryGetValue(method, out var r) && r;
    }

    private sealed record NativeAnswer(string ObjectName, string Method, string Argument);

    private sealed class FakeNativeObject(FakeNativeBridge bridge) : INativeObject
    {
        public void Call(string method, params object[] args) => bridge.Record(method, args);
        public bool CallBool(string method, params object[] args) => bridge.Record(method, args);
    }
}
