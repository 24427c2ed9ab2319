/*
 * Checks what Settings.Open does with a store that is broken, partly unreadable or beside stray
 * log files. Each test prepares files in a temporary folder, through Settings itself or as
 * hand-made SQL, text or bytes, and then opens the store. Two outcomes are told apart: a file
 * unusable as a whole is moved to a settings.db.damaged-* name and replaced by an empty store,
 * while a bad row or a garbage log is passed over and nothing is moved. Tests that write and then
 * reopen show that the result also holds on disk.
 */
using System.Text;
using Microsoft.Data.Sqlite;

namespace Quilbex.Engine.Tests.SettingsStore;

public sealed class SettingsDamageTests : IDisposable
{
    /// <summary>
    /// Must match the page size of the files Settings writes, because ZeroPage computes its offset
    /// from it; 4096 is SQLite's default.
    /// </summary>
    private const int PageSize = 4096;
    private readonly TempFolder _folder = new();

    private string StorePath => _folder.File("settings.db");

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The first three spoil the file's bytes; the last two are valid databases whose settings
    /// table has the wrong shape.
    /// </summary>
    public enum Damage
    {
        NotSqlite,
        Truncated,
        ZeroedPage,
        ColumnRenamed,
        KeyNotUnique,
    }

    [Theory]
    [InlineData(Damage.NotSqlite)]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.ZeroedPage)]
    [InlineData(Damage.ColumnRenamed)]
    [InlineData(Damage.KeyNotUnique)]
    public void A_damaged_file_is_moved_aside_and_a_fresh_store_works(Damage damage)
    {
        var original = MakeDamagedStore(damage);

        using (var settings = Settings.Open(StorePath))
        {
            // The databases were all built with a k0 key, so its absence shows that nothing was
            // carried over from the damaged file.
            Assert.False(settings.HasKey("k0"));
            settings.SetString("fresh", "yes");
        }

        var aside = Assert.Single(DamagedFilesAside());
        Assert.Equal(original, File.ReadAllBytes(aside));

        using var reopened = Settings.Open(StorePath);
        Assert.Equal("yes", reopened.GetString("fresh"));
        // Still one: the second open accepts the fresh store and does not move it aside as well.
        Assert.Single(DamagedFilesAside());
    }

    /// <summary>
    /// The first two values lie one past either end of the int range. SQLite accepts a NULL in a
    /// TEXT primary key, so the last row can really be stored.
    /// </summary>
    [Theory]
    [InlineData("'beyond', 0, 2147483648", "beyond")]
    [InlineData("'beyond', 0, -2147483649", "beyond")]
    [InlineData("'untyped', NULL, 5", "untyped")]
    [InlineData("'unknown', 7, 'x'", "unknown")]
    [InlineData("NULL, 0, 5", null)]
    public void A_row_the_store_cannot_read_is_skipped_and_the_rest_is_read(string row, string? key)
    {
        MakeStore("key TEXT PRIMARY KEY, type INTEGER, value", "('kept', 0, 7)", $"({row})");

        using (var settings = Settings.Open(StorePath))
        {
            Assert.Equal(7, settings.GetInt("kept"));
            if (key is not null) Assert.False(settings.HasKey(key));
            // The skipped row is still in the table under this key, so the write has to replace it
            // and not collide with it.
            settings.SetInt(key ?? "other", 1);
        }

        using var reopened = Settings.Open(StorePath);
        Assert.Equal(1, reopened.GetInt(key ?? "other"));
        Assert.Empty(DamagedFilesAside());
    }

    [Fact]
    public void The_wal_and_shm_files_move_aside_with_the_damaged_file()
    {
        File.WriteAllText(StorePath, "not a database");
        File.WriteAllText(StorePath + "-wal", "log");
        File.WriteAllText(StorePath + "-shm", "index");

        Settings.Open(StorePath).Dispose();

        var aside = Assert.Single(DamagedFilesAside());
        Assert.Equal("log", File.ReadAllText(aside + "-wal"));
        Assert.True(File.Exists(aside + "-shm"));
        // The fresh store may create a -shm file of its own, so the check is that the old content
        // is gone, not the file.
        Assert.False(File.Exists(StorePath + "-shm") && File.ReadAllText(StorePath + "-shm") == "index");
    }

    [Fact]
    public void Leftover_wal_and_shm_files_that_are_garbage_are_ignored()
    {
        WriteKeys(3);
        File.WriteAllBytes(StorePath + "-wal", Encoding.ASCII.GetBytes(new string('w', 10_000)));
        File.WriteAllBytes(StorePath + "-shm", Encoding.ASCII.GetBytes(new string('s', 40_000)));

        using var settings = Settings.Open(StorePath);
        Assert.Equal(2, settings.GetInt("k2"));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.damaged-*"));
    }

    [Fact]
    public void A_database_file_without_its_wal_opens_with_what_it_holds()
    {
        WriteKeys(1);
        var copy = _folder.File("copy.db");
        using (var settings = Settings.Open(StorePath))
        {
            settings.SetInt("k0", 100);
            settings.Save(); // in the log, not yet (or just) checkpointed into the file
            File.Copy(StorePath, copy);
        }

        using var opened = Settings.Open(copy);
        // Either value is right, depending on whether the log had reached the file when it was
        // copied; -1 would mean the key itself was lost.
        Assert.Contains(opened.GetInt("k0", -1), new[] { 0, 100 });
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.damaged-*"));
    }

    /// <summary>
    /// The moved -wal and -shm files share the prefix, so they are left out to count one entry per
    /// damaged database.
    /// </summary>
    private string[] DamagedFilesAside() =>
        Directory.GetFiles(_folder.Path, "settings.db.damaged-*")
            .Where(f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal))
            .ToArray();

    /// <returns>The damaged file's bytes.</returns>
    private byte[] MakeDamagedStore(Damage damage)
    {
        if (damage == Damage.NotSqlite)
        {
            File.WriteAllText(StorePath, "{\"this\": \"is a saved game, not a database\"}");
            return File.ReadAllBytes(StorePath);
        }

        if (damage is Damage.ColumnRenamed or Damage.KeyNotUnique)
        {
            // One table has no column called type, the other does not keep its keys unique.
            MakeStore(damage == Damage.ColumnRenamed ? "key TEXT PRIMARY KEY, kind INTEGER, value" : "key TEXT, type INTEGER, value", "('k0', 0, 0)");
            return File.ReadAllBytes(StorePath);
        }

        WriteKeys(400); // several pages of table and index
        var bytes = File.ReadAllBytes(StorePath);
        // Makes sure that halving the file cuts off whole pages and that page 2 exists to be
        // zeroed.
        Assert.True(bytes.Length >= 4 * PageSize);
        bytes = damage switch
        {
            Damage.Truncated => bytes[..(bytes.Length / 2)],
            _ => ZeroPage(bytes, 2),
        };
        File.WriteAllBytes(StorePath, bytes);
        return bytes;
    }

    private static byte[] ZeroPage(byte[] bytes, int pageNumber)
    {
        // SQLite counts pages from 1, so page 2 is bytes 4096 to 8191. Page 1 with the file header
        // stays intact, and the file still looks like a database.
        Array.Clear(bytes, (pageNumber - 1) * PageSize, PageSize);
        return bytes;
    }

    /// <summary>A store file made by hand: a settings table of these columns holding these rows.</summary>
    private void MakeStore(string columns, params string[] rows)
    {
        // Without pooling, disposing really closes the file, so the log is merged into it before a
        // caller reads its bytes or opens the store.
        using var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = $"PRAGMA journal_mode = WAL; CREATE TABLE settings ({columns}); INSERT INTO settings VALUES {string.Join(", ", rows)}";
        command.ExecuteNonQuery();
    }

    private void WriteKeys(int count)
    {
        using var settings = Settings.Open(StorePath);
        for (var i = 0; i < count; i++) settings.SetInt("k" + i, i);
        // Three pages of text cannot fit in one page, so the file spans several pages even when
        // count is small.
        settings.SetString("blob", new string('x', 3 * PageSize));
    }
}
