/*
 * Turns the parsed root object of the game content file into a GameContent, collecting faults in a
 * shared ContentReader instead of stopping at the first. Read walks the top-level properties and
 * hands each to a method for its section, which reports faults under a field path such as
 * levelSets[2].specialLevels[0].position. Checks that span sections run only after the walk, since
 * properties may come in any order. The result can be partly filled; GameContentLoader passes it
 * on only when the reader holds no errors.
 */
using System.Text.Json;
using Sticklane.Game.Core;
using Sticklane.Game.Level;
using Sticklane.Platform.Content;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Flow;

/// <summary>
/// Maps the game content JSON onto <see cref="GameContent"/> and checks what level sequencing
/// relies on: tracks that are not empty, level files that exist, bonus positions inside a set,
/// and a bonus track for each bonus kind.
/// </summary>
internal sealed class GameContentReader
{
    /// <summary>
    /// Shared with GameContentLoader, which looks at its error count after Read to decide whether
    /// the content is kept.
    /// </summary>
    private readonly ContentReader r;
    /// <summary>
    /// Used to check that level files exist and also stored in the content, so GetLevelPath later
    /// resolves names against the same folder that was checked here.
    /// </summary>
    private readonly string levelFolder;
    private readonly IContentSource source;

    public GameContentReader(ContentReader reader, string levelFolder, IContentSource source)
    {
        r = reader;
        this.levelFolder = levelFolder;
        this.source = source;
    }

    public GameContent Read(JsonElement root)
    {
        var content = new GameContent { levelFolder = levelFolder };
        // Properties arrive in file order, so levelSets may come before markerCount. The element
        // is only kept here, and stays usable because the loader holds the document open until
        // Read returns.
        JsonElement? levelSets = null;
        var markerCountReadable = false;
        var specialTracksReadable = false;
        r.ReadObject(root, "", (name, v) =>
        {
            switch (name)
            {
                case "levelTracks": content.levelTracks = ReadLevelTracks(v, name); break;
                case "specialLevelTracks":
                    // Remembers whether there is an array to check. Without this, a missing or
                    // mistyped field would also be reported as lacking a track of each bonus kind.
                    specialTracksReadable = v.ValueKind == JsonValueKind.Array;
                    content.specialLevelTracks = ReadSpecialTracks(v, name);
                    break;
                case "levelSets": levelSets = v; break;
                case "markerCount":
                    // An unreadable number comes back as the fallback 0, which looks like a real
                    // 0. Comparing the error count before and after tells them apart, so a
                    // mistyped value is not also reported as being below 1.
                    var before = r.ErrorCount;
                    content.markerCount = r.Int(v, name, 0);
                    markerCountReadable = r.ErrorCount == before;
                    if (markerCountReadable && content.markerCount < 1)
                        r.Error(name, $"must be at least 1, found {content.markerCount}");
                    else if (content.markerCount > MaxMarkerCount)
                        r.Error(name, $"must be at most {MaxMarkerCount}, found {content.markerCount}");
                    break;
                case "tuning": ReadTuning(v, name, content.tuning); break;
                default: return false;
            }
            return true;
        });
        // Tuning is not in this list: when it is left out, the content keeps the values a new
        // GameTuning starts with.
        foreach (var required in new[] { "levelTracks", "levelSets", "markerCount", "specialLevelTracks" })
        {
            if (!root.TryGetProperty(required, out _)) r.Error(required, "missing");
        }
        // Positions are checked against the set length, so the sets are read once it is known.
        if (levelSets is { } sets)
            content.levelSets = ReadLevelSets(sets, "levelSets", markerCountReadable && content.markerCount >= 1 ? content.markerCount : null);
        // Waits until the walk is over and runs only on a real array. An empty array does get here
        // and yields one error for each bonus kind.
        if (specialTracksReadable) CheckBonusTracks(content.specialLevelTracks);
        // The index comes from tuning and the tracks from another property, so they can be
        // compared only now. The check also covers an index that tuning left at its default. With
        // two tracks, 0 and 1 pass and 2 is refused; missing or empty tracks already have their
        // own error, so the index is not judged against them.
        if (root.TryGetProperty("levelTracks", out _) && content.levelTracks.Length > 0)
        {
            var index = content.tuning.levelTrackIndex;
            if (index < 0 || index >= content.levelTracks.Length)
                r.Error("tuning.levelTrackIndex", $"{index} is no entry of levelTracks (0 to {content.levelTracks.Length - 1})");
        }
        return content;
    }

