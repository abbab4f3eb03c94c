/*
 * Builds a headless game session from scripted input and checks what its recording keeps, how it
 * replays and how bad files are refused. Three tests start from RecordAgeCheck, which drives the
 * session frame by frame through Frames, Click and Type, then holds a drag for the run. All of
 * these share one input object and note in RunFrom where the run begins. The recording then goes
 * through JSON and SessionReplay, or into a bug report. The refusal test needs no session and
 * calls the replay command directly.
 */
using System.Numerics;
using Sticklane.Desktop.Input;
using Sticklane.Desktop.Recording;
using Sticklane.Game.Core;
using Sticklane.Game.Persistence;
using Sticklane.Game.Publisher;
using Sticklane.Game.Tests.Publisher;
using Sticklane.Platform.Content;
using Sticklane.Platform.Input;
using Sticklane.Platform.Services;
using Sticklane.Platform.UI;

namespace Sticklane.Desktop.Tests.Recording;

/// <summary>A headless session recorded as the window records itself, then replayed: the age check's privacy, the file's round trip, a replay's refusals.</summary>
public sealed class SessionRecordingTests
{
    /// <summary>
    /// Fixed frame time for each frame fed to a session, so 60 frames make one second of game time.
    /// </summary>
    private const float Step = 1f / 60f;
    /// <summary>
    /// Test identity numbers are built for this date. RecordAgeCheck asserts that the check passed,
    /// so the date must stay one the check accepts.
    /// </summary>
    private static readonly DateTime Birth = new(1990, 5, 17);
    /// <summary>
    /// Reused for each frame: clear it, set that frame's input, then pass it to session.Frame. The
    /// size matches the 540 x 960 given to the session, so positions taken from its layout fit the
    /// mouse coordinates.
    /// </summary>
    private readonly RawInput raw = new() { ScreenWidth = 540, ScreenHeight = 960 };
    /// <summary>The frame the recorded run starts on.</summary>
    private long RunFrom;

    /// <summary>A returning player with the age check switched on: types a name and an identity number, confirms, and runs for a second.</summary>
    private SessionRecording RecordAgeCheck(string id, string name)
    {
        // The switch config is answered by the fake, which turns the age check on without a
        // network. The answer has to be in place before the session is created.
        var web = new FakeWebRequests();
        var servers = ServerSettings.Load(new FileContentSource(), ServerSettings.DefaultFile, new List<string>())!;
        web.Answer(servers.SwitchConfigUrl, "{\"RealName\":\"1\"}");
        // These stored values put the launch consents and the fly-over behind the player, so no
        // clicks are spent on them and the frame count below is enough.
        var store = new List<KeyValuePair<string, object>>
        {
            new(LaunchKeys.AgreePrivacy, 1), new(LaunchKeys.Agreement, 1), new(LaunchKeys.Agree, 1), new(StoredKeys.PregrameAnimationComplete.Name, 1),
        };
        using var session = new RecordedSession(LaunchKeys.LaunchScene, 5, 540, 960, new MemoryLog(), web, store);
        // The login, then the 2 s splash.
        Frames(session, 240);
        // 240 frames are 4 s of game time. The scene is checked first because the clicks below
        // look their controls up by name in it.
        Assert.Equal(GameScene.Name, session.Engine.ActiveSceneName);
        Click(session, "NameField");
        Type(session, name);
        Click(session, "IDField");
        Type(session, id);
        Click(session, "ConfirmBtn");
        Frames(session, 30);
        // Proves the check passed before the run begins; otherwise the drag below would act on a
        // game still waiting for an answer.
        Assert.Equal(1, session.Engine.Store.GetInt(LaunchKeys.RealNameChecked, 0));
        // The count of frames so far is also the number of the next frame, the one that carries
        // the drag's press.
        RunFrom = session.Recorder.Frames;
        for (var i = 0; i < 60; i++)
        {
            // The held button and position are set again each frame, while the Down event is sent
            // only on the first. The pointer moves one pixel a frame, from x = 270 to 329.
            raw.Clear();
            raw.MouseDown = true;
            raw.MousePosition = new Vector2(270 + i, 560);
            if (i == 0) raw.AddPointerEvent(new PointerEvent(PointerEventKind.Down, raw.MousePosition));
            session.Frame(raw, Step);
        }
        // Without a level in play, cutting the run's inputs would change nothing and the
        // divergence test would lose its meaning.
        Assert.Equal(GameState.InPlay, session.Engine.FindObjectOfType<GameManager>()!.state);
        return session.Recording;
    }

    [Fact]
    public void What_is_typed_into_the_age_check_is_never_recorded_and_the_replay_takes_the_recorded_outcome()
    {
        var id = SyntheticId.Make(Birth);
        var recording = RecordAgeCheck(id, "测试");
        var json = recording.ToJson();

        // Two pieces of the number are searched for separately, so a partial leak fails too. The
        // later checks cover the typed name, digit key names and the typed-text field.
        Assert.DoesNotContain(id[..6], json);
        Assert.DoesNotContain(id[6..14], json);
        Assert.DoesNotContain("测试", json);
        Assert.DoesNotContain("\"Digit", json);
        Assert.DoesNotContain("\"typed\"", json);
        // Exactly one outcome is expected. It is what the replay has to go on, since the typed
        // text is absent.
        Assert.Equal([RealNameManager.Accepted], recording.AgeChecks.Select(a => a.Value));

        // Replaying the parsed text instead of the object in memory shows that the file alone is
        // enough.
        var replay = SessionReplay.Play(SessionRecording.Parse(json), new MemoryLog());
        Assert.True(replay.Match, replay.FirstDivergence?.ToString());
        Assert.Contains(replay.Final.Store!, p => p.Key == LaunchKeys.RealNameChecked && Equals(p.Value, 1));
    }

