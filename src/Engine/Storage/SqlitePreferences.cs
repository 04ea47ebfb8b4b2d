using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace TalonOps.Engine;

/// <summary>
/// The preference store kept in an embedded SQLite file: one table of key, type and value.
/// Every write commits at once in its own transaction (WAL journal, synchronous=FULL), so a killed
/// process or a power cut loses no value that a setter returned from. Reads come from an in-memory
/// copy and cost no SQL. Not thread-safe: the game touches it from the main thread only.
/// A write the file refuses (disk full, locked, made read-only) never throws: the value stays in the
/// copy, <see cref="SaveProblem"/> says why, and <see cref="RetryUnsaved"/> (and closing the store)
/// tries to write it again. A file that can be read but not written opens read-only with its values.
/// </summary>
public sealed class SqlitePreferences : IPreferences, IDisposable
{
    /// <summary>Marks a file as ours in the SQLite header ("TOPS").</summary>
    public const int ApplicationId = 0x544F5053;

    /// <summary>The layout version of the table, kept in the header's user_version.</summary>
    public const int SchemaVersion = 1;

    /// <summary>The short sentence shown to the player after a damaged store was set aside.</summary>
    public const string RecoveredNotice =
        "Your saved progress could not be read, so a fresh save was started. The old file was kept.";

    private const string TableName = "prefs";

    // How long to wait for a file another connection has locked, in milliseconds.
    private const int DefaultBusyTimeoutMs = 3000;

    // SQLite result codes that mean the file itself cannot be used: cannot open (a directory, or
    // unreadable), corrupt, wrong format, not a database. Anything else (busy, disk full, I/O)
    // says nothing about the file and must not get a healthy store moved aside.
    private static readonly int[] UnusableFileCodes = [14, 11, 24, 26];

    // The journal files SQLite keeps beside a database.
    private static readonly string[] SideSuffixes = ["-wal", "-shm", "-journal"];

    // Stored type codes; they are on disk, so they never change meaning.
    private const int TypeInt = 0;
    private const int TypeFloat = 1;
    private const int TypeString = 2;

    private SqliteConnection _connection;
    private readonly Dictionary<string, Slot> _cache = new(StringComparer.Ordinal);
    // Writes go straight to prepared statements of the native library: through the ADO.NET layer a
    // write allocated about 480 bytes (a data reader per call); this way it allocates nothing.
    private readonly sqlite3_stmt _upsert;
    private readonly sqlite3_stmt _delete;
    private readonly sqlite3_stmt _deleteAll;
    private bool _disposed;
    // Writes the file refused (disk full, made read-only, locked): kept here, and in the cache, until
    // a retry gets them on disk. A null slot is a deleted key.
    private readonly Dictionary<string, Slot?> _unsaved = new(StringComparer.Ordinal);
    private bool _unsavedDeleteAll;

    /// <summary>
    /// Opens (or creates) the store at <paramref name="path"/>. Throws <see cref="SqliteException"/>
    /// or <see cref="InvalidDataException"/> when the file is damaged or belongs to someone else;
    /// <see cref="Open(string, GameLog, DateTime, out string?)"/> recovers from those instead.
    /// </summary>
    public SqlitePreferences(string path) : this(path, DefaultBusyTimeoutMs)
    {
    }