    /// <summary>
    /// Gives one track for each entry returned by the reader, even when its names are faulty, so
    /// positions in the array match the indexes named in the errors.
    /// </summary>
    private LevelTrack[] ReadLevelTracks(JsonElement v, string field)
    {
        if (!r.ExpectArray(v, field)) return [];
        if (v.GetArrayLength() == 0) r.Error(field, "needs at least one track");
        var entries = r.Entries(v, field, LevelLimits.MaxLevelNames);
        var tracks = new LevelTrack[entries.Length];
        for (var i = 0; i < tracks.Length; i++)
            tracks[i] = new LevelTrack { levels = ReadLevelNames(entries[i], $"{field}[{i}]") };
        return tracks;
    }

    private SpecialLevelTrack[] ReadSpecialTracks(JsonElement v, string field)
    {
        if (!r.ExpectArray(v, field)) return [];
        var entries = r.Entries(v, field, LevelLimits.MaxLevelNames);
        var tracks = new SpecialLevelTrack[entries.Length];
        for (var i = 0; i < tracks.Length; i++)
        {
            // The track is stored before its entry is checked, so an entry that is no object
            // leaves a blank track rather than a null that CheckBonusTracks would trip over.
            var track = tracks[i] = new SpecialLevelTrack();
            var prefix = $"{field}[{i}].";
            if (!r.ExpectObject(entries[i], $"{field}[{i}]")) continue;
            // Starts true because an absent levelType is caught by its own check below; it turns
            // false only when the value is there but cannot be read.
            var typeReadable = true;
            r.ReadObject(entries[i], prefix, (name, value) =>
            {
                switch (name)
                {
                    case "levelType":
                        var before = r.ErrorCount;
                        track.levelType = r.Enum(value, prefix + name, track.levelType);
                        typeReadable = r.ErrorCount == before;
                        break;
                    case "levels": track.levels = ReadLevelNames(value, prefix + name); break;
                    default: return false;
                }
                return true;
            });
            // Gives at most one of two complaints: missing, or readable but Default. An unreadable
            // type already has its error from the reader and gets neither.
            if (!entries[i].TryGetProperty("levelType", out _)) r.Error(prefix + "levelType", "missing");
            else if (typeReadable && track.levelType == LevelType.Default) r.Error(prefix + "levelType", "a bonus track must be GemCollect or TeamCollect");
            if (!entries[i].TryGetProperty("levels", out _)) r.Error(prefix + "levels", "missing");
        }
        return tracks;
    }

    /// <summary>
    /// Bonus positions and the two special level buttons of the start screen load from the first
    /// track of their kind, so each kind needs exactly one.
    /// </summary>
    private void CheckBonusTracks(SpecialLevelTrack[] tracks)
    {
        foreach (var kind in new[] { LevelType.GemCollect, LevelType.TeamCollect })
        {
            // Index of the first track of this kind, or -1 while none is found. For GemCollect,
            // TeamCollect, GemCollect the entry at 2 is reported as a second track and 0 is named
            // as the one played; a lone GemCollect leaves -1 for TeamCollect and is reported as a
            // missing kind.
            var first = -1;
            for (var i = 0; i < tracks.Length; i++)
            {
                if (tracks[i].levelType != kind) continue;
                if (first < 0) first = i;
                else r.Error($"specialLevelTracks[{i}].levelType", $"second {kind} track; only specialLevelTracks[{first}] would be played");
            }
            if (first < 0) r.Error("specialLevelTracks", $"no {kind} track");
        }
    }

    /// <summary>
    /// A null markerCount means the set length is unknown, and bonus positions are then checked
    /// against the lower bound only. Neither environment nor specialLevels is required; a set
    /// without them keeps the values a new LevelSet starts with.
    /// </summary>
    private LevelSet[] ReadLevelSets(JsonElement v, string field, int? markerCount)
    {
        if (!r.ExpectArray(v, field)) return [];
        if (v.GetArrayLength() == 0) r.Error(field, "needs at least one level set");
        var entries = r.Entries(v, field, LevelLimits.MaxLevelNames);
        var sets = new LevelSet[entries.Length];
        for (var i = 0; i < sets.Length; i++)
        {
            var set = sets[i] = new LevelSet();
            var prefix = $"{field}[{i}].";
            if (!r.ExpectObject(entries[i], $"{field}[{i}]")) continue;
            r.ReadObject(entries[i], prefix, (name, value) =>
            {
                switch (name)
                {
                    case "environment": set.environment = r.Enum(value, prefix + name, set.environment); break;
                    case "specialLevels": set.specialLevels = ReadSpecialPositions(value, prefix + name, markerCount); break;
                    default: return false;
                }
                return true;
            });
        }
        return sets;
    }

