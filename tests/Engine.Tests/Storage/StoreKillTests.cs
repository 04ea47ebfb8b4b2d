/*
 * Kills a child process that keeps writing to a preferences store, then checks what is left on
 * disk. All rounds use the same file, so damage or loss in one round would be carried into the
 * next. lastCommitted is the floor: the stored counter may not fall below it.
 */
namespace TalonOps.Engine.Tests.Storage;

public sealed class StoreKillTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_process_killed_at_random_moments_never_loses_a_committed_write_nor_damages_the_file()
    {
        var path = _temp.File("prefs.db");
        // The fixed seed gives the same kill targets on every run, though the exact moment of each
        // kill still varies.
        var random = new Random(7331);
        var lastCommitted = 0;

        for (var round = 0; round < 8; round++)
        {
            // Round 0 is killed as soon as it starts: a first launch cut short must leave a usable file.
            var target = round == 0 ? 0 : random.Next(1, 400);
            using (var child = new StoreChildProcess("counter", path))
            {
                for (var seen = 0; seen < target; seen++)
                {
                    var line = child.ReadLine() ?? throw new Xunit.Sdk.XunitException("child exited: " + child.StandardError());
                    lastCommitted = int.Parse(line);
                }
                child.Kill();
            }

            if (File.Exists(path))
            {
                // Checked through a raw connection before SqlitePreferences opens the file.
                using var raw = SqlitePreferencesTests.RawConnection(path);
                using var cmd = raw.CreateCommand();
                cmd.CommandText = "PRAGMA integrity_check";
                Assert.Equal("ok", cmd.ExecuteScalar());
            }

            using var store = new SqlitePreferences(path);
            var counter = store.GetInt("counter");
            // The child may commit more writes between the last line read and the kill, so the
            // stored counter can be ahead, but not behind.
            Assert.True(counter >= lastCommitted, $"round {round}: stored {counter}, child reported {lastCommitted}");
            // The child writes counter, label, half in that order, so the others trail by at most one.
            Assert.Contains(store.GetString("label"), new[] { $"run {counter}", counter > 1 ? $"run {counter - 1}" : "" });
            // With counter 7, half is 3.5 or still 3; both are exact as floats.
            Assert.Contains(store.GetFloat("half"), new[] { counter * 0.5f, (counter - 1) * 0.5f });
            lastCommitted = counter;
        }
        Assert.True(lastCommitted > 0);
    }
}
