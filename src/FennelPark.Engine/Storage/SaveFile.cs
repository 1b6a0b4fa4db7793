using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;

namespace FennelPark.Engine.Storage;

/// <summary>The data folder cannot be used; the message is fit to show to the player.</summary>
public sealed class DataFolderException(string message, Exception cause) : Exception(message, cause);

/// <summary>The SQLite file behind both key-value stores. While it is open, no other game can use the folder.</summary>
public sealed class SaveFile : IDisposable
{
    public const string FileName = "save.db";

    private const int SqliteError = 1;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private const int BlockBytes = 16;

    private readonly FileStream folderLock;
    private readonly Aes cipher = Aes.Create();
    private SqliteConnection connection = null!;

    internal SaveFile(string folder)
    {
        folderLock = Lock(folder);
        try
        {
            OpenOrStartAfresh(Path.Combine(folder, FileName));
        }
        catch (Exception exception) when (exception is SqliteException or IOException or UnauthorizedAccessException)
        {
            Dispose();
            throw new DataFolderException($"The saved game in {folder} cannot be opened: {exception.Message}", exception);
        }
    }

    private enum Shelf
    {
        Plain,
        Protected,
        CipherKey,
    }

    public KeyValueStore Plain { get; private set; } = new();
    public KeyValueStore Protected { get; private set; } = new();

    /// <summary>Whether the last commit failed, as on a full disk, so that what has changed is in memory only.</summary>
    public bool IsFailing { get; private set; }

    /// <summary>Writes all changes in one transaction. After a failure they stay pending and are tried again.</summary>
    public void Commit()
    {
        if (Plain.Changed.Count == 0 && Protected.Changed.Count == 0)
            return;
        try
        {
            using var transaction = connection.BeginTransaction();
            foreach (var key in Plain.Changed)
                Put(Shelf.Plain, key, Plain.HasKey(key) ? Encoding.UTF8.GetBytes(Plain.GetString(key)) : null);
            foreach (var key in Protected.Changed)
                Put(Shelf.Protected, key, Protected.HasKey(key) ? Encipher(Protected.GetString(key)) : null);
            transaction.Commit();
            Plain.Changed.Clear();
            Protected.Changed.Clear();
            IsFailing = false;
        }
        catch (SqliteException exception)
        {
            if (!IsFailing)
                Log.Error($"The game could not be saved: {exception.Message}");
            IsFailing = true;
        }
    }

    public void Dispose()
    {
        connection?.Dispose();
        cipher.Dispose();
        folderLock.Dispose();
    }

    private static FileStream Lock(string folder)
    {
        var path = Path.Combine(folder, "lock");
        try
        {
            Directory.CreateDirectory(folder);
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException exception) when (File.Exists(path) && CanWriteIn(folder))
        {
            throw new DataFolderException($"Another copy of the game is using {folder}.", exception);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"The data folder {folder} cannot be written to.", exception);
        }
    }

    /// <summary>
    /// Whether a file can be made in the folder. The lock of an earlier run stays behind, and on a read-only disk it
    /// cannot be opened as when another copy holds it.
    /// </summary>
    private static bool CanWriteIn(string folder)
    {
        try
        {
            using var probe = new FileStream(
                Path.Combine(folder, $"lock-{Guid.NewGuid():N}"), FileMode.CreateNew, FileAccess.Write, FileShare.None, 1,
                FileOptions.DeleteOnClose);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void OpenOrStartAfresh(string path)
    {
        try
        {
            Open(path);
        }
        catch (Exception exception) when (exception is CryptographicException
            or SqliteException { SqliteErrorCode: SqliteError or SqliteCorrupt or SqliteNotADatabase })
        {
            Log.Warning($"The saved game is damaged and has been set aside: {exception.Message}");
            connection.Dispose();
            SafeFile.SetAside(path);
            SafeFile.SetAside(path + "-wal");
            (Plain, Protected) = (new KeyValueStore(), new KeyValueStore());
            Open(path);
        }
    }

    private void Open(string path)
    {
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();

        // An exclusive connection needs no shared-memory file, for which a full disk would have no room.
        command.CommandText = """
            PRAGMA locking_mode = EXCLUSIVE;
            PRAGMA journal_mode = WAL;
            PRAGMA synchronous = NORMAL;
            CREATE TABLE IF NOT EXISTS entries (
                shelf INTEGER, key TEXT, value BLOB NOT NULL, PRIMARY KEY (shelf, key)) WITHOUT ROWID;
            """;
        command.ExecuteNonQuery();

        // The key lies beside the values: it keeps coins from being edited in passing, and claims no more.
        if (Read(Shelf.CipherKey) is [var stored])
            cipher.Key = stored.Value;
        else
            Put(Shelf.CipherKey, "", cipher.Key);

        foreach (var (key, value) in Read(Shelf.Plain))
            Plain.Load(key, Encoding.UTF8.GetString(value));
        foreach (var (key, value) in Read(Shelf.Protected))
            LoadProtected(key, value);
    }

    private void LoadProtected(string key, byte[] value)
    {
        try
        {
            Protected.Load(
                key, Encoding.UTF8.GetString(cipher.DecryptCbc(value.AsSpan(BlockBytes), value.AsSpan(0, BlockBytes))));
        }
        catch (Exception exception) when (exception is CryptographicException or ArgumentException)
        {
            Log.Warning($"The saved value '{key}' is damaged and reads as missing.");
        }
    }

    private byte[] Encipher(string text)
    {
        var vector = RandomNumberGenerator.GetBytes(BlockBytes);
        return [.. vector, .. cipher.EncryptCbc(Encoding.UTF8.GetBytes(text), vector)];
    }

    private List<(string Key, byte[] Value)> Read(Shelf shelf)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM entries WHERE shelf = $shelf";
        command.Parameters.AddWithValue("$shelf", (int)shelf);
        using var reader = command.ExecuteReader();
        var rows = new List<(string, byte[])>();
        while (reader.Read())
            rows.Add((reader.GetString(0), reader.GetFieldValue<byte[]>(1)));
        return rows;
    }

    private void Put(Shelf shelf, string key, byte[]? value)
    {
        using var command = connection.CreateCommand();
        command.CommandText = value is null
            ? "DELETE FROM entries WHERE shelf = $shelf AND key = $key"
            : "INSERT OR REPLACE INTO entries VALUES ($shelf, $key, $value)";
        command.Parameters.AddWithValue("$shelf", (int)shelf);
        command.Parameters.AddWithValue("$key", key);
        command.Parameters.AddWithValue("$value", value ?? []);
        command.ExecuteNonQuery();
    }
}
