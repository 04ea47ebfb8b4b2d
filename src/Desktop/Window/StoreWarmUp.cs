using Microsoft.Data.Sqlite;

namespace TalonOps.Desktop.Window;

/// <summary>
/// Opens an in-memory database once on a worker while the sound device and the game's text tables
/// get ready: the SQLite library loads and its code compiles there, so the save store's real open
/// on the game's thread is quick.
/// </summary>
public static class StoreWarmUp
{
    public static void Run()
    {
        var builder = new SqliteConnectionStringBuilder { DataSource = ":memory:", Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false };
        using var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "CREATE TABLE t (k TEXT PRIMARY KEY, v BLOB); INSERT INTO t VALUES ('k', x'00'); SELECT v FROM t WHERE k = $k;";
        command.Parameters.AddWithValue("$k", "k");
        using var reader = command.ExecuteReader();
        while (reader.Read()) _ = reader.GetValue(0);
    }
}
