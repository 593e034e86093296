using Microsoft.Data.Sqlite;

namespace IdleForge.Server.Storage;

/// <summary>
/// The stand-in's SQLite file. Every use is one transaction; every value goes in as a parameter.
/// Writes take turns within the process on one connection that keeps its statements prepared, so
/// that they never meet SQLite's busy state and its coarse retries; reads run beside them on the
/// write-ahead log, each on a reading connection of its own that is kept, idle, with its prepared
/// statements for the next read. A writer of another process (an admin command) is waited for by
/// SQLite's busy timeout.
/// </summary>
internal sealed class Database
{
    public const string FileName = "standin.db";

    // SQLite's own wait for a writer of another process; the provider's retries are coarse.
    private const string BusyTimeout = "PRAGMA busy_timeout = 10000;";

    private const string Schema = """
        CREATE TABLE IF NOT EXISTS players (uuid TEXT PRIMARY KEY, nickname TEXT NOT NULL, adid TEXT);
        CREATE TABLE IF NOT EXISTS tokens (token_hash TEXT PRIMARY KEY, uuid TEXT NOT NULL, device TEXT NOT NULL, issued_at INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS tokens_by_device ON tokens (uuid, device);
        CREATE TABLE IF NOT EXISTS player_owners (uuid TEXT PRIMARY KEY, token_hash TEXT NOT NULL, bound_at INTEGER NOT NULL);
        -- Players registered before ownership was kept belong to their earliest token still held.
        INSERT OR IGNORE INTO player_owners (uuid, token_hash, bound_at) SELECT uuid, token_hash, MIN(issued_at) FROM tokens GROUP BY uuid;
        CREATE TABLE IF NOT EXISTS storage (uuid TEXT NOT NULL, skey TEXT NOT NULL, col TEXT NOT NULL, value TEXT NOT NULL,
            private INTEGER NOT NULL, saved_at INTEGER NOT NULL, PRIMARY KEY (uuid, skey, col));
        CREATE TABLE IF NOT EXISTS global_storage (skey TEXT PRIMARY KEY, value TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS mails (uid TEXT PRIMARY KEY, uuid TEXT NOT NULL, item_code TEXT NOT NULL, item_count INTEGER NOT NULL,
            message TEXT, expires_at INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS mails_by_player ON mails (uuid);
        CREATE TABLE IF NOT EXISTS subscriptions (uuid TEXT NOT NULL, product TEXT NOT NULL, offset_sec INTEGER NOT NULL,
            expires_at INTEGER NOT NULL, PRIMARY KEY (uuid, product));
        CREATE TABLE IF NOT EXISTS purchases (id INTEGER PRIMARY KEY, uuid TEXT NOT NULL, product TEXT NOT NULL, days INTEGER NOT NULL,
            added_at INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS coupons (code TEXT PRIMARY KEY COLLATE NOCASE, item_code TEXT NOT NULL, item_count INTEGER NOT NULL,
            max_uses INTEGER, expires_at INTEGER);
        CREATE TABLE IF NOT EXISTS coupon_uses (code TEXT NOT NULL COLLATE NOCASE, uuid TEXT NOT NULL, used_at INTEGER NOT NULL,
            PRIMARY KEY (code, uuid));
        -- The one mail each redemption may send to the player's own postbox, and the mail it sent.
        CREATE TABLE IF NOT EXISTS coupon_mails (code TEXT NOT NULL COLLATE NOCASE, uuid TEXT NOT NULL, item_code TEXT NOT NULL,
            item_count INTEGER NOT NULL, mail_uid TEXT, PRIMARY KEY (code, uuid));
        -- Redemptions made before their mails were kept may still send theirs.
        INSERT OR IGNORE INTO coupon_mails (code, uuid, item_code, item_count)
            SELECT u.code, u.uuid, c.item_code, c.item_count FROM coupon_uses u JOIN coupons c ON c.code = u.code;
        -- Claims the player named, so that a claim sent again gets the same grant.
        CREATE TABLE IF NOT EXISTS mail_claims (uuid TEXT NOT NULL, claim_id TEXT NOT NULL, uid TEXT NOT NULL, item_code TEXT NOT NULL,
            item_count INTEGER NOT NULL, claimed_at INTEGER NOT NULL, PRIMARY KEY (uuid, claim_id));
        CREATE INDEX IF NOT EXISTS mail_claims_by_age ON mail_claims (claimed_at);
        CREATE TABLE IF NOT EXISTS rankings (board TEXT NOT NULL, season INTEGER NOT NULL, uuid TEXT NOT NULL, nickname TEXT NOT NULL,
            country TEXT NOT NULL, score REAL NOT NULL, data TEXT NOT NULL, recorded_at INTEGER NOT NULL, PRIMARY KEY (board, season, uuid));
        CREATE TABLE IF NOT EXISTS blocks (uuid TEXT NOT NULL, block_uuid TEXT NOT NULL, block_nickname TEXT NOT NULL, reason TEXT NOT NULL,
            blocked_at INTEGER NOT NULL, PRIMARY KEY (uuid, block_uuid));
        """;

