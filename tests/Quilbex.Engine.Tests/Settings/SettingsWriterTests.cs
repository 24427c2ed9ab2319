/*
 * Checks how Settings hands changes to its background writer when the database won't accept them.
 * A second SQLite connection to the same file either holds the write lock or drops the table,
 * while the store goes on taking writes and answering reads from memory. Once the obstacle is
 * gone, Save must bring everything to disk, which a reopened store confirms.
 */
using Microsoft.Data.Sqlite;

namespace Quilbex.Engine.Tests.SettingsStore;

public sealed class SettingsWriterTests : IDisposable
{
    /// <summary>
    /// Used to put the table back after a test drops it, so its columns must suit the store's own
    /// statements.
    /// </summary>
    private const string CreateTable = "CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value)";
    private readonly TempFolder _folder = new();

    private string StorePath => _folder.File("settings.db");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void CommitFrame_hands_over_without_waiting_while_the_database_is_locked()
    {
        const int frames = 50;
        using var settings = Settings.Open(StorePath);
        // BeginTransaction takes the write lock at once by default in this library, so no
        // statement has to run on this connection.
        using (var other = OpenSideConnection())
        {
            // Another writer holds the database: the store's writer thread now waits for the lock.
            using var lockHolder = other.BeginTransaction();
            for (var frame = 1; frame <= frames; frame++)
            {
                settings.SetInt("frame", frame);
                settings.SetString("save", "state " + frame);
                settings.CommitFrame();
                // Nothing has reached the disk yet, so this read has to come from memory.
                Assert.Equal(frame, settings.GetInt("frame"));
            }

            Assert.Equal(0, settings.Commits);
            Assert.InRange(settings.QueuedChangeSets, frames - 1, frames); // the first may be in the writer's hands
        }

        // The lock was released when the block above ended. Save now waits until the queue is
        // written, so it must be empty afterwards.
        settings.Save();
        Assert.Equal(0, settings.QueuedChangeSets);
        settings.Dispose();

        using var reopened = Settings.Open(StorePath);
        Assert.Equal(frames, reopened.GetInt("frame"));
        Assert.Equal("state " + frames, reopened.GetString("save"));
    }

    [Fact]
    public void A_refused_commit_is_kept_in_memory_and_written_with_the_next_one()
    {
        using (var settings = Settings.Open(StorePath))
        {
            settings.SetInt("before", 1);
            settings.Save();

            // Dropped behind the store's back, so its next commit fails.
            Execute("DROP TABLE settings");
            settings.SetInt("during", 2);
            settings.Save(); // refused: logged, kept, no exception
            Assert.Equal(1, settings.FailedCommits);
            Assert.Equal(2, settings.GetInt("during"));

            Execute(CreateTable);
            settings.SetInt("after", 3);
            settings.CommitFrame();
            settings.Save();
            // Still 1: the retry succeeded, carrying "during" along with "after".
            Assert.Equal(1, settings.FailedCommits);
        }

        using var reopened = Settings.Open(StorePath);
        Assert.Equal(2, reopened.GetInt("during"));
        Assert.Equal(3, reopened.GetInt("after"));
    }

    private SqliteConnection OpenSideConnection()
    {
        // Without pooling, Dispose really closes the connection. A pooled one could keep the file
        // open after the test is done with it.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = StorePath, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    private void Execute(string sql)
    {
        using var connection = OpenSideConnection();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
