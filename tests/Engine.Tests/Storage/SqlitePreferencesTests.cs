/*
 * Tests the SQLite-backed preference store from two sides. Most cases write through
 * SqlitePreferences, dispose it and open a new one on the same path, so what is read must have
 * come from disk. Others open the database with RawConnection to inspect stored values or plant
 * rows the store would not write itself. A last case checks the timing arithmetic of
 * StoreBenchmark with a fake clock.
 */
using Microsoft.Data.Sqlite;

namespace TalonOps.Engine.Tests.Storage;

public sealed class SqlitePreferencesTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// xUnit creates a new instance of this class per test case, so each case starts with its own
    /// folder and no database.
    /// </summary>
    private string StorePath => _temp.File("prefs.db");

    public enum Written { Nothing, Int, Float, String }

    // What a key holds, read back through each getter with a default of its own.
    [Theory]
    [InlineData(Written.Nothing, -1, -1f, "dflt")]
    [InlineData(Written.Int, 42, -1f, "dflt")]
    [InlineData(Written.Float, -1, 2.5f, "dflt")]
    [InlineData(Written.String, -1, -1f, "hello")]
    public void Reading_a_key_as_another_type_gives_the_default_both_live_and_after_reopen(
        Written written, int expectInt, float expectFloat, string expectString)
    {
        // Runs once on the live store and once after reopening. The defaults differ from the
        // values written, so a default cannot pass for a stored value.
        void Check(SqlitePreferences p)
        {
            Assert.Equal(expectInt, p.GetInt("k", -1));
            Assert.Equal(expectFloat, p.GetFloat("k", -1f));
            Assert.Equal(expectString, p.GetString("k", "dflt"));
            // A key exists whatever its type: an int under "k" gives HasKey true even though
            // GetString returns its default.
            Assert.Equal(written != Written.Nothing, p.HasKey("k"));
        }

        using (var p = new SqlitePreferences(StorePath))
        {
            // Written under another type first, so the last write must replace the type too.
            p.SetString("k", "stale");
            p.SetInt("k", 7);
            switch (written)
            {
                // Deletes after two writes, so neither "stale" nor 7 may show through.
                case Written.Nothing: p.DeleteKey("k"); break;
                case Written.Int: p.SetInt("k", 42); break;
                case Written.Float: p.SetFloat("k", 2.5f); break;
                case Written.String: p.SetString("k", "hello"); break;
            }
            Check(p);
        }
        using (var p = new SqlitePreferences(StorePath))
            Check(p);
    }

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    [InlineData(0)]
    public void Ints_keep_their_extremes_across_a_reopen(int value)
    {
        using (var p = new SqlitePreferences(StorePath)) p.SetInt("i", value);
        // The default 123 matches none of the cases, so a lost row would fail, including for 0.
        using (var p = new SqlitePreferences(StorePath)) Assert.Equal(value, p.GetInt("i", 123));
    }

    /// <summary>
    /// Includes the lowest finite float and the smallest positive one, which would be lost by
    /// rounding or by a short text form.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(-3.4028235e38f)]
    [InlineData(1.401298e-45f)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    public void Floats_read_back_bit_for_bit_after_a_reopen_NaN_included(float value)
    {
        using (var p = new SqlitePreferences(StorePath)) p.SetFloat("f", value);
        using var again = new SqlitePreferences(StorePath);
        // NaN is stored as NULL, so this makes sure such a row still counts as present.
        Assert.True(again.HasKey("f"));
        // Comparing bits demands the exact value; the default 9f would reveal a missing row.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(again.GetFloat("f", 9f)));
    }

    [Fact]
    public void NaN_is_kept_on_disk_as_null()
    {
        using (var p = new SqlitePreferences(StorePath)) p.SetFloat("f", float.NaN);
        using var raw = RawConnection(StorePath);
        using var cmd = raw.CreateCommand();
        // SQLite has no NaN value and turns one into NULL, so the store has to read NULL in a
        // float row as NaN.
        cmd.CommandText = "SELECT typeof(value) FROM prefs WHERE key = 'f'";
        Assert.Equal("null", cmd.ExecuteScalar());
    }

    [Fact]
    public void Strings_deletes_and_delete_all_persist_across_reopen()
    {
        using (var p = new SqlitePreferences(StorePath))
        {
            p.SetString("zh", "任务完成 ✓");
            p.SetString("empty", "");
            // A null string is kept as an empty one, as the listing after the reopen shows.
            p.SetString("null", null!);
            p.SetInt("gone", 1);
            p.DeleteKey("gone");
            // Deleting a key that does not exist must pass without an error.
            p.DeleteKey("never-there");
            p.Save();
        }
        using (var p = new SqlitePreferences(StorePath))
        {
            // The entries come back in key order, not in the order written, where "zh" was first.
            Assert.Equal(
                [new PrefEntry("empty", PrefType.String, ""), new PrefEntry("null", PrefType.String, ""),
                 new PrefEntry("zh", PrefType.String, "任务完成 ✓")],
                p.All());
            p.DeleteAll();
            Assert.Empty(p.All());
        }
        using (var p = new SqlitePreferences(StorePath))
            Assert.Empty(p.All());
    }

    [Fact]
    public void A_write_is_on_disk_before_the_store_is_closed()
    {
        using var p = new SqlitePreferences(StorePath);
        p.SetInt("coins", 250);
        p.SetString("name", "Hawk");

        // A second reader sees the committed rows while the store is still open.
        using var raw = RawConnection(StorePath);
        using var cmd = raw.CreateCommand();
        // The ordered subquery fixes the order in which the rows are joined, so the result can be
        // compared as one string.
        cmd.CommandText = "SELECT group_concat(key || '=' || value, ',') FROM (SELECT * FROM prefs ORDER BY key)";
        Assert.Equal("coins=250,name=Hawk", cmd.ExecuteScalar());
    }

    [Fact]
    public void Rows_whose_value_does_not_fit_their_type_read_as_absent_and_the_rest_load()
    {
        using (var p = new SqlitePreferences(StorePath)) p.SetInt("ok", 5);
        using (var raw = RawConnection(StorePath))
        using (var cmd = raw.CreateCommand())
        {
            // Each row breaks one rule: text under an int type, a number above int.MaxValue
            // (2,147,483,647), a type that is not known, and NULL for a string. Unlike NULL in a
            // float row, the last one has no meaning and is skipped.
            cmd.CommandText =
                "INSERT INTO prefs VALUES ('text-as-int', 0, 'abc'), ('huge-int', 0, 99999999999), " +
                "('unknown-type', 7, 1), ('null-string', 2, NULL)";
            cmd.ExecuteNonQuery();
        }
        using var again = new SqlitePreferences(StorePath);
        Assert.Equal([new PrefEntry("ok", PrefType.Int, 5)], again.All());
    }

    [Fact]
    public void Our_file_is_marked_with_the_application_id_and_schema_version()
    {
        // Opening and closing an empty store is enough to write the marks.
        new SqlitePreferences(StorePath).Dispose();
        using var raw = RawConnection(StorePath);
        using var cmd = raw.CreateCommand();
        cmd.CommandText = "SELECT (SELECT application_id FROM pragma_application_id) || '/' || " +
                          "(SELECT user_version FROM pragma_user_version) || '/' || " +
                          "(SELECT journal_mode FROM pragma_journal_mode)";
        Assert.Equal($"{SqlitePreferences.ApplicationId}/{SqlitePreferences.SchemaVersion}/wal", cmd.ExecuteScalar());
    }

    [Fact]
    public void Store_benchmark_reports_microseconds_from_the_callers_ticks()
    {
        // Each timed write spans 7 ticks of a 1 MHz source: 7 µs.
        long t = 0;
        // The fake clock moves on by 7 with each reading, so all 30 writes take equally long and
        // the median equals the 99th percentile.
        var (median, p99) = StoreBenchmark.MeasureWrites(StorePath, 30, () => t += 7, 1_000_000);
        Assert.Equal((7.0, 7.0), (median, p99));
    }

    internal static SqliteConnection RawConnection(string path)
    {
        // Without pooling, disposing the connection really closes the file; a pooled one could
        // keep it open and hinder deletion of the scratch folder.
        var c = new SqliteConnection($"Data Source={path};Pooling=False");
        c.Open();
        return c;
    }
}
