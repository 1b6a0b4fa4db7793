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
    private const int SqliteFull = 13;
    private const int SqliteNotADatabase = 26;
    private const int BlockBytes = 16;
    private const string LockName = "lock";

    /// <summary>The error numbers of a write to a full disk and to a read-only disk, which .NET passes on as they are.</summary>
    private const int NoSpaceLeft = 28;
    private const int ReadOnlyFileSystem = 30;

    private readonly FileStream folderLock;
    private readonly Aes cipher = Aes.Create();
    private SqliteConnection connection = null!;

    internal SaveFile(string folder)
    {
        var path = Path.Combine(folder, FileName);
        var lockPath = Path.Combine(folder, LockName);
        var (madeFolders, hadLock) = (MissingFolders(folder), File.Exists(lockPath));
        try
        {
            folderLock = Lock(folder);
        }
        catch (DataFolderException)
        {
            SafeFile.Try(() => RemoveIfEmpty(madeFolders));
            throw;
        }

        var hadSave = File.Exists(path);
        try
        {
            RequireWritable(path);
            RequireWritable(path + "-wal");
            OpenOrStartAfresh(path, hadSave);
        }
        catch (Exception exception) when (exception is SqliteException or IOException or UnauthorizedAccessException
            or DataFolderException)
        {
            Dispose();

            // A start that could not make a new saved game leaves nothing of it behind.
            if (!hadSave)
            {
                SafeFile.Try(() =>
                {
                    foreach (var made in (string[])[path, path + "-wal", path + "-journal"])
                        File.Delete(made);
                    if (!hadLock)
                        File.Delete(lockPath);
                    RemoveIfEmpty(madeFolders);
                });
            }

            throw exception switch
            {
                DataFolderException refusal => refusal,
                _ when IsDiskFull(exception) => new DataFolderException(
                    $"The disk of the data folder {folder} is full.", exception),
                _ => new DataFolderException($"The saved game in {folder} cannot be opened: {exception.Message}", exception),
            };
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

    /// <summary>The folder and those above it that are not there yet, the deepest first.</summary>
    private static List<string> MissingFolders(string folder)
    {
        var missing = new List<string>();
        for (var at = Path.GetFullPath(folder); at is not null && !Directory.Exists(at); at = Path.GetDirectoryName(at))
            missing.Add(at);
        return missing;
    }

    /// <summary>Takes away the folders that a start made, as far as they are still empty.</summary>
    private static void RemoveIfEmpty(IEnumerable<string> made)
    {
        foreach (var folder in made.Where(Directory.Exists))
        {
            if (Directory.EnumerateFileSystemEntries(folder).Any())
                return;
            Directory.Delete(folder);
        }
    }

    private static FileStream Lock(string folder)
    {
        var path = Path.Combine(folder, LockName);
        FileStream held;
        try
        {
            Directory.CreateDirectory(folder);

            // The lock is only held, never written, so a lock file that has been made read-only still serves.
            held = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (IOException exception) when (IsDiskFull(exception))
        {
            throw new DataFolderException($"The disk of the data folder {folder} is full.", exception);
        }
        catch (IOException exception) when (File.Exists(path) && Refusal(folder) is null)
        {
            throw new DataFolderException($"Another copy of the game is using {folder}.", exception);
        }
        catch (UnauthorizedAccessException exception) when (File.Exists(path) && Refusal(folder) is null)
        {
            throw new DataFolderException($"The lock file {path} cannot be read.", exception);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"The data folder {folder} cannot be written to.", exception);
        }

        // The saved game alone may still be writable in such a folder, but nothing else the game keeps there is.
        if (Refusal(folder) is { } refusal)
        {
            held.Dispose();
            throw new DataFolderException($"The data folder {folder} cannot be written to.", refusal);
        }

        return held;
    }

    /// <summary>
    /// Why no file can be made in the folder, for want of the right or because its disk is read-only; null when one can.
    /// A full disk does not refuse files: the game plays on it and saves once there is room.
    /// </summary>
    private static Exception? Refusal(string folder)
    {
        try
        {
            using var probe = new FileStream(
                Path.Combine(folder, $"lock-{Guid.NewGuid():N}"), FileMode.CreateNew, FileAccess.Write, FileShare.None, 1,
                FileOptions.DeleteOnClose);
            return null;
        }
        catch (Exception exception) when (exception is UnauthorizedAccessException
            or IOException { HResult: ReadOnlyFileSystem })
        {
            return exception;
        }
        catch (IOException)
        {
            return null;
        }
    }

    private static bool IsDiskFull(Exception exception) =>
        exception is SqliteException { SqliteErrorCode: SqliteFull } or IOException { HResult: NoSpaceLeft };

    /// <summary>
    /// Refuses a saved game that is there but that the game may not write, as another user's run can leave it, before
    /// the game plays on a save that every commit would fail.
    /// </summary>
    private static void RequireWritable(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite, 1);
        }
        catch (FileNotFoundException)
        {
        }
        catch (UnauthorizedAccessException exception)
        {
            var refused = CanRead(path) ? "written to" : "read";
            throw new DataFolderException($"The saved game file {path} cannot be {refused}.", exception);
        }
    }

    private static bool CanRead(string path)
    {
        try
        {
            File.OpenRead(path).Dispose();
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Opens the saved game, and sets aside one that was there and is damaged: one made just now is not.</summary>
    private void OpenOrStartAfresh(string path, bool wasThere)
    {
        try
        {
            Open(path);
        }
        catch (Exception exception) when (wasThere && exception is CryptographicException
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

        // An exclusive connection needs no shared-memory file, for which a full disk would have no room. Each statement
        // runs on its own: a batch ends without a word at a statement that gives a row and fails, as the switch to the
        // write-ahead log does on a full disk, and the rest of it is never run.
        foreach (var statement in (string[])[
            "PRAGMA locking_mode = EXCLUSIVE",
            "PRAGMA journal_mode = WAL",
            "PRAGMA synchronous = NORMAL",
            """
            CREATE TABLE IF NOT EXISTS entries (
                shelf INTEGER, key TEXT, value BLOB NOT NULL, PRIMARY KEY (shelf, key)) WITHOUT ROWID
            """,
        ])
        {
            command.CommandText = statement;
            command.ExecuteNonQuery();
        }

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
