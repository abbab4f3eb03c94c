using System.Diagnostics.CodeAnalysis;
using Microsoft.Data.Sqlite;
using Sticklane.Platform.Content;
using Sticklane.Platform.Services;
using SQLitePCL;

namespace Sticklane.Platform.Storage;

/// <summary>
/// The persistent store: one SQLite file, read whole into memory when opened. Writes change memory
/// at once and reach the file at <see cref="Commit"/>, in one transaction. A file that cannot be
/// read is moved aside and a fresh one started; when no file can be used at all the store keeps
/// its values in memory for this run. Nothing here throws at the game.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    private const int SchemaVersion = 1;
    private const string IntType = "int";
    private const string TextType = "text";

    // SQLite's own codes for a file held by another connection or not writable; such a file is
    // fine, so it is left where it is rather than moved aside.
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteReadOnly = 8;
    // A failing disk (a full one among them): the file may still be read.
    private const int SqliteIoError = 10;
    private const int SqliteFull = 13;
    // Codes of a damaged or foreign file: malformed, not a database, or a table that cannot take the upsert.
    private const int SqliteError = 1;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly KeyValueTable _table;
    private readonly ILog _log;
    private SqliteConnection? _connection;
    private SqliteCommand? _upsert;
    private SqliteParameter? _keyParam;
    private SqliteParameter? _typeParam;
    private SqliteParameter? _valueParam;
    private bool _commitFailing;
    private bool _lockWaiting;

    /// <param name="readOnlyBecause">when given, the file is only read (from a copy) and this is why; changes live in memory for this run</param>
    public SqliteKeyValueStore(string filePath, ILog log, TimeProvider? time = null, string? readOnlyBecause = null)
    {
        ArgumentNullException.ThrowIfNull(filePath);
        ArgumentNullException.ThrowIfNull(log);
        FilePath = Path.GetFullPath(filePath);
        _log = log;
        _table = new KeyValueTable(log);
        if (readOnlyBecause != null)
        {
            if (FileKind.Of(FilePath) == FileKind.Kind.Regular) ReadOnlyCopy(time ?? TimeProvider.System, readOnlyBecause);
            else
            {
                SaveProblem = readOnlyBecause;
                _log.Error("store " + FilePath + ": " + readOnlyBecause + "; this run keeps its values in memory only");
            }
            return;
        }
        OpenOrRecover(time ?? TimeProvider.System);
    }

    public string FilePath { get; }

    /// <summary>False when no file could be used and values last only for this run.</summary>
    public bool IsPersistent => _connection is not null;

    /// <summary>
    /// Why progress cannot be saved right now, in words for the player (a read-only or locked file, a
    /// folder that cannot be used, a failing disk); null while saving works.
    /// </summary>
    public string? SaveProblem { get; private set; }

    /// <summary>Where a damaged file was moved when this store opened, or null.</summary>
    public string? MovedAsideTo { get; private set; }

    /// <summary>The open connection, for tests that watch what reaches the file.</summary>
    internal SqliteConnection? Connection => _connection;

    public int GetInt(string key, int defaultValue) => _table.GetInt(key, defaultValue);
    public void SetInt(string key, int value) => _table.SetInt(key, value);
    public string GetString(string key, string defaultValue) => _table.GetString(key, defaultValue);
    public void SetString(string key, string value) => _table.SetString(key, value);
    public bool HasKey(string key) => _table.HasKey(key);
    public IReadOnlyList<KeyValuePair<string, object>> Snapshot() => _table.Snapshot();

    public void Commit()
    {
        HashSet<string> pending = _table.Pending;
        if (pending.Count == 0) return;
        if (_connection is null || _upsert is null)
        {
            pending.Clear();
            return;
        }

        // The write lock is asked for without waiting: while another program holds it the values stay
        // pending and a later commit writes them, so a frame never waits for the file.
        var db = _connection.Handle!;
        int begun = raw.sqlite3_exec(db, "BEGIN IMMEDIATE");
        if (begun is SqliteBusy or SqliteLocked)
        {
            if (!_lockWaiting)
            {
                _lockWaiting = true;
                SaveProblem = "the save file is in use by another program";
                _log.Warning("store " + FilePath + " is locked by another program; changes are kept in memory and written once it is free");
            }
            return;
        }
        bool open = begun == 0;
        try
        {
            if (!open) throw new SqliteException(raw.sqlite3_errmsg(db).utf8_to_string(), begun);
            foreach (string key in pending)
            {
                StoredValue value = _table[key];
                _keyParam!.Value = key;
                _typeParam!.Value = value.IsText ? TextType : IntType;
                _valueParam!.Value = value.IsText ? value.Text : value.Int;
                _upsert.ExecuteNonQuery();
            }
            int committed = raw.sqlite3_exec(db, "COMMIT");
            if (committed != 0) throw new SqliteException(raw.sqlite3_errmsg(db).utf8_to_string(), committed);
            open = false;
            pending.Clear();
            if (_commitFailing || _lockWaiting)
            {
                _commitFailing = false;
                _lockWaiting = false;
                SaveProblem = null;
                _log.Info("store " + FilePath + " is written again");
            }
        }
        catch (Exception ex) when (ex is SqliteException or InvalidOperationException)
        {
            if (open) raw.sqlite3_exec(db, "ROLLBACK");
            // Values stay pending and are written by a later commit; one line per failing stretch,
            // not one per frame.
            if (!_commitFailing)
            {
                _commitFailing = true;
                SaveProblem = "the save file cannot be written";
                _log.Error("store " + FilePath + " could not be written (" + ex.Message + "); values are kept in memory and written again at the next commit");
            }
        }
    }

    /// <summary>True while changes wait to be written (another program holds the lock, or the disk failed).</summary>
    public bool HasPending => _table.Pending.Count > 0;

    /// <summary>
    /// The last commit of a run, outside any frame: while another program holds the lock it is asked again until
    /// <paramref name="patience"/> has passed; false, with one error line, when changes still could not be written.
    /// </summary>
    public bool CommitBeforeClosing(TimeSpan patience)
    {
        var deadline = DateTime.UtcNow + patience;
        Commit();
        while (HasPending && _connection is not null && _lockWaiting && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(50);
            Commit();
        }
        if (!HasPending || _connection is null) return true;
        // A failing commit has said so already; a lock that stayed taken has only warned.
        if (_lockWaiting) _log.Error("store " + FilePath + ": this run's last changes could not be written (" + (SaveProblem ?? "the file cannot be written") + ")");
        return false;
    }

    /// <summary>Closes the file. Writes not yet committed are not written.</summary>
    public void Dispose()
    {
        _upsert?.Dispose();
        _upsert = null;
        _connection?.Dispose();
        _connection = null;
    }

    /// <summary>
    /// Opens the file, or finds how to go on without it: a file that may only be read is read from a copy,
    /// one that is unreadable, in use or fails for a reason other than damage is left untouched, and only a
    /// damaged file is moved aside for a fresh one.
    /// </summary>
    private void OpenOrRecover(TimeProvider time)
    {
        // A pipe or a device in the file's place is never opened: opening a pipe waits for a writer.
        var kind = FileKind.Of(FilePath);
        if (kind is FileKind.Kind.Special or FileKind.Kind.Folder)
        {
            SaveProblem = "the save file is not a regular file";
            _log.Error("store " + FilePath + " is not a regular file (a folder, device, pipe or socket); it is left untouched and this run keeps its values in memory only");
            return;
        }
        if (kind == FileKind.Kind.Regular && SettledByAccess(time)) return;
        if (TryOpen(out var first)) return;
        _table.Clear();
        if (SettledWithFileInPlace(first, time)) return;
        MoveAsideAndStartFresh(first, time);
    }

    /// <summary>True when the file's permissions settle the run: an unreadable file is left alone, a read-only one read from a copy.</summary>
    private bool SettledByAccess(TimeProvider time)
    {
        switch (StoreFileAccess.Check(FilePath, out var reason))
        {
            case StoreFileAccess.Kind.Unreadable:
                SaveProblem = reason;
                _log.Error("store " + FilePath + ": " + reason + "; it is left untouched and this run keeps its values in memory only");
                return true;
            case StoreFileAccess.Kind.ReadOnly:
                ReadOnlyCopy(time, reason);
                return true;
            default:
                return false;
        }
    }

    private bool TryOpen([NotNullWhen(false)] out Exception? failure)
    {
        try
        {
            Open();
            failure = null;
            return true;
        }
        catch (Exception ex)
        {
            failure = ex;
            return false;
        }
    }

    /// <summary>
    /// True when the failure to open is not the file's damage, so the file stays where it is: a read-only
    /// file is read from a copy; a locked file, a file that could not be created or one that fails for
    /// another reason leaves this run's values in memory.
    /// </summary>
    private bool SettledWithFileInPlace(Exception first, TimeProvider time)
    {
        if (first is SqliteException { SqliteErrorCode: SqliteReadOnly } && File.Exists(FilePath))
        {
            ReadOnlyCopy(time, "the save file is read-only");
            return true;
        }
        if (first is SqliteException { SqliteErrorCode: SqliteIoError or SqliteFull } && FileKind.Of(FilePath) == FileKind.Kind.Regular)
        {
            ReadOnlyCopy(time, "the save file cannot be written (" + first.Message.TrimEnd('.') + ")");
            return true;
        }
        if (IsInUse(first))
        {
            SaveProblem = "the save file is in use by another program";
            _log.Error("store " + FilePath + " is in use or not writable (" + first.Message + "); it is left untouched and this run keeps its values in memory only");
            return true;
        }
        if (!File.Exists(FilePath))
        {
            SaveProblem = "the save folder cannot be used";
            _log.Error("store " + FilePath + " could not be created (" + first.Message + "); this run keeps its values in memory only");
            return true;
        }

        if (!IsDamaged(first))
        {
            SaveProblem = "the save file cannot be opened";
            _log.Error("store " + FilePath + " could not be opened (" + first.Message + "); it is left untouched and this run keeps its values in memory only");
            return true;
        }
        return false;
    }

    /// <summary>Moves a damaged file aside and starts a fresh one in its place; when either fails the values live in memory for this run.</summary>
    private void MoveAsideAndStartFresh(Exception first, TimeProvider time)
    {
        string aside;
        try
        {
            aside = BrokenStoreFile.MoveAside(FilePath, time.GetLocalNow());
        }
        catch (Exception ex)
        {
            SaveProblem = "the damaged save file cannot be replaced";
            _log.Error("store " + FilePath + " could not be read (" + first.Message + ") nor moved aside (" + ex.Message + "); this run keeps its values in memory only");
            return;
        }
        MovedAsideTo = aside;

        try
        {
            Open();
            _log.Warning("store " + FilePath + " could not be read (" + first.Message + "); it was moved to " + aside + " and a fresh store was started");
        }
        catch (Exception ex)
        {
            _table.Clear();
            SaveProblem = "a fresh save file cannot be created";
            _log.Error("store " + FilePath + " could not be read (" + first.Message + "), was moved to " + aside + ", and a fresh one could not be created (" + ex.Message + "); this run keeps its values in memory only");
        }
    }

    private void Open()
    {
        string? folder = Path.GetDirectoryName(FilePath);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);

        var settings = new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Without pooling, Dispose really closes the file, so it can be moved or reopened.
            Pooling = false,
            // Seconds to wait for another connection's lock; short, since a commit runs inside a frame.
            DefaultTimeout = 1,
        };
        var connection = new SqliteConnection(settings.ToString());
        try
        {
            connection.Open();
            // SQLite itself never waits for a lock either; the commit asks for it and goes on without.
            raw.sqlite3_busy_timeout(connection.Handle!, 0);
            // Every check reads only, so a file found broken is moved aside exactly as it was.
            string check = Convert.ToString(Scalar(connection, "PRAGMA quick_check")) ?? "";
            if (check != "ok") throw new InvalidDataException("integrity check failed: " + check);

            long version = Convert.ToInt64(Scalar(connection, "PRAGMA user_version"));
            long objects = Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_master"));
            bool fresh = version == 0 && objects == 0;
            if (!fresh && version != SchemaVersion) throw new InvalidDataException("unknown store layout (version " + version + ")");
            if (!fresh)
            {
                Load(connection);
                PrepareUpsert(connection);
            }

            // WAL keeps a crash from tearing a commit and lets readers in while the game writes.
            Scalar(connection, "PRAGMA journal_mode=WAL");
            Execute(connection, "PRAGMA synchronous=NORMAL");
            if (fresh)
            {
                CreateSchema(connection);
                PrepareUpsert(connection);
            }
            _connection = connection;
        }
        catch
        {
            _upsert?.Dispose();
            _upsert = null;
            connection.Dispose();
            throw;
        }
    }

    private static void CreateSchema(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        Execute(connection, transaction,
            "CREATE TABLE kv (" +
            "key TEXT NOT NULL PRIMARY KEY, " +
            "type TEXT NOT NULL CHECK (type IN ('int', 'text')), " +
            "value NOT NULL) WITHOUT ROWID");
        Execute(connection, transaction, "PRAGMA user_version = " + SchemaVersion);
        transaction.Commit();
    }

    private void Load(SqliteConnection connection)
    {
        int skipped = 0;
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, type, value, typeof(value) FROM kv";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0) || reader.IsDBNull(1)) { skipped++; continue; }
            string key = reader.GetString(0);
            string type = reader.GetString(1);
            string storage = reader.GetString(3);
            if (type == IntType && storage == "integer")
            {
                long value = reader.GetInt64(2);
                if (value is < int.MinValue or > int.MaxValue) { skipped++; continue; }
                _table.Load(key, StoredValue.OfInt((int)value));
            }
            else if (type == TextType && storage == "text")
            {
                _table.Load(key, StoredValue.OfText(reader.GetString(2)));
            }
            else
            {
                skipped++;
            }
        }
        // Single bad rows read as absent: the rest of the progress is worth more than a fresh file.
        if (skipped > 0)
            _log.Warning("store " + FilePath + ": " + skipped + " entries of an unknown type were ignored");
    }

    private void PrepareUpsert(SqliteConnection connection)
    {
        var command = connection.CreateCommand();
        command.CommandText =
            "INSERT INTO kv (key, type, value) VALUES ($key, $type, $value) " +
            "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value";
        _keyParam = command.Parameters.Add("$key", SqliteType.Text);
        _typeParam = command.Parameters.Add("$type", SqliteType.Text);
        // No declared type: the value binds as INTEGER or TEXT after what it holds.
        _valueParam = command.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        _upsert = command;
        // Compiling now turns a table that cannot take the upsert into an open failure, not a commit failure.
        command.Prepare();
    }

    /// <summary>Reads a store that may not be changed, from a copy; changes live in memory for this run.</summary>
    private void ReadOnlyCopy(TimeProvider time, string reason)
    {
        SaveProblem = reason;
        if (ReadOnlyStoreCopy.TryRead(FilePath, time, out var values, out var failure))
        {
            foreach (var entry in values) _table.Load(entry.Key, entry.Value);
            _log.Error("store " + FilePath + ": " + reason + "; its values are read and this run keeps changes in memory only");
            return;
        }
        _log.Error("store " + FilePath + ": " + reason + " and it " + failure + "; it is left untouched and this run keeps its values in memory only");
    }

    /// <summary>The stored values, for a copy made by <see cref="ReadOnlyStoreCopy"/>.</summary>
    internal IEnumerable<KeyValuePair<string, StoredValue>> StoredValues()
    {
        foreach (var entry in _table.Snapshot())
            yield return new(entry.Key, entry.Value is string text ? StoredValue.OfText(text) : StoredValue.OfInt((int)entry.Value));
    }

    /// <summary>Only a file SQLite finds malformed, or one of another layout, is damaged; any other failure leaves it be.</summary>
    private static bool IsDamaged(Exception ex) =>
        ex is InvalidDataException or SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase or SqliteError };

    private static bool IsInUse(Exception ex) =>
        ex is SqliteException { SqliteErrorCode: SqliteBusy or SqliteLocked };

    private static void TryRollback(SqliteTransaction? transaction)
    {
        if (transaction is null) return;
        try
        {
            transaction.Rollback();
        }
        catch (Exception)
        {
            // The connection already dropped the transaction; nothing was written.
        }
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, string sql) => Execute(connection, null, sql);

    private static void Execute(SqliteConnection connection, SqliteTransaction? transaction, string sql)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
