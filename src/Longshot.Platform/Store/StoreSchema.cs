using Microsoft.Data.Sqlite;

namespace Longshot.Platform.Store;

/// <summary>Creates, checks and reads the single settings table.</summary>
internal static class StoreSchema
{
    public const string TableName = "settings";
    /// <summary>The schema version this code writes and reads.</summary>
    public const int CurrentVersion = 1;
    private const int Version = CurrentVersion;

    // Floats are stored as their 32-bit pattern in the integer column: SQLite turns a NaN REAL into NULL,
    // and the bit pattern also keeps -0 and NaN payloads exact. STRICT plus the checks mean every row
    // that reads back is one we could have written.
    private const string CreateTable =
        "CREATE TABLE settings (" +
        "key TEXT NOT NULL PRIMARY KEY, " +
        "kind INTEGER NOT NULL CHECK (kind IN (0, 1)), " +
        "value INTEGER NOT NULL CHECK (value BETWEEN -2147483648 AND 2147483647)" +
        ") STRICT, WITHOUT ROWID";

    /// <summary>True when the database has no tables yet: a new or zero-length file.</summary>
    public static bool IsEmpty(SqliteConnection connection) => ListSchemaObjects(connection).Count == 0;

    /// <summary>Creates the table and stamps the schema version.</summary>
    public static void Create(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        Execute(connection, CreateTable);
        Execute(connection, $"PRAGMA user_version = {Version}");
        transaction.Commit();
    }

    /// <summary>Checks the database holds exactly the settings table this version writes.</summary>
    /// <exception cref="UnreadableStoreException">The database holds some other schema.</exception>
    public static void CheckIsOurs(SqliteConnection connection)
    {
        var objects = ListSchemaObjects(connection);
        var version = Convert.ToInt32(Scalar(connection, "PRAGMA user_version"));
        var isOurs = version == Version
            && objects.Count == 1
            && objects[0] == ("table", TableName, CreateTable);
        if (!isOurs)
            throw new UnreadableStoreException($"unexpected schema (version {version}, {objects.Count} objects)");
    }

    /// <summary>Runs SQLite's structural check so a damaged file is caught at start-up, not on a later read.</summary>
    /// <exception cref="UnreadableStoreException">The check found damage.</exception>
    public static void CheckIntact(SqliteConnection connection)
    {
        var result = Scalar(connection, "PRAGMA quick_check") as string;
        if (result != "ok")
            throw new UnreadableStoreException($"damaged database ({result})");
    }

    /// <summary>Copies every row into <paramref name="mirror"/>.</summary>
    public static void LoadInto(SqliteConnection connection, SettingsMirror mirror)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM settings";
        using var reader = command.ExecuteReader();
        while (reader.Read())
            mirror.Set(reader.GetString(0), (SettingKind)reader.GetInt32(1), reader.GetInt32(2));
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static List<(string Type, string Name, string? Sql)> ListSchemaObjects(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT type, name, sql FROM sqlite_schema";
        using var reader = command.ExecuteReader();
        var objects = new List<(string, string, string?)>();
        while (reader.Read())
            objects.Add((reader.GetString(0), reader.GetString(1), reader.IsDBNull(2) ? null : reader.GetString(2)));
        return objects;
    }
}
