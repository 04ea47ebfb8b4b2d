/*
 * Checks what SqlitePreferences.Open does with a file it cannot use, an empty or absent one, a
 * locked one, and one that several threads create at once. Make builds each kind of bad file at
 * StorePath, and Snapshot compares its contents before and after the move to AsideName. The notice
 * and the lines in _log tell the outcomes apart: a file set aside gives both, an empty file gives
 * only a log line, and a first launch or a good store gives neither. Stored values are then looked
 * up through a later store.
 */
using Microsoft.Data.Sqlite;

namespace TalonOps.Engine.Tests.Storage;

public sealed class StoreRecoveryTests : IDisposable
{
    private static readonly DateTime Now = new(2025, 1, 2, 3, 4, 5);
    /// <summary>
    /// Now written as yyyyMMdd-HHmmss after the file's name; the tests can predict it because they
    /// pass their own clock value to Open.
    /// </summary>
    private const string AsideName = "prefs.db.broken-20250102-030405";

    private readonly TempFolder _temp = new();
    private readonly GameLog _log = new();

    public void Dispose() => _temp.Dispose();

    private string StorePath => _temp.File("prefs.db");

    /// <summary>
    /// SQLite itself rejects Garbage, Truncated and Directory, so their log line carries its error
    /// number. The other kinds are readable databases whose content is wrong.
    /// </summary>
    public enum BadFile { Garbage, Truncated, ForeignTables, ForeignApplicationId, Directory, ViewForTable, MissingColumn }

    /// <summary>
    /// In SQLite's result codes 26 means not a database, 11 a malformed database and 14 a file that
    /// cannot be opened.
    /// </summary>
    [Theory]
    [InlineData(BadFile.Garbage, "SQLite Error 26")]
    [InlineData(BadFile.Truncated, "SQLite Error 11")]
    [InlineData(BadFile.ForeignTables, "another program")]
    [InlineData(BadFile.ForeignApplicationId, "another program")]
    [InlineData(BadFile.Directory, "SQLite Error 14")]
    [InlineData(BadFile.ViewForTable, "table is damaged")]
    [InlineData(BadFile.MissingColumn, "table is damaged")]
    public void A_file_that_cannot_be_used_is_moved_aside_untouched_and_a_fresh_store_starts(BadFile kind, string reason)
    {
        Make(kind);
        // Must be taken before Open, which moves the original away.
        var before = Snapshot(StorePath);

        using (var store = SqlitePreferences.Open(StorePath, _log, Now, out var notice))
        {
            Assert.Equal(SqlitePreferences.RecoveredNotice, notice);
            var line = Assert.Single(_log.Lines);
            Assert.Contains(reason, line);
            Assert.Contains(AsideName, line);
            Assert.Empty(store.All());
            store.SetInt("coins", 10);
        }

        // Equal snapshots show that neither the inspection by Open nor the move altered the
        // content.
        Assert.Equal(before, Snapshot(_temp.File(AsideName)));

        // The fresh store is a good one: the next launch opens it quietly with the new value.
        using var again = SqlitePreferences.Open(StorePath, _log, Now.AddMinutes(1), out var second);
        Assert.Null(second);
        // Both launches share _log, so this is still the line from the first one; a second line
        // would mean that the reopening was not quiet.
        Assert.Single(_log.Lines);
        Assert.Equal(10, again.GetInt("coins"));
    }

    [Fact]
    public void An_empty_file_becomes_a_fresh_store_in_place_with_one_log_line_and_no_notice()
    {
        File.WriteAllBytes(StorePath, []);

        using (var store = SqlitePreferences.Open(StorePath, _log, Now, out var notice))
        {
            Assert.Null(notice);
            Assert.Contains("was empty", Assert.Single(_log.Lines));
            store.SetString("name", "Hawk");
        }

        // The folder may hold nothing but the store itself once it is closed: no file set aside
        // and no leftover journal.
        Assert.Equal([Path.GetFileName(StorePath)], Directory.GetFiles(_temp.Dir).Select(Path.GetFileName));
        using var again = new SqlitePreferences(StorePath);
        Assert.Equal("Hawk", again.GetString("name"));
    }