    private SpecialLevelPosition[] ReadSpecialPositions(JsonElement v, string field, int? markerCount)
    {
        if (!r.ExpectArray(v, field)) return [];
        var entries = r.Entries(v, field, LevelLimits.MaxLevelNames);
        var positions = new SpecialLevelPosition[entries.Length];
        // Maps a position to the index of the entry that first claimed it. Later claims do not
        // replace it, so if entries 0, 2 and 4 all give position 3, the errors for 2 and 4 both
        // point to entry 0.
        var taken = new Dictionary<int, int>();
        for (var i = 0; i < positions.Length; i++)
        {
            var entry = positions[i] = new SpecialLevelPosition();
            var prefix = $"{field}[{i}].";
            if (!r.ExpectObject(entries[i], $"{field}[{i}]")) continue;
            // Starts false, so a missing position and an unreadable one both skip the range and
            // duplicate checks; each has its own error by then.
            var positionReadable = false;
            r.ReadObject(entries[i], prefix, (name, value) =>
            {
                switch (name)
                {
                    case "position":
                        var before = r.ErrorCount;
                        entry.position = r.Int(value, prefix + name, 0);
                        positionReadable = r.ErrorCount == before;
                        break;
                    case "levelType": entry.levelType = r.Enum(value, prefix + name, entry.levelType); break;
                    default: return false;
                }
                return true;
            });
            if (!entries[i].TryGetProperty("position", out _)) r.Error(prefix + "position", "missing");
            if (!entries[i].TryGetProperty("levelType", out _)) r.Error(prefix + "levelType", "missing");
            if (!positionReadable) continue;
            // Positions count from 1 and the last marker is included: in a set of 5, 1 and 5 pass
            // while 0 and 6 are refused. With an unknown length 6 passes too, so a faulty
            // markerCount does not set off errors in sets that may be right. A refused position is
            // not recorded as taken.
            if (entry.position < 1 || (markerCount is { } count && entry.position > count))
                r.Error(prefix + "position", markerCount is { } c
                    ? $"{entry.position} lies outside the set (1 to {c})"
                    : $"must be at least 1, found {entry.position}");
            else if (taken.TryGetValue(entry.position, out var earlier))
                r.Error(prefix + "position", $"position {entry.position} is already given by {field}[{earlier}]; only the first would be used");
            else
                taken[entry.position] = i;
        }
        return positions;
    }

    /// <summary>
    /// Shared by main and bonus tracks. The result has a name for each entry, with an empty string
    /// where the entry was no string, so indexes still match the file.
    /// </summary>
    private string[] ReadLevelNames(JsonElement v, string field)
    {
        if (!r.ExpectArray(v, field)) return [];
        if (v.GetArrayLength() == 0) r.Error(field, "needs at least one level");
        var entries = r.Entries(v, field, LevelLimits.MaxLevelNames);
        var names = new string[entries.Length];
        for (var i = 0; i < names.Length; i++)
        {
            var entry = $"{field}[{i}]";
            names[i] = r.String(entries[i], entry) ?? "";
            // The reader has already reported an entry that is no string; going on would add a
            // second error about the empty name put in its place.
            if (entries[i].ValueKind != JsonValueKind.String) continue;
            // The form of the name is checked before the disk is asked, so a name with a path in
            // it is refused without being looked up outside the level folder.
            if (!IsPlainFileName(names[i]))
                r.Error(entry, $"'{names[i]}' must be a file name inside the {GameContentLoader.LevelFolderName} folder, without a path");
            else if (!source.FileExists(Path.Combine(levelFolder, names[i])))
                r.Error(entry, $"level file '{names[i]}' not found in {levelFolder}");
        }
        return names;
    }