    internal SqlitePreferences(string path, int busyTimeoutMs)
    {
        Path = System.IO.Path.GetFullPath(path);
        _connection = Connect(Path, readOnly: false);
        try
        {
            try
            {
                // SQLite's own wait on a locked file, in milliseconds: the raw write statements have no
                // other, and it retries sooner than the driver's fixed pauses.
                Execute($"PRAGMA busy_timeout={busyTimeoutMs.ToString(CultureInfo.InvariantCulture)}");
                PrepareSchema();
                SwitchToWal(busyTimeoutMs);
                Execute("PRAGMA synchronous=FULL");
            }
            catch (SqliteException e) when (e.SqliteErrorCode is raw.SQLITE_READONLY or raw.SQLITE_CANTOPEN
                                            && File.Exists(Path) && !CanWrite(Path))
            {
                // A save the player may read but not write (a read-only file, folder or mount): play
                // with its values and keep new ones in memory, never take it for a damaged file.
                _connection.Dispose();
                _connection = Connect(Path, readOnly: true);
                if (Scalar("PRAGMA application_id") != ApplicationId)
                    throw new IOException($"the file cannot be written ({e.Message})");
                SaveProblem = "the save file is read-only";
                try
                {
                    CheckTable();
                }
                catch (InvalidDataException d)
                {
                    // It could not be moved aside anyway; leave it for the player to look at.
                    throw new IOException($"the file cannot be written and {d.Message}", d);
                }
            }
            try
            {
                LoadCache();
                _upsert = Prepare(
                    $"INSERT INTO {TableName}(key, type, value) VALUES (?1, ?2, ?3) " +
                    "ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value");
                _delete = Prepare($"DELETE FROM {TableName} WHERE key = ?1");
                _deleteAll = Prepare($"DELETE FROM {TableName}");
                // SQLite may also have opened a file it may not write read-only by itself.
                if (SaveProblem is null && raw.sqlite3_db_readonly(_connection.Handle, "main") == 1)
                    SaveProblem = "the save file is read-only";
            }
            catch (Exception e) when (e is SqliteException { SqliteErrorCode: raw.SQLITE_ERROR } or InvalidCastException or FormatException)
            {
                // Our own statements do not fit the table: a column of the wrong kind or constraint.
                throw new InvalidDataException($"its {TableName} table is damaged ({e.Message})");
            }
            catch (InvalidDataException e) when (SaveProblem is not null)
            {
                throw new IOException($"the file cannot be written and {e.Message}");
            }
        }
        catch
        {
            _upsert?.Dispose();
            _delete?.Dispose();
            _deleteAll?.Dispose();
            _connection.Dispose();
            throw;
        }
    }