    [Fact]
    public void A_first_launch_and_a_good_store_open_silently_and_keep_everything()
    {
        // The parent folder is missing too. SQLite creates files but not folders, so Open has to
        // make it first.
        var path = Path.Combine(_temp.Dir, "not-yet", "prefs.db");
        using (var store = SqlitePreferences.Open(path, _log, Now, out var notice))
        {
            Assert.Null(notice);
            store.SetInt("level", 3);
        }
        using (var store = SqlitePreferences.Open(path, _log, Now, out var notice))
        {
            Assert.Null(notice);
            Assert.Equal(3, store.GetInt("level"));
        }
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Journal_files_go_aside_with_their_file_and_a_second_break_in_the_same_second_gets_its_own_name()
    {
        // SQLite never opens a directory, so the journal beside it would be replayed into the fresh
        // store if it stayed.
        Make(BadFile.Directory);
        File.WriteAllText(StorePath + "-wal", "old journal");
        // Closed at once, so that the fresh store can be overwritten with bad content below.
        SqlitePreferences.Open(StorePath, _log, Now, out _).Dispose();

        Assert.Equal("old journal", File.ReadAllText(_temp.File(AsideName + "-wal")));

        // Now is the same as before, so the plain aside name is already taken by the directory and
        // this file has to get the suffix "-1".
        File.WriteAllText(StorePath, new string('y', 5000));
        SqlitePreferences.Open(StorePath, _log, Now, out var notice).Dispose();

        Assert.NotNull(notice);
        Assert.True(Directory.Exists(_temp.File(AsideName)));
        Assert.Equal(new string('y', 5000), File.ReadAllText(_temp.File(AsideName + "-1")));
        Assert.Equal(2, _log.Lines.Count);
    }

    [Fact]
    public void A_store_locked_by_another_program_is_not_taken_for_a_damaged_one()
    {
        using (var p = new SqlitePreferences(StorePath)) p.SetInt("coins", 99);
        using var other = SqlitePreferencesTests.RawConnection(StorePath);
        using (var cmd = other.CreateCommand())
        {
            // Takes the lock at once rather than at the first write, and holds it until the
            // connection closes.
            cmd.CommandText = "BEGIN EXCLUSIVE";
            cmd.ExecuteNonQuery();
        }

        // The short timeout makes SQLite give up after about 50 ms of waiting for the lock.
        var e = Assert.Throws<SqliteException>(() => SqlitePreferences.Open(StorePath, _log, Now, out _, busyTimeoutMs: 50));

        // 5 is SQLite's busy code. The exception goes to the caller because the file is sound:
        // setting it aside would hide the 99 coins from the player.
        Assert.Equal(5, e.SqliteErrorCode);
        Assert.Empty(_log.Lines);
        Assert.Empty(Directory.GetFiles(_temp.Dir, "*.broken-*"));
        // Closing rolls back the open transaction and frees the file for the next store.
        other.Close();
        using var again = new SqlitePreferences(StorePath);
        Assert.Equal(99, again.GetInt("coins"));
    }

    [Fact]
    public void Launches_that_create_the_store_at_the_same_moment_all_open_it_quietly()
    {
        for (var round = 0; round < 6; round++)
        {
            var path = _temp.File($"race{round}.db");
            // Holds all four threads until the last is ready, so that their calls to Open overlap
            // as much as possible.
            using var barrier = new Barrier(4);
            var notices = new string?[4];
            var errors = new Exception?[4];
            var threads = Enumerable.Range(0, 4).Select(i => new Thread(() =>
            {
                barrier.SignalAndWait();
                // An exception leaving a thread would end the whole test process, so it is kept
                // and asserted after the joins. Each thread writes only its own index, so the
                // arrays need no lock.
                try
                {
                    using var store = SqlitePreferences.Open(path, _log, Now, out notices[i]);
                    store.SetInt($"t{i}", i);
                }
                catch (Exception e) { errors[i] = e; }
            })).ToList();
            threads.ForEach(t => t.Start());
            threads.ForEach(t => t.Join());

            Assert.All(errors, Assert.Null);
            Assert.All(notices, Assert.Null);
            using var result = new SqlitePreferences(path);
            // Each thread stored its own key, t0 to t3; a missing one would mean that a launch had
            // replaced a file another was using.
            Assert.Equal(4, result.All().Count);
        }
        // A launch may see the file another has just created still empty and say so; none may set it aside.
        Assert.DoesNotContain(_log.Lines, l => l.Contains("could not be used"));
        Assert.Empty(Directory.GetFiles(_temp.Dir, "*.broken-*"));
    }

    private void Make(BadFile kind)
    {
        switch (kind)
        {
            case BadFile.Garbage:
                // 9,200 characters of text: there are enough bytes for a header, but they are the
                // wrong ones. A file of no length is handled differently and has its own test.
                File.WriteAllText(StorePath, string.Concat(Enumerable.Repeat("not a database at all. ", 400)));
                break;
            case BadFile.Truncated:
                // 300 values of 200 characters fill many pages. Cutting the closed file in half
                // keeps its valid header but loses pages that the header counts on.
                using (var p = new SqlitePreferences(StorePath))
                    for (var i = 0; i < 300; i++)
                        p.SetString($"key{i}", new string((char)('a' + i % 26), 200));
                using (var f = new FileStream(StorePath, FileMode.Open))
                    f.SetLength(f.Length / 2);
                break;
            case BadFile.ForeignTables:
                Sql("CREATE TABLE scores(name TEXT, points INTEGER); INSERT INTO scores VALUES ('x', 1)");
                break;
            case BadFile.ForeignApplicationId:
                // The application id is a header field by which a program marks its databases. No
                // table is created here, so only the id shows that the file is foreign.
                Sql("PRAGMA application_id = 1234");
                break;
            case BadFile.ViewForTable:
            case BadFile.MissingColumn:
                // Our own file (its header says so) whose table was broken by hand.
                using (var p = new SqlitePreferences(StorePath)) p.SetInt("coins", 5);
                // The view offers all three columns but is not a table; the replacement table
                // lacks the type column.
                Sql(kind == BadFile.ViewForTable
                    ? "DROP TABLE prefs; CREATE VIEW prefs AS SELECT 'k' AS key, 0 AS type, 1 AS value"
                    : "DROP TABLE prefs; CREATE TABLE prefs(key TEXT PRIMARY KEY NOT NULL, value)");
                // Folds any write-ahead log into the main file, so the damage sits in the one file
                // that Snapshot reads.
                Sql("PRAGMA journal_mode=DELETE");
                break;
            case BadFile.Directory:
                Directory.CreateDirectory(StorePath);
                File.WriteAllText(Path.Combine(StorePath, "keep.txt"), "mine");
                break;
        }
    }

    private void Sql(string sql)
    {
        // Without pooling, disposing the connection really closes the file; a pooled one could
        // keep it open while Open tries to move it.
        using var c = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    // The bytes of a file, or of every file under a directory, to show nothing was changed.
    private static string Snapshot(string path) =>
        Directory.Exists(path)
            ? string.Join("|", Directory.GetFiles(path).Order().Select(f => Path.GetFileName(f) + ":" + File.ReadAllText(f)))
            : Convert.ToBase64String(File.ReadAllBytes(path));
}
