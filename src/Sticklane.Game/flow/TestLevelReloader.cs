using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Game.Level;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Flow;

/// <summary>
/// Test mode's reload: reads the test level file again and, when it reads, rebuilds the level from it with
/// the runner back at the start line. A file with faults keeps the level in play and shows the faults
/// on screen (file, item and field) until a good version is read. The host calls <see cref="Reload"/>
/// when the file changes; the game itself does no file I/O.
/// </summary>
public sealed class TestLevelReloader : Component
{
    public const string ObjectName = "TestLevelReloader";
    public const string ErrorPanelName = "testLevelErrors";
    /// <summary>Faults shown on screen at most; the log has them all.</summary>
    public const int ShownFaults = 6;

    public ILevelFlowContext gm = null!;
    public string file = "";
    public SceneObject errorPanel = null!;
    public Text errorText = null!;

    /// <summary>Reloads the file: true when the level was rebuilt from it, false when its faults are shown instead.</summary>
    public bool Reload()
    {
        var result = LevelFileLoader.Load(Engine.Services.Content, file);
        if (!result.IsValid)
        {
            ShowFaults(result.errors);
            return false;
        }
        errorPanel.SetActive(false);
        errorText.Value = "";
        Engine.Log.Info($"{file}: reloaded; the level starts again.");
        gm.ReplaceTestLevel(result.level!, Path.GetFileNameWithoutExtension(file));
        return true;
    }

    public bool ShowsFaults => errorPanel.ActiveSelf;

    private void ShowFaults(List<LevelFileError> errors)
    {
        var lines = new System.Text.StringBuilder("The file has faults; the level in play is kept.\n");
        for (var i = 0; i < errors.Count && i < ShownFaults; i++) lines.Append(errors[i]).Append('\n');
        if (errors.Count > ShownFaults) lines.Append("... and ").Append(errors.Count - ShownFaults).Append(" more (see the log)");
        foreach (var e in errors) Engine.Log.Warning(e.ToString());
        errorText.Value = lines.ToString().TrimEnd('\n');
        errorPanel.SetActive(true);
    }

    /// <summary>The reloader of <paramref name="file"/> with its fault panel, on a canvas above the game's.</summary>
    public static TestLevelReloader Create(Engine engine, ILevelFlowContext gm, string file)
    {
        var canvas = Ui.CreateCanvas(engine, ErrorPanelName, sortOrder: 80);
        var panel = Ui.CreatePanel(canvas.RectTransform, "Faults", new Vector2(0f, 0.62f), new Vector2(1f, 0.86f), new Color(0.55f, 0.05f, 0.05f, 0.85f));
        panel.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        var text = Ui.CreateText(panel, "FaultText", "", 30f, Color.White, TextAnchor.UpperLeft);
        text.RectTransform.SetStretch();
        text.RectTransform.OffsetMin = new Vector2(24, 16);
        text.RectTransform.OffsetMax = new Vector2(-24, -16);
        text.Wrap = true;
        canvas.SceneObject.SetActive(false);
        var reloader = engine.CreateObject(ObjectName).AddComponent<TestLevelReloader>();
        reloader.gm = gm;
        reloader.file = file;
        reloader.errorPanel = canvas.SceneObject;
        reloader.errorText = text;
        return reloader;
    }
}
