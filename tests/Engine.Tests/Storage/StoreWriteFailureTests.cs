/*
 * Checks how SqlitePreferences carries on when its file refuses writes: reads come from memory,
 * SaveProblem is set, and RetryUnsaved tries the disk again. LockFile causes the refusal in two
 * tests, and ReadOnlyFile in the third. A new store opened at the end shows what reached the disk,
 * as opposed to what memory held.
 */
using Microsoft.Data.Sqlite;

namespace TalonOps.Engine.Tests.Storage;

/// <summary>A store whose file starts refusing writes after it was opened: nothing is lost, play goes on.</summary>
public sealed class StoreWriteFailureTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private string StorePath => _temp.File("prefs.db");

    // Another program holding the write lock makes every write fail, as a full disk or a file made
    // read-only does, and works the same for every user.
    private SqliteConnection LockFile()
    {
        // Not disposed here, because closing the connection would end the transaction and release
        // the lock; that is left to the caller.
        var other = SqlitePreferencesTests.RawConnection(StorePath);
        using var cmd = other.CreateCommand();
        cmd.CommandText = "BEGIN EXCLUSIVE";
        cmd.ExecuteNonQuery();
        return other;
    }

    [Fact]
    public void Refused_writes_are_kept_in_memory_reported_once_and_written_when_the_file_takes_them_again()
    {
        using var store = new SqlitePreferences(StorePath, busyTimeoutMs: 20);
        store.SetInt("coins", 10);
        var changes = new List<string?>();
        store.SaveProblemChanged += changes.Add;

        var other = LockFile();
        store.SetInt("coins", 20);
        store.SetString("name", "Hawk");
        store.DeleteKey("gone");

        Assert.Equal(20, store.GetInt("coins"));
        Assert.Equal("Hawk", store.GetString("name"));
        Assert.NotNull(store.SaveProblem);
        // Three refused calls, yet one event: it reports a change of state, not each failure.
        Assert.Single(changes);
        Assert.False(store.RetryUnsaved());

        other.Dispose();
        Assert.True(store.RetryUnsaved());
        Assert.Null(store.SaveProblem);
        // The first entry is the problem text; the null tells listeners that it is over.
        Assert.Equal([changes[0], null], changes);
        // The using declaration disposes the store again at the end, so Dispose has to bear a
        // second call.
        store.Dispose();

        using var again = new SqlitePreferences(StorePath);
        Assert.Equal(20, again.GetInt("coins"));
        Assert.Equal("Hawk", again.GetString("name"));
    }

    [Fact]
    public void A_game_that_ends_while_the_file_refuses_writes_keeps_what_was_already_on_disk()
    {
        var store = new SqlitePreferences(StorePath, busyTimeoutMs: 20);
        store.SetInt("coins", 10);
        using (LockFile())
        {
            store.SetInt("coins", 99);
            store.DeleteAll();
            // Disposed while the lock is still held, so a last attempt to save fails too. The disk
            // must keep 10, neither 99 nor nothing.
            store.Dispose();
        }
        using var again = new SqlitePreferences(StorePath);
        Assert.Equal(10, again.GetInt("coins"));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_found_when_the_store_opens_and_its_values_still_read()
    {
        using (var p = new SqlitePreferences(StorePath)) p.SetInt("coins", 7);
        if (!ReadOnlyFile.TryMake(_temp.Dir)) return; // neither permissions nor the immutable flag can stop this user

        try
        {
            using var store = new SqlitePreferences(StorePath, busyTimeoutMs: 20);
            Assert.NotNull(store.SaveProblem);
            Assert.Equal(7, store.GetInt("coins"));
            store.SetInt("coins", 8);
            Assert.Equal(8, store.GetInt("coins"));
        }
        finally
        {
            // Runs even when an assertion fails, since TempFolder could not delete a protected
            // folder.
            ReadOnlyFile.Undo(_temp.Dir);
        }
        using var again = new SqlitePreferences(StorePath);
        // The 8 lived only in the memory of the store disposed above.
        Assert.Equal(7, again.GetInt("coins"));
    }
}
