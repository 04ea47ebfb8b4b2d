using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace TalonOps.Engine;

/// <summary>
/// The preference store kept in an embedded SQLite file: one table of key, type and value.
/// Every write commits at once in its own transaction (WAL journal, synchronous=FULL), so a killed
/// process or a power cut loses no value that a setter returned from. Reads come from an in-memory
/// copy and cost no SQL. Not thread-safe: the game touches it from the main thread only.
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

    private readonly SqliteConnection _connection;
    private readonly Dictionary<string, Slot> _cache = new(StringComparer.Ordinal);
    // Writes go straight to prepared statements of the native library: through the ADO.NET layer a
    // write allocated about 480 bytes (a data reader per call); this way it allocates nothing.
    private readonly sqlite3_stmt _upsert;
    private readonly sqlite3_stmt _delete;
    private readonly sqlite3_stmt _deleteAll;
    private bool _disposed;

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
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep a moved-aside file open behind our back.
            Pooling = false,
        };
        _connection = new SqliteConnection(builder.ToString());
        try
        {
            _connection.Open();
            // SQLite's own wait on a locked file, in milliseconds: the raw write statements have no
            // other, and it retries sooner than the driver's fixed pauses.
            Execute($"PRAGMA busy_timeout={busyTimeoutMs.ToString(CultureInfo.InvariantCulture)}");
            PrepareSchema();
            SwitchToWal(busyTimeoutMs);
            Execute("PRAGMA synchronous=FULL");
            LoadCache();

            _upsert = Prepare(
                $"INSERT INTO {TableName}(key, type, value) VALUES (?1, ?2, ?3) " +
                "ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value");
            _delete = Prepare($"DELETE FROM {TableName} WHERE key = ?1");
            _deleteAll = Prepare($"DELETE FROM {TableName}");
        }
        catch
        {
            _upsert?.Dispose();
            _delete?.Dispose();
            _connection.Dispose();
            throw;
        }
    }

    /// <summary>The full path of the store file.</summary>
    public string Path { get; }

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
            log.Write($"Preferences: {path} was empty; starting a fresh store in it.");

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
        log.Write($"Preferences: {path} could not be used ({reason}); moved it aside to " +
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

    public void SetInt(string key, int value)
    {
        BindKey(_upsert, key, TypeInt);
        raw.sqlite3_bind_int(_upsert, 3, value);
        Step(_upsert);
        _cache[key] = new Slot(PrefType.Int, value, 0f, null);
    }

    /// <summary>Stores a float. NaN is kept on disk as NULL and reads back as NaN.</summary>
    public void SetFloat(string key, float value)
    {
        BindKey(_upsert, key, TypeFloat);
        // SQLite would turn NaN into NULL anyway; binding NULL says so.
        if (float.IsNaN(value)) raw.sqlite3_bind_null(_upsert, 3);
        else raw.sqlite3_bind_double(_upsert, 3, value);
        Step(_upsert);
        _cache[key] = new Slot(PrefType.Float, 0, value, null);
    }

    public void SetString(string key, string value)
    {
        value ??= "";
        BindKey(_upsert, key, TypeString);
        raw.sqlite3_bind_text16(_upsert, 3, value.AsSpan());
        Step(_upsert);
        _cache[key] = new Slot(PrefType.String, 0, 0f, value);
    }

    public bool HasKey(string key) => _cache.ContainsKey(key);

    public void DeleteKey(string key)
    {
        BindKey(_delete, key, -1);
        Step(_delete);
        _cache.Remove(key);
    }

    public void DeleteAll()
    {
        ThrowIfDisposed();
        Step(_deleteAll);
        _cache.Clear();
    }

    /// <summary>
    /// Every write is already committed and synced when its setter returns, so there is nothing
    /// left to flush; callers that save explicitly and those that do not behave the same.
    /// </summary>
    public void Save() => ThrowIfDisposed();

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
        _disposed = true;
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _connection.Dispose();
    }

    private void BindKey(sqlite3_stmt stmt, string key, int type)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(key);
        raw.sqlite3_bind_text16(stmt, 1, key.AsSpan());
        if (type >= 0) raw.sqlite3_bind_int(stmt, 2, type);
    }

    /// <summary>
    /// Runs one write statement. Outside an explicit transaction it is its own transaction,
    /// committed and synced before this returns.
    /// </summary>
    private void Step(sqlite3_stmt stmt)
    {
        var rc = raw.sqlite3_step(stmt);
        raw.sqlite3_reset(stmt);
        if (rc != raw.SQLITE_DONE) SqliteException.ThrowExceptionForRC(rc, _connection.Handle);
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
        Execute("COMMIT");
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
