using System.Text.Json;
using System.Text.Json.Nodes;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Publisher;

/// <summary>
/// Downloads the switch configuration once at start-up; when its "RealName" reads "1" the real-name check
/// is switched on. A failed request or a body that does not read is logged, and the check stays off for
/// this run. One per engine; it survives scene loads.
/// </summary>
public sealed class ServerSwitch : Component
{
    public string url = "";
    public SceneObject? RNManager;
    public JsonObject? ServerConfig;

    /// <summary>The configuration request has been answered, successfully or not.</summary>
    public bool Answered { get; private set; }

    public static ServerSwitch? For(Engine engine) => EngineSingleton<ServerSwitch>.For(engine);

    protected override void Awake()
    {
        if (!EngineSingleton<ServerSwitch>.TryClaim(this))
        {
            Engine.Destroy(SceneObject);
            return;
        }
        Engine.DontDestroyOnLoad(SceneObject);
    }

    protected override void OnDestroy() => EngineSingleton<ServerSwitch>.Release(this);

    protected override void Start() => loadConfig();

    public void loadConfig() => Engine.Services.Web.Get(url, OnAnswer);

    private void OnAnswer(WebResponse answer)
    {
        if (IsDestroyed) return;
        Answered = true;
        if (!answer.Success)
        {
            Engine.Log.Error($"switch configuration: {answer.Error}; no real-name check this run.");
            return;
        }
        try
        {
            ServerConfig = JsonNode.Parse(answer.Text) as JsonObject;
        }
        catch (JsonException e)
        {
            Engine.Log.Error($"switch configuration: the answer is not JSON ({LogText.Escape(e.Message)}); no real-name check this run.");
            return;
        }
        if (ServerConfig is null)
        {
            Engine.Log.Error("switch configuration: the answer is not a JSON object; no real-name check this run.");
            return;
        }
        if (IsOn(ServerConfig["RealName"])) RNManager?.SetActive(true);
    }

    /// <summary>A member's text form is "1": the string "1" or the number 1.</summary>
    public static bool IsOn(JsonNode? node) =>
        node is JsonValue v && ((v.TryGetValue<string>(out var s) && s == "1")
            || (v.GetValueKind() == JsonValueKind.Number && v.ToJsonString() == "1"));
}