    [Fact]
    public void A_recording_reads_back_as_written_and_without_its_inputs_diverges_where_the_game_went_another_way()
    {
        var recording = RecordAgeCheck(SyntheticId.Make(Birth), "测试");
        var json = recording.ToJson();
        Assert.Equal(json, SessionRecording.Parse(json).ToJson());

        // Inputs before RunFrom stay, so the replay still passes the age check and can only part
        // from the recording once the drag is missing.
        var cut = SessionRecording.Parse(json).WithInputsBefore(RunFrom);
        var replay = SessionReplay.Play(cut, new MemoryLog());

        Assert.False(replay.Match);
        // Both ends are inclusive and frames count from zero, so Frames - 1 is the last recorded
        // one.
        Assert.InRange(replay.FirstDivergence!.Frame, RunFrom, recording.Frames - 1);
    }

    [Fact]
    public void A_bug_report_holds_the_recording_so_far_and_a_store_the_game_can_open()
    {
        var recording = RecordAgeCheck(SyntheticId.Make(Birth), "测试");
        var data = Directory.CreateTempSubdirectory("sticklane-report-").FullName;
        var at = new DateTime(2027, 1, 5, 9, 30, 0);

        // Both reports get the same time, so their folder names collide: the first is
        // 20270105-093000 and the second gains the suffix -2.
        var first = BugReport.Write(recording, data, at, new MemoryLog(), out var fault);
        var second = BugReport.Write(recording, data, at, new MemoryLog(), out _);

        Assert.Null(fault);
        Assert.Equal(Path.Combine(data, "reports", "20270105-093000"), first);
        Assert.Equal(first + "-2", second);
        Assert.Equal(recording.ToJson(), SessionRecording.Parse(File.ReadAllText(Path.Combine(first!, BugReport.RecordingFile))).ToJson());
        using var store = new Sticklane.Platform.Storage.SqliteKeyValueStore(Path.Combine(first!, "sticklane.db"), new MemoryLog());
        // Opening the written database and comparing its snapshot with the recording's final store
        // checks the contents as well as the file.
        Assert.Equal(recording.Final!.Store, store.Snapshot());
        Directory.Delete(data, true);
    }

    /// <summary>
    /// The cases fail at successively later points: no JSON, JSON of the wrong kind, an unknown
    /// version, then a known version with a badly typed field. Each message must contain the given
    /// reason.
    /// </summary>
    [Theory]
    [InlineData("", "not JSON")]
    [InlineData("[]", "not a JSON object")]
    [InlineData("{\"version\": 99}", "version 99")]
    [InlineData("{\"version\": 1, \"seed\": \"x\"}", "seed is not a whole number")]
    public void A_file_that_is_no_recording_is_refused_with_exit_code_2_naming_why(string text, string why)
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory("sticklane-replay-").FullName, "bad.json");
        File.WriteAllText(file, text);
        var errors = new StringWriter();

        Assert.Equal(2, Program.Commands.Run(["replay", file, "--json"], TextWriter.Null, errors));
        Assert.Contains(why, errors.ToString());
        // A missing file and an unknown option give the same exit code as a bad recording,
        // distinct from the 1 of a replay that diverges.
        Assert.Equal(2, Program.Commands.Run(["replay", file + ".missing"], TextWriter.Null, TextWriter.Null));
        Assert.Equal(2, Program.Commands.Run(["replay", file, "--fast"], TextWriter.Null, TextWriter.Null));
    }

    /// <summary>
    /// Runs n frames with cleared input, letting the game react to what was sent before.
    /// </summary>
    private void Frames(RecordedSession session, int n)
    {
        for (var i = 0; i < n; i++)
        {
            raw.Clear();
            session.Frame(raw, Step);
        }
    }

    /// <summary>
    /// Aims at the centre of the control's current layout, and fails if the name isn't found. Press
    /// and release share one frame, as in a quick click; two idle frames follow.
    /// </summary>
    private void Click(RecordedSession session, string name)
    {
        var at = session.Engine.FindObjectByName(name)!.GetComponent<RectTransform>()!.ScreenRect.Center;
        raw.Clear();
        raw.MousePosition = at;
        raw.AddPointerEvent(new PointerEvent(PointerEventKind.Down, at));
        raw.AddPointerEvent(new PointerEvent(PointerEventKind.Up, at));
        session.Frame(raw, Step);
        Frames(session, 2);
    }

    /// <summary>
    /// Sends one code point per frame, so a character made of two UTF-16 units still arrives whole.
    /// Empty text leaves just the two idle frames.
    /// </summary>
    private void Type(RecordedSession session, string text)
    {
        foreach (var r in text.EnumerateRunes())
        {
            raw.Clear();
            raw.AddTyped(r.Value);
            // Digits also raise their key, as a keyboard would: '7' sets Digit0 + 7. This gives
            // the recording key presses that it must leave out.
            if (r.Value is >= '0' and <= '9') raw.KeyPressed[(int)Key.Digit0 + r.Value - '0'] = true;
            session.Frame(raw, Step);
        }
        Frames(session, 2);
    }
}