    private static SqliteConnection Connect(string path, bool readOnly)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            // Read-only, the file is opened as unchanging: SQLite then needs no lock or shared-memory
            // file beside it, which a read-only folder could not hold.
            DataSource = readOnly ? new Uri(path).AbsoluteUri + "?immutable=1" : path,
            Mode = readOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep a moved-aside file open behind our back.
            Pooling = false,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        return connection;
    }

    /// <summary>True when this process may write the file and create files beside it.</summary>
    private static bool CanWrite(string path)
    {
        try
        {
            using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete)) { }
            var probe = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(path)!, $".write-probe-{Environment.ProcessId}");
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The full path of the store file.</summary>
    public string Path { get; }

    /// <summary>
    /// Null while every write is on disk. Otherwise why the file refuses writes: the values are kept
    /// in memory (reads see them) until <see cref="RetryUnsaved"/> gets them on disk.
    /// </summary>
    public string? SaveProblem { get; private set; }

    /// <summary>How many keys are waiting to be written.</summary>
    public int UnsavedCount => _unsaved.Count + (_unsavedDeleteAll ? 1 : 0);

    /// <summary>Raised when writing starts failing and again when it works again.</summary>
    public event Action<string?>? SaveProblemChanged;

    /// <summary>
    /// Tries to write everything the file refused so far, in one transaction. Returns true when
    /// nothing is left unsaved.
    /// </summary>
    public bool RetryUnsaved()
    {
        ThrowIfDisposed();
        if (SaveProblem is null) return true;
        int rc = raw.sqlite3_exec(_connection.Handle, "BEGIN IMMEDIATE");
        if (rc == raw.SQLITE_OK && _unsavedDeleteAll) rc = StepRc(_deleteAll);
        if (rc == raw.SQLITE_OK || rc == raw.SQLITE_DONE)
        {
            rc = raw.SQLITE_DONE;
            foreach (var (key, slot) in _unsaved)
            {
                rc = slot is { } v ? StepRc(BindUpsert(key, v)) : StepRc(BindDelete(key));
                if (rc != raw.SQLITE_DONE) break;
            }
        }
        if (rc == raw.SQLITE_DONE || rc == raw.SQLITE_OK) rc = raw.sqlite3_exec(_connection.Handle, "COMMIT");
        if (rc != raw.SQLITE_OK)
        {
            if (raw.sqlite3_get_autocommit(_connection.Handle) == 0) raw.sqlite3_exec(_connection.Handle, "ROLLBACK");
            return false;
        }
        _unsaved.Clear();
        _unsavedDeleteAll = false;
        SaveProblem = null;
        SaveProblemChanged?.Invoke(null);
        return true;
    }

    /// <summary>
    /// Opens the store at <paramref name="path"/>, recovering from a file that cannot be used:
    /// a damaged or unreadable file, a foreign SQLite database or a directory in the way is moved
    /// aside to <c>&lt;name&gt;.broken-&lt;yyyyMMdd-HHmmss&gt;</c> (with its journal files), a fresh
    /// store starts, one line goes to the log and the notice holds a sentence for the player.
    /// A 0-byte file holds nothing to lose: it is taken as a fresh store in place, logged, with no
    /// notice. Otherwise the notice is null. Errors that do not come from the file (it is locked
    /// by another program, the disk is full) are thrown and leave the file where it is.
    /// </summary>
    /// <remarks><c>now</c> is the local time used in the moved-aside name.</remarks>
    public static SqlitePreferences Open(string path, GameLog log, DateTime now, out string? notice) =>
        Open(path, log, now, out notice, DefaultBusyTimeoutMs);

    internal static SqlitePreferences Open(string path, GameLog log, DateTime now, out string? notice, int busyTimeoutMs)
    {
        notice = null;
        path = System.IO.Path.GetFullPath(path);
        var folder = System.IO.Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);

        var info = new FileInfo(path);
        if (info.Exists && info.Length == 0)
            log.Warn($"Preferences: {path} was empty; starting a fresh store in it.");

        string reason;
        try
        {
            return new SqlitePreferences(path, busyTimeoutMs);
        }
        catch (Exception e) when (e is InvalidDataException ||
                                  e is SqliteException q && UnusableFileCodes.Contains(q.SqliteErrorCode))
        {
            reason = e.Message;
        }

        if (!File.Exists(path) && !Directory.Exists(path))
            throw new IOException($"The preference store {path} cannot be created ({reason}).");

        var aside = MoveAside(path, now);
        var store = new SqlitePreferences(path, busyTimeoutMs);
        log.Warn($"Preferences: {path} could not be used ({reason}); moved it aside to " +
                  $"{System.IO.Path.GetFileName(aside)} and started a fresh store.");
        notice = RecoveredNotice;
        return store;
    }

    public int GetInt(string key, int defaultValue = 0) =>
        _cache.TryGetValue(key, out var s) && s.Type == PrefType.Int ? s.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _cache.TryGetValue(key, out var s) && s.Type == PrefType.Float ? s.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _cache.TryGetValue(key, out var s) && s.Type == PrefType.String ? s.Text! : defaultValue;

    public void SetInt(string key, int value) => Write(key, new Slot(PrefType.Int, value, 0f, null));

    /// <summary>Stores a float. NaN is kept on disk as NULL and reads back as NaN.</summary>
    public void SetFloat(string key, float value) => Write(key, new Slot(PrefType.Float, 0, value, null));

    public void SetString(string key, string value) => Write(key, new Slot(PrefType.String, 0, 0f, value ?? ""));

    public bool HasKey(string key) => _cache.ContainsKey(key);

    public void DeleteKey(string key)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(key);
        _cache.Remove(key);
        if (SaveProblem is not null) { _unsaved[key] = null; return; }
        int rc = StepRc(BindDelete(key));
        if (rc != raw.SQLITE_DONE) Refused(rc, key, null);
    }

    public void DeleteAll()
    {
        ThrowIfDisposed();
        _cache.Clear();
        if (SaveProblem is null)
        {
            int rc = StepRc(_deleteAll);
            if (rc == raw.SQLITE_DONE) return;
            Refused(rc, null, null);
        }
        _unsaved.Clear();
        _unsavedDeleteAll = true;
    }

    /// <summary>
    /// Writes one value: in the cache at once, on disk unless the file refuses; then it waits in
    /// memory for <see cref="RetryUnsaved"/> and the store reports the problem once.
    /// </summary>
    private void Write(string key, Slot slot)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(key);
        _cache[key] = slot;
        if (SaveProblem is not null) { _unsaved[key] = slot; return; }
        int rc = StepRc(BindUpsert(key, slot));
        if (rc != raw.SQLITE_DONE) Refused(rc, key, slot);
    }

    private void Refused(int rc, string? key, Slot? slot)
    {
        if (key is not null) _unsaved[key] = slot;
        SaveProblem = raw.sqlite3_errstr(rc).utf8_to_string();
        SaveProblemChanged?.Invoke(SaveProblem);
    }

    private sqlite3_stmt BindUpsert(string key, Slot slot)
    {
        BindKey(_upsert, key, slot.Type switch { PrefType.Int => TypeInt, PrefType.Float => TypeFloat, _ => TypeString });
        switch (slot.Type)
        {
            case PrefType.Int:
                raw.sqlite3_bind_int(_upsert, 3, slot.Int);
                break;
            case PrefType.Float:
                // SQLite would turn NaN into NULL anyway; binding NULL says so.
                if (float.IsNaN(slot.Float)) raw.sqlite3_bind_null(_upsert, 3);
                else raw.sqlite3_bind_double(_upsert, 3, slot.Float);
                break;
            default:
                raw.sqlite3_bind_text16(_upsert, 3, slot.Text.AsSpan());
                break;
        }
        return _upsert;
    }

    private sqlite3_stmt BindDelete(string key)
    {
        BindKey(_delete, key, -1);
        return _delete;
    }

    /// <summary>
    /// Every write is already committed and synced when its setter returns, so there is nothing
    /// left to flush; callers that save explicitly and those that do not behave the same.
    /// </summary>
    public void Save() => ThrowIfDisposed();

    /// <summary>Writes a complete, consistent copy of the store to <paramref name="path"/> (which must not exist).</summary>
    public void BackupTo(string path)
    {
        ThrowIfDisposed();
        if (File.Exists(path)) throw new IOException($"'{path}' already exists");
        using var cmd = _connection.CreateCommand();
        cmd.CommandText = "VACUUM INTO $path";
        cmd.Parameters.AddWithValue("$path", path);
        cmd.ExecuteNonQuery();
    }

    public IReadOnlyList<PrefEntry> All()
    {
        var list = new List<PrefEntry>(_cache.Count);
        foreach (var (key, s) in _cache)
        {
            object value = s.Type switch
            {
                PrefType.Int => s.Int,
                PrefType.Float => s.Float,
                _ => s.Text!,
            };
            list.Add(new PrefEntry(key, s.Type, value));
        }
        list.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }

    /// <summary>Closes the file; the last connection folds the WAL back into it.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        // One last try, so values kept in memory while the disk was full reach it if it has room now.
        if (SaveProblem is not null && UnsavedCount > 0) RetryUnsaved();
        _disposed = true;
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _connection.Dispose();
    }

    private static void BindKey(sqlite3_stmt stmt, string key, int type)
    {
        raw.sqlite3_bind_text16(stmt, 1, key.AsSpan());
        if (type >= 0) raw.sqlite3_bind_int(stmt, 2, type);
    }

    /// <summary>
    /// Runs one write statement and returns SQLite's answer (SQLITE_DONE on success). Outside an
    /// explicit transaction it is its own transaction, committed and synced before this returns.
    /// </summary>
    private static int StepRc(sqlite3_stmt stmt)
    {
        var rc = raw.sqlite3_step(stmt);
        raw.sqlite3_reset(stmt);
        return rc;
    }

    private sqlite3_stmt Prepare(string sql)
    {
        var rc = raw.sqlite3_prepare_v2(_connection.Handle, sql, out var stmt);
        SqliteException.ThrowExceptionForRC(rc, _connection.Handle);
        return stmt;
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);

    /// <summary>
    /// Checks that the file is ours, or empty, and creates the table, in one write transaction so
    /// two first launches cannot both decide to create it. A foreign file is left as it was.
    /// </summary>
    private void PrepareSchema()
    {
        // Issued by hand so the lock is taken at BEGIN; disposing the connection rolls it back.
        Execute("BEGIN IMMEDIATE");
        var appId = Scalar("PRAGMA application_id");
        var version = Scalar("PRAGMA user_version");
        var tables = Scalar("SELECT count(*) FROM sqlite_master");

        if (appId != ApplicationId)
        {
            if (appId != 0 || version != 0 || tables != 0)
                throw new InvalidDataException(
                    $"the file belongs to another program (application_id {appId}, user_version {version}, {tables} schema objects)");
            Execute($"PRAGMA application_id={ApplicationId}");
            Execute($"PRAGMA user_version={SchemaVersion}");
        }
        Execute($"CREATE TABLE IF NOT EXISTS {TableName}(key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value) WITHOUT ROWID");
        CheckTable();
        Execute("COMMIT");
    }

    /// <summary>
    /// Our file with a damaged table (a view in its place, a column missing) is as unusable as a
    /// damaged file: every write would fail. Refusing it here gets it moved aside.
    /// </summary>
    private void CheckTable()
    {
        using (var kind = Prepare($"SELECT type FROM sqlite_master WHERE name = '{TableName}'"))
        {
            var rc = raw.sqlite3_step(kind);
            var type = rc == raw.SQLITE_ROW ? raw.sqlite3_column_text(kind, 0).utf8_to_string() : "";
            if (type != "table") throw new InvalidDataException($"its {TableName} table is damaged ({(type.Length == 0 ? "missing" : "a " + type + " in its place")})");
        }
        var columns = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        using (var info = Prepare($"PRAGMA table_info({TableName})"))
            while (raw.sqlite3_step(info) == raw.SQLITE_ROW)
                columns.Add(raw.sqlite3_column_text(info, 1).utf8_to_string() ?? "");
        foreach (var need in new[] { "key", "type", "value" })
            if (!columns.Contains(need)) throw new InvalidDataException($"its {TableName} table is damaged (no {need} column)");
    }

    private void LoadCache()
    {
        using var cmd = _connection.CreateCommand();
        cmd.CommandText = $"SELECT key, type, value FROM {TableName}";
        using var reader = cmd.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var type = reader.GetInt64(1);
            var isNull = reader.IsDBNull(2);
            // A row whose value does not fit its type is skipped: the key reads as absent.
            switch (type)
            {
                case TypeInt when !isNull && reader.GetFieldType(2) == typeof(long):
                    var n = reader.GetInt64(2);
                    if (n is >= int.MinValue and <= int.MaxValue)
                        _cache[key] = new Slot(PrefType.Int, (int)n, 0f, null);
                    break;
                case TypeFloat when isNull:
                    _cache[key] = new Slot(PrefType.Float, 0, float.NaN, null);
                    break;
                case TypeFloat when reader.GetFieldType(2) == typeof(double) || reader.GetFieldType(2) == typeof(long):
                    _cache[key] = new Slot(PrefType.Float, 0, (float)reader.GetDouble(2), null);
                    break;
                case TypeString when !isNull && reader.GetFieldType(2) == typeof(string):
                    _cache[key] = new Slot(PrefType.String, 0, 0f, reader.GetString(2));
                    break;
            }
        }
    }

    // Set-up statements run on the native handle too: the driver would retry a busy file for its
    // own 30-second command timeout on top of SQLite's busy wait.
    private long Scalar(string sql)
    {
        using var stmt = Prepare(sql);
        var rc = raw.sqlite3_step(stmt);
        if (rc != raw.SQLITE_ROW) SqliteException.ThrowExceptionForRC(rc, _connection.Handle);
        return raw.sqlite3_column_int64(stmt, 0);
    }

    /// <summary>
    /// Switching the journal needs the file to itself, and SQLite answers "busy" at once instead of
    /// waiting when another connection is opening it at the same moment: try again for a while.
    /// </summary>
    private void SwitchToWal(int busyTimeoutMs)
    {
        for (int waited = 0; ; waited += 5)
        {
            try
            {
                Execute("PRAGMA journal_mode=WAL");
                return;
            }
            catch (SqliteException e) when (e.SqliteErrorCode is raw.SQLITE_BUSY or raw.SQLITE_LOCKED && waited < busyTimeoutMs)
            {
                Thread.Sleep(5);
            }
        }
    }

    private void Execute(string sql)
    {
        using var stmt = Prepare(sql);
        var rc = raw.sqlite3_step(stmt);
        // A pragma that sets a value may answer with a row (journal_mode does); that is success.
        if (rc != raw.SQLITE_DONE && rc != raw.SQLITE_ROW) SqliteException.ThrowExceptionForRC(rc, _connection.Handle);
    }

    private static bool HasSideFiles(string path)
    {
        foreach (var suffix in SideSuffixes)
            if (File.Exists(path + suffix)) return true;
        return false;
    }

    /// <summary>
    /// Renames the file (or directory) and its journal files, keeping them together so the old
    /// database can still be opened as it was. Returns the new path of the main file.
    /// </summary>
    private static string MoveAside(string path, DateTime now)
    {
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.broken-{stamp}";
        for (var i = 1; Exists(target) || HasSideFiles(target); i++)
            target = $"{path}.broken-{stamp}-{i.ToString(CultureInfo.InvariantCulture)}";

        if (Directory.Exists(path)) Directory.Move(path, target);
        else File.Move(path, target);
        // A stale journal left next to a fresh file would be replayed into it.
        foreach (var suffix in SideSuffixes)
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        return target;
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    private readonly record struct Slot(PrefType Type, int Int, float Float, string? Text);
}
