/*
 * Checks that messages from the native side reach components by object name, and that the bridge
 * double can stand for the host. A message pushed through the bridge or sent to the router is held
 * until the next Engine.Step, which hands it to the receivers on the named object. The nested
 * Receiver writes down what it gets, so the tests can look before and after the step.
 */
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;

namespace Sticklane.Platform.Tests.Services;

public class NativeMessageRouterTests
{
    private readonly TestServices services = EngineServices.CreateForTests();
    private readonly Engine engine;

    public NativeMessageRouterTests() => engine = services.CreateEngine();

    private sealed class Receiver : Component, INativeMessageReceiver
    {
        public List<string> Messages { get; } = new();
        public bool Throws;

        public void OnNativeMessage(string method, string argument)
        {
            // Recorded before the throw, so a failing receiver still shows that it was reached.
            Messages.Add(method + "(" + argument + ")");
            if (Throws) throw new InvalidOperationException("receiver broke");
        }
    }

    [Fact]
    public void A_message_reaches_every_receiver_on_the_named_object_in_a_later_frame()
    {
        var manager = engine.CreateObject("AdManager");
        var first = manager.AddComponent<Receiver>();
        var second = manager.AddComponent<Receiver>();
        var elsewhere = engine.CreateObject("Other").AddComponent<Receiver>();

        // The bridge only queues the message: the lists are empty until the step, then both
        // receivers on the object have it and the one on another object has none.
        services.NativeBridge.PushAnswer("AdManager", "OnRewardVideoClose", "1");
        Assert.Empty(first.Messages);

        engine.Step(1 / 60f);
        Assert.Equal(new[] { "OnRewardVideoClose(1)" }, first.Messages);
        Assert.Equal(new[] { "OnRewardVideoClose(1)" }, second.Messages);
        Assert.Empty(elsewhere.Messages);
    }

    [Fact]
    public void An_unknown_object_or_a_failing_receiver_is_logged_and_the_rest_still_arrives()
    {
        var manager = engine.CreateObject("AdManager");
        var broken = manager.AddComponent<Receiver>();
        broken.Throws = true;
        var healthy = manager.AddComponent<Receiver>();

        // The message without a target goes first, so the second one also proves that a failed
        // lookup does not stop the queue. Within the second, healthy must be served although
        // broken throws.
        engine.Services.NativeMessages.Send("NoSuchObject", "LoginGameCallBack", "1");
        engine.Services.NativeMessages.Send("AdManager", "OnInterstitialClose", "");
        engine.Step(1 / 60f);

        Assert.Contains(services.Log.Lines, l => l.StartsWith("warn:") && l.Contains("'NoSuchObject'"));
        Assert.Contains(services.Log.Lines, l => l.StartsWith("error:") && l.Contains("receiver broke"));
        Assert.Equal(new[] { "OnInterstitialClose()" }, healthy.Messages);
    }

    [Fact]
    public void The_bridge_double_records_calls_answers_bools_and_sends_canned_answers()
    {
        var receiver = engine.CreateObject("AdManager").AddComponent<Receiver>();
        var bridge = services.NativeBridge;
        bridge.SetResult("HasRewardVideo", true);
        bridge.SetAnswer("LoginGame", "AdManager", "LoginGameCallBack", "1");
        var activity = bridge.CreateHostActivityObject();

        Assert.True(activity.CallBool("HasRewardVideo"));
        // No result was set for this name, so the double answers false instead of throwing.
        Assert.False(activity.CallBool("HasInterstitial"));
        activity.Call("ShowNative", false);
        // The call sets off the answer prepared with SetAnswer, but that answer too waits for the
        // step.
        activity.Call("LoginGame");
        Assert.Empty(receiver.Messages);
        engine.Step(1 / 60f);

        Assert.Equal(new[] { "HasRewardVideo", "HasInterstitial", "ShowNative(False)", "LoginGame" }, bridge.Calls.Select(c => c.ToString()));
        Assert.Equal(new[] { "LoginGameCallBack(1)" }, receiver.Messages);
        // A plain object is not an argument type that the bridge accepts, and the double rejects
        // it at the call.
        Assert.Throws<ArgumentException>(() => activity.Call("ShowNative", new object()));
    }
}
