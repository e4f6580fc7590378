using Microsoft.Data.Sqlite;

namespace Longshot.Platform.Store;

/// <summary>One prepared, reused insert-or-replace statement for a single kind of setting.</summary>
internal sealed class SettingUpsert : IDisposable
{
    private readonly SqliteCommand _command;
    private readonly SqliteParameter _key;
    private readonly SqliteParameter _value;

    public SettingUpsert(SqliteConnection connection, SettingKind kind)
    {
        _command = connection.CreateCommand();
        _command.CommandText =
            $"INSERT INTO {StoreSchema.TableName} (key, kind, value) VALUES ($key, {(int)kind}, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        _key = _command.Parameters.Add("$key", SqliteType.Text);
        _value = _command.Parameters.Add("$value", SqliteType.Integer);
        _command.Prepare();
    }

    /// <summary>Writes the row in its own autocommit transaction; durable once this returns.</summary>
    public void Run(string key, int value)
    {
        _key.Value = key;
        _value.Value = value;
        _command.ExecuteNonQuery();
    }

    public void Dispose() => _command.Dispose();
}
