using Microsoft.Data.Sqlite;

namespace Squadfire.Testing;

/// <summary>Direct access to a store file, to prepare it as another program or an older build would leave it.</summary>
public static class SqliteFile
{
    /// <summary>An unpooled connection, so the file is free again once it is disposed.</summary>
    public static SqliteConnection Connect(string path)
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        c.Open();
        return c;
    }

    public static void Exec(SqliteConnection c, params string[] statements)
    {
        foreach (var sql in statements)
        {
            using var cmd = c.CreateCommand();
            cmd.CommandText = sql;
            cmd.ExecuteNonQuery();
        }
    }
}