    private readonly string _connectionString;
    private readonly Lock _writer = new();
    // The one connection that writes, kept open with its prepared statements: writes take turns anyway.
    private readonly SqliteConnection _writeConnection;
    private readonly Dictionary<string, SqliteCommand> _writeStatements = new(StringComparer.Ordinal);
    // Reading connections not in use: as many as reads ever ran at once.
    private readonly Stack<Reader> _idleReaders = new();
    private bool _released;
    private Checkpoints? _checkpoints;

    private Database(string path)
    {
        _connectionString = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = true }.ToString();
        _writeConnection = new SqliteConnection(new SqliteConnectionStringBuilder(_connectionString) { Pooling = false }.ToString());
    }

    /// <summary>
    /// Opens (and creates when new) the database in the data folder. With <paramref name="checkpointInBackground"/>
    /// the write-ahead log is copied into the file by a task of its own instead of by the write that fills it,
    /// so that writes wait at most for the little that they add to the log while it is copied.
    /// </summary>
    public static Database Open(string dataDir, bool checkpointInBackground = false)
    {
        Directory.CreateDirectory(dataDir);
        var database = new Database(Path.Combine(dataDir, FileName));
        database._writeConnection.Open();
        // The journal mode lets readers and the admin command go on while the server writes; it cannot
        // change inside a transaction. In that mode a commit without its own flush to disk may be lost
        // to a power cut, never corrupts the file.
        Execute(database._writeConnection, BusyTimeout + "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL;");
        database.Run(session =>
        {
            var bandsAreNew = session.Count("SELECT COUNT(*) FROM sqlite_master WHERE type = 'table' AND name = 'ranking_bands'") == 0;
            session.Execute(Schema);
            session.Execute(RankingPlaces.Schema);
            if (bandsAreNew) RankingPlaces.CountExisting(session);
            return 0;
        });
        if (checkpointInBackground)
        {
            Execute(database._writeConnection, "PRAGMA wal_autocheckpoint = 0;");
            database._checkpoints = new Checkpoints(database.CopyLog);
            database._checkpoints.Written();
        }
        return database;
    }

    /// <summary>A transaction that writes: one at a time in this process, holding SQLite's write lock from its start.</summary>
    public T Run<T>(Func<Session, T> work)
    {
        T result;
        lock (_writer)
        {
            using var transaction = _writeConnection.BeginTransaction(deferred: false);
            result = work(new Session(_writeConnection, transaction, _writeStatements));
            transaction.Commit();
        }
        _checkpoints?.Written();
        return result;
    }

    /// <summary>A transaction that writes like <see cref="Run"/> and is then rolled back: it stores nothing.</summary>
    public void RunRolledBack(Action<Session> work)
    {
        lock (_writer)
        {
            using var transaction = _writeConnection.BeginTransaction(deferred: false);
            work(new Session(_writeConnection, transaction, _writeStatements));
            transaction.Rollback();
        }
    }

    /// <summary>A transaction that only reads: it sees one state of the file and waits for no writer.</summary>
    public T Read<T>(Func<Session, T> work)
    {
        var reader = TakeReader();
        try
        {
            using var transaction = reader.Connection.BeginTransaction(deferred: true);
            return work(new Session(reader.Connection, transaction, reader.Statements));
        }
        finally
        {
            GiveBack(reader);
        }
    }

    private Reader TakeReader()
    {
        lock (_idleReaders)
            if (_idleReaders.TryPop(out var idle)) return idle;
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder(_connectionString) { Pooling = false }.ToString());
        connection.Open();
        Execute(connection, BusyTimeout);
        return new Reader(connection, new Dictionary<string, SqliteCommand>(StringComparer.Ordinal));
    }

    private void GiveBack(Reader reader)
    {
        lock (_idleReaders)
        {
            if (!_released)
            {
                _idleReaders.Push(reader);
                return;
            }
        }
        reader.Dispose();
    }

    /// <summary>Ends the background checkpoints and closes the connections to the file.</summary>
    public void Release()
    {
        _checkpoints?.Stop();
        lock (_idleReaders)
        {
            _released = true;
            while (_idleReaders.TryPop(out var reader)) reader.Dispose();
        }
        lock (_writer)
        {
            foreach (var statement in _writeStatements.Values) statement.Dispose();
            _writeStatements.Clear();
            _writeConnection.Dispose();
        }
        using var connection = new SqliteConnection(_connectionString);
        SqliteConnection.ClearPool(connection);
    }

    // The log is copied beside the writes, then, if they added to it meanwhile, the rest while they
    // wait: only a log copied whole starts again from its beginning instead of growing.
    private void CopyLog()
    {
        using (var connection = Connect())
            if (Checkpoint(connection)) return;
        lock (_writer) Checkpoint(_writeConnection);
    }

    /// <summary>Copies what the log holds and no reader still needs; true when that was all of it.</summary>
    private static bool Checkpoint(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA wal_checkpoint(PASSIVE);";
        using var reader = command.ExecuteReader();
        // The row: whether it was kept from copying, the log's pages, the pages copied.
        return reader.Read() && reader.GetInt64(1) == reader.GetInt64(2);
    }

    // The busy timeout belongs to the connection: a pooled one keeps it, a new one gets it here.
    private SqliteConnection Connect()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        Execute(connection, BusyTimeout);
        return connection;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>A connection that only reads, with the statements it keeps prepared.</summary>
    private sealed record Reader(SqliteConnection Connection, Dictionary<string, SqliteCommand> Statements) : IDisposable
    {
        public void Dispose()
        {
            foreach (var statement in Statements.Values) statement.Dispose();
            Connection.Dispose();
        }
    }

    /// <summary>The statements of one transaction; they stay prepared on their connection for its next one.</summary>
    public sealed class Session(SqliteConnection connection, SqliteTransaction transaction, Dictionary<string, SqliteCommand> prepared)
    {
        // The statements of this program are fixed texts; the bound only guards against one that is not.
        private const int MostPrepared = 256;

        public int Execute(string sql, params (string Name, object? Value)[] parameters) =>
            Use(sql, parameters, command => command.ExecuteNonQuery());

        public List<T> Query<T>(string sql, Func<SqliteDataReader, T> read, params (string Name, object? Value)[] parameters) =>
            Use(sql, parameters, command =>
            {
                using var reader = command.ExecuteReader();
                var rows = new List<T>();
                while (reader.Read()) rows.Add(read(reader));
                return rows;
            });

        public long Count(string sql, params (string Name, object? Value)[] parameters) =>
            Use(sql, parameters, command => Convert.ToInt64(command.ExecuteScalar()));

        private T Use<T>(string sql, (string Name, object? Value)[] parameters, Func<SqliteCommand, T> run)
        {
            var kept = prepared.ContainsKey(sql) || prepared.Count < MostPrepared;
            if (!kept || !prepared.TryGetValue(sql, out var command))
            {
                command = connection.CreateCommand();
                command.CommandText = sql;
                if (kept) prepared[sql] = command;
            }
            command.Transaction = transaction;
            command.Parameters.Clear();
            foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value ?? DBNull.Value);
            try
            {
                return run(command);
            }
            catch when (kept)
            {
                // A statement that failed is prepared afresh next time.
                prepared.Remove(sql);
                kept = false;
                throw;
            }
            finally
            {
                if (!kept) command.Dispose();
            }
        }
    }
}