    /// <summary>Level names resolve inside the level folder only; a path could reach any file.</summary>
    private static bool IsPlainFileName(string name) =>
        name.Length > 0 && name != "." && name != ".." &&
        name.IndexOfAny(['/', '\\']) < 0 && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 &&
        !Path.IsPathRooted(name);

    /// <summary>Positions of one level set; the progress bar draws a marker for each.</summary>
    public const int MaxMarkerCount = 100;
    /// <summary>Game speed; faster than this the fixed physics steps cannot keep up.</summary>
    public const int MaxTimeScale = 10;

    /// <summary>
    /// Fills the given object in place. Each read passes the current value as its fallback, so a
    /// setting that is absent or unreadable keeps what GameTuning started with. Range checks look
    /// at the value after the read.
    /// </summary>
    private void ReadTuning(JsonElement v, string field, GameTuning t)
    {
        if (!r.ExpectObject(v, field)) return;
        var prefix = field + ".";
        r.ReadObject(v, prefix, (name, value) =>
        {
            var f = prefix + name;
            switch (name)
            {
                case "defaultTimeScale":
                    t.defaultTimeScale = r.Float(value, f, t.defaultTimeScale);
                    // Zero is refused as well as negative values, while the upper limit itself is
                    // allowed: 10 passes, 10.5 does not.
                    if (t.defaultTimeScale <= 0f) r.Error(f, "must be greater than 0");
                    else if (t.defaultTimeScale > MaxTimeScale) r.Error(f, $"must be at most {MaxTimeScale}");
                    break;
                case "enableTestMode": t.enableTestMode = r.Bool(value, f, t.enableTestMode); break;
                case "overrideLevel": t.overrideLevel = r.Bool(value, f, t.overrideLevel); break;
                case "overrideLevelNumber":
                    t.overrideLevelNumber = r.Int(value, f, t.overrideLevelNumber);
                    // Checked whenever the field is given, even if overrideLevel is off.
                    if (t.overrideLevelNumber < 1) r.Error(f, $"must be at least 1, found {t.overrideLevelNumber}");
                    break;
                case "forceBonusLevelsToGems": t.forceBonusLevelsToGems = r.Bool(value, f, t.forceBonusLevelsToGems); break;
                case "skeletonControlMode": t.skeletonControlMode = r.Enum(value, f, t.skeletonControlMode); break;
                case "forceAllLevelsToThisSkeletonControlMode": t.forceAllLevelsToThisSkeletonControlMode = r.Bool(value, f, t.forceAllLevelsToThisSkeletonControlMode); break;
                case "enableStopOnRelease": t.enableStopOnRelease = r.Bool(value, f, t.enableStopOnRelease); break;
                case "enableBoosters": t.enableBoosters = r.Bool(value, f, t.enableBoosters); break;
                // No range check here, as levelTracks may come later in the file; Read compares
                // the two once both are known.
                case "levelTrackIndex": t.levelTrackIndex = r.Int(value, f, t.levelTrackIndex); break;
                case "disableEnvironments": t.disableEnvironments = r.Bool(value, f, t.disableEnvironments); break;
                case "enableOverrideDefaultEnvironment": t.enableOverrideDefaultEnvironment = r.Bool(value, f, t.enableOverrideDefaultEnvironment); break;
                case "overrideDefaultEnvironment": t.overrideDefaultEnvironment = r.Enum(value, f, t.overrideDefaultEnvironment); break;
                case "enableNoInternetAppLock": t.enableNoInternetAppLock = r.Bool(value, f, t.enableNoInternetAppLock); break;
                case "enableInterstitialBeforeWin": t.enableInterstitialBeforeWin = r.Bool(value, f, t.enableInterstitialBeforeWin); break;
                case "privacyPolicyUrl":
                    // An empty address is accepted and skips the http check, so the field can be
                    // left blank. An unreadable value also becomes empty and gets only the
                    // reader's error.
                    t.privacyPolicyUrl = r.String(value, f) ?? "";
                    if (t.privacyPolicyUrl.Length > 0 && !WebAddress.IsHttp(t.privacyPolicyUrl))
                        r.Error(f, $"'{t.privacyPolicyUrl}' is not an http or https address");
                    break;
                // Returning false tells ReadObject that this name was not handled, as in the other
                // property callbacks of this class.
                default: return false;
            }
            return true;
        });
    }
}
