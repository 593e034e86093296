/*
 * Checks the storage layer on a real SQLite file: rollback of a failed write, reads that keep up
 * with writes, and copying of the write-ahead log. Run carries writes and Read carries queries,
 * each handing a session to the callback. Each test that opens the database releases it at its
 * end, before Dispose deletes the folder, because kept connections hold its files open.
 */
using IdleForge.Server.Storage;
using Microsoft.Data.Sqlite;

namespace IdleForge.Online.Tests.Server;

/// <summary>The stand-in's file: writes on the kept connection, reads on kept connections beside them, and the write-ahead log copied into the file beside them.</summary>
public sealed class DatabaseTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>
    /// xUnit creates a new instance for each test, so each one starts with an empty folder of its
    /// own.
    /// </summary>
    private readonly string _dataDir = Directory.CreateTempSubdirectory("idleforge-database-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Fact]
    public void A_failed_write_keeps_nothing_and_its_statements_serve_the_next_write()
    {
        var database = Database.Open(_dataDir);
        const string AddPlayer = "INSERT INTO players (uuid, nickname) VALUES ($uuid, 'N')";
        database.Run(session => session.Execute(AddPlayer, ("$uuid", "a")));

        Assert.Throws<SqliteException>(() => database.Run(session =>
        {
            session.Execute("INSERT INTO global_storage (skey, value) VALUES ('k', 'v')");
            // The uuid a is taken already, so this insert throws after the one before it has
            // succeeded; the count of 0 below shows that both were undone together.
            return session.Execute(AddPlayer, ("$uuid", "a"));
        }));
        database.Run(session => session.Execute(AddPlayer, ("$uuid", "b")));

        Assert.Equal(["a", "b"], database.Read(session => session.Query("SELECT uuid FROM players ORDER BY uuid", row => row.GetString(0))));
        Assert.Equal(0, database.Read(session => session.Count("SELECT COUNT(*) FROM global_storage WHERE skey = 'k'")));
        database.Release();
    }

    [Fact]
    public void Reads_on_the_kept_reading_connections_see_each_later_write_also_of_another_process()
    {
        var database = Database.Open(_dataDir);
        const string Players = "SELECT COUNT(*) FROM players";
        Assert.Equal(0, database.Read(session => session.Count(Players)));

        database.Run(session => session.Execute("INSERT INTO players (uuid, nickname) VALUES ('a', 'N')"));
        // A read while another is open takes a second connection; both are kept for the reads after.
        Assert.Equal((1, 1), database.Read(outer => (outer.Count(Players), database.Read(inner => inner.Count(Players)))));
        // Without pooling, disposing the connection really closes it; a pooled one would keep the
        // file open after the block.
        using (var admin = new SqliteConnection($"Data Source={Path.Combine(_dataDir, Database.FileName)};Pooling=False"))
        {
            admin.Open();
            using var insert = admin.CreateCommand();
            insert.CommandText = "INSERT INTO players (uuid, nickname) VALUES ('b', 'N')";
            insert.ExecuteNonQuery();
        }

        Assert.Equal((2, 2), database.Read(outer => (outer.Count(Players), database.Read(inner => inner.Count(Players)))));
        database.Release();
    }

    [Fact]
    public async Task Writes_reach_the_database_file_without_waiting_for_the_log_to_fill()
    {
        var database = Database.Open(_dataDir, checkpointInBackground: true);
        var file = new FileInfo(Path.Combine(_dataDir, Database.FileName));
        var before = file.Length;
        // A few pages of writes: far fewer than would fill the log and have the writing connection copy it.
        for (var i = 0; i < 20; i++)
            database.Run(session => session.Execute("INSERT INTO players (uuid, nickname) VALUES ($uuid, $name)",
                ("$uuid", $"p{i}"), ("$name", new string('n', 1000))));

        // The loop below ends when the file grows or after 20 seconds, and the assertion then
        // tells which of the two it was.
        var waited = Task.Delay(Patience);
        while (Refreshed(file).Length <= before && !waited.IsCompleted) await Task.Delay(20);

        Assert.True(file.Length > before, "the log was not copied into the database file");
        Assert.Equal(20, database.Read(session => session.Count("SELECT COUNT(*) FROM players")));
        database.Release();
    }

    [Fact]
    public async Task A_failed_copy_of_the_log_is_followed_by_a_copy_after_the_next_write()
    {
        var copies = 0;
        // Continuations run asynchronously so that the waiting test does not resume inside the
        // copy callback, on the thread that completes the task.
        var copiedAgain = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var failed = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var checkpoints = new Checkpoints(() =>
        {
            // The callback may run on another thread than the test, hence the interlocked count.
            // Only the first copy fails.
            if (Interlocked.Increment(ref copies) == 1)
            {
                // Signalled before the throw, since nothing after the throw would run.
                failed.SetResult();
                throw new SqliteException("disk I/O error", 10);
            }
            copiedAgain.TrySetResult();
        });

        checkpoints.Written();
        await failed.Task.WaitAsync(Patience);
        // Sent only once the first copy has run, so this write needs a second copy and cannot be
        // covered by the failing one.
        checkpoints.Written();
        await copiedAgain.Task.WaitAsync(Patience);
        checkpoints.Stop();

        Assert.Equal(2, copies);
    }

    private static FileInfo Refreshed(FileInfo file)
    {
        // FileInfo keeps the length it read first; without a refresh the loop would compare the
        // same old value until its time ran out.
        file.Refresh();
        return file;
    }
}
