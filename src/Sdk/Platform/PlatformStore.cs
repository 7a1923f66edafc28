using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Sdk.Platform;

/// <summary>The platform's SQLite database: accounts, sessions and user records, every query parameterised.</summary>
/// <remarks>
/// One connection driven by one thread of its own: SQLite has one writer anyway, and callers await their transaction
/// instead of blocking pool threads on a lock, which would starve the HTTP service under load.
/// </remarks>
internal sealed class PlatformStore : IDisposable
{
    public const string FileName = "platform.db";

    const string Schema = """
        CREATE TABLE IF NOT EXISTS accounts (
            user_id TEXT PRIMARY KEY,
            cloud_subject TEXT NOT NULL UNIQUE,
            email TEXT NOT NULL,
            provider TEXT NOT NULL,
            banned INTEGER NOT NULL DEFAULT 0,
            created INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS banned_subjects (cloud_subject TEXT PRIMARY KEY);
        CREATE TABLE IF NOT EXISTS sessions (
            token_hash TEXT PRIMARY KEY,
            session_id TEXT NOT NULL,
            user_id TEXT NOT NULL,
            expires INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS sessions_by_expiry ON sessions (expires);
        CREATE TABLE IF NOT EXISTS users (
            user_id TEXT PRIMARY KEY,
            test INTEGER NOT NULL,
            gems REAL NOT NULL,
            pending_orvt REAL NOT NULL,
            glowfruits INTEGER NOT NULL,
            ref_code TEXT NOT NULL,
            wallet_address TEXT NOT NULL,
            public_key TEXT NOT NULL,
            boss_records INTEGER NOT NULL,
            kestry TEXT NOT NULL);
        """;

    readonly SqliteConnection connection;
    readonly System.Collections.Concurrent.BlockingCollection<Action> queue = new();
    readonly Thread worker;
    int disposed;

    PlatformStore(SqliteConnection connection)
    {
        this.connection = connection;
        worker = new Thread(Work) { IsBackground = true, Name = "Platform store" };
        worker.Start();
    }

    /// <summary>
    /// Opens the database in <paramref name="folder"/>, creating it when there is none. A file that is not a database or
    /// fails its integrity check is kept aside (with its write-ahead log) for inspection and a fresh database replaces it.
    /// </summary>
    public static PlatformStore Open(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        if (File.Exists(path) && Damage(path) is { } damage)
        {
            Log.Error($"Platform store {path} is damaged ({damage}); it is kept aside and a new, empty store is started. " +
                      "Players sign in again; their records in the kept file are not lost.");
            KeepAside(path);
        }
        var connection = Connect(path);
        PrivateFile.RestrictToOwner(path);
        var store = new PlatformStore(connection);
        store.Execute("PRAGMA journal_mode = WAL;");
        store.Execute("PRAGMA synchronous = NORMAL;");
        store.Execute("PRAGMA busy_timeout = 5000;");
        store.Execute(Schema);
        return store;
    }

    static SqliteConnection Connect(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>What is wrong with the file, or null when it opens and passes SQLite's integrity check.</summary>
    static string? Damage(string path)
    {
        try
        {
            using var connection = Connect(path);
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA integrity_check;";
            using var reader = command.ExecuteReader();
            var problems = new List<string>();
            while (reader.Read()) problems.Add(reader.GetString(0));
            return problems is ["ok"] ? null : string.Join("; ", problems.Take(3));
        }
        catch (SqliteException e)
        {
            return e.Message;
        }
    }

    static void KeepAside(string path)
    {
        // A file that cannot be moved is never deleted in its place: opening it then fails loudly instead.
        foreach (var part in new[] { path, path + "-wal", path + "-journal" })
            if (File.Exists(part)) AtomicFile.MoveAside(part);
        // The shared-memory index belongs to the log it indexed; a new store must not read it.
        if (File.Exists(path + "-shm")) File.Delete(path + "-shm");
    }

    /// <summary>Runs <paramref name="work"/> in one transaction: it commits when the work returns and rolls back when it throws.</summary>
    /// <remarks>The task completes after the commit, so a reply never reports a change that is not stored.</remarks>
    public Task<T> Transaction<T>(Func<Session, T> work)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        void Run()
        {
            try
            {
                using var transaction = connection.BeginTransaction();
                var result = work(new Session(connection, transaction));
                transaction.Commit();
                done.SetResult(result);
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        }
        try
        {
            queue.Add(Run);
        }
        catch (InvalidOperationException)
        {
            done.SetException(new ObjectDisposedException(nameof(PlatformStore)));
        }
        return done.Task;
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) == 1) return;
        queue.CompleteAdding();
        worker.Join();
        connection.Dispose();
        queue.Dispose();
    }

    void Work()
    {
        foreach (var item in queue.GetConsumingEnumerable())
            item();
    }

    void Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>The statements available inside one transaction.</summary>
    public readonly struct Session(SqliteConnection connection, SqliteTransaction transaction)
    {
        public AccountRow? AccountBySubject(string subject)
        {
            using var command = Command("SELECT user_id, email, provider, banned FROM accounts WHERE cloud_subject = $subject",
                ("$subject", subject));
            using var reader = command.ExecuteReader();
            return reader.Read() ? new AccountRow(reader.GetString(0), subject, reader.GetString(1), reader.GetString(2), reader.GetInt64(3) != 0) : null;
        }

        public bool IsSubjectBanned(string subject)
        {
            using var command = Command("SELECT 1 FROM banned_subjects WHERE cloud_subject = $subject", ("$subject", subject));
            return command.ExecuteScalar() is not null;
        }

        public void BanSubject(string subject)
        {
            using var command = Command("INSERT OR IGNORE INTO banned_subjects (cloud_subject) VALUES ($subject)", ("$subject", subject));
            command.ExecuteNonQuery();
        }

        public void InsertAccount(AccountRow account, long created)
        {
            using var command = Command(
                "INSERT INTO accounts (user_id, cloud_subject, email, provider, banned, created) VALUES ($id, $subject, $email, $provider, $banned, $created)",
                ("$id", account.UserId), ("$subject", account.Subject), ("$email", account.Email), ("$provider", account.Provider),
                ("$banned", account.Banned ? 1 : 0), ("$created", created));
            command.ExecuteNonQuery();
        }

        public void InsertSession(string tokenHash, string sessionId, string userId, long expires)
        {
            using var command = Command(
                "INSERT INTO sessions (token_hash, session_id, user_id, expires) VALUES ($hash, $sid, $user, $expires)",
                ("$hash", tokenHash), ("$sid", sessionId), ("$user", userId), ("$expires", expires));
            command.ExecuteNonQuery();
        }

        public (string SessionId, string UserId, long Expires)? SessionByHash(string tokenHash)
        {
            using var command = Command("SELECT session_id, user_id, expires FROM sessions WHERE token_hash = $hash", ("$hash", tokenHash));
            using var reader = command.ExecuteReader();
            return reader.Read() ? (reader.GetString(0), reader.GetString(1), reader.GetInt64(2)) : null;
        }

        public void DeleteExpiredSessions(long now)
        {
            using var command = Command("DELETE FROM sessions WHERE expires <= $now", ("$now", now));
            command.ExecuteNonQuery();
        }

        public ServerUser? User(string userId)
        {
            using var command = Command(
                "SELECT test, gems, pending_orvt, glowfruits, ref_code, wallet_address, public_key, boss_records, kestry FROM users WHERE user_id = $id",
                ("$id", userId));
            using var reader = command.ExecuteReader();
            if (!reader.Read()) return null;
            ServerKestry kestry;
            var stored = reader.GetString(8);
            try
            {
                kestry = JsonSerializer.Deserialize<ServerKestry>(stored, Json.Options) ?? new ServerKestry();
            }
            catch (JsonException e)
            {
                // A damaged game block must not take the account down; the balances in columns stay.
                Log.Error($"Platform store: game block of a user could not be read ({e.Message}); it starts again from empty.");
                kestry = new ServerKestry();
            }
            return new ServerUser
            {
                UserId = userId,
                Test = reader.GetInt64(0) != 0,
                Gems = reader.GetDouble(1),
                PendingOrvt = reader.GetDouble(2),
                Glowfruits = reader.GetInt32(3),
                RefCode = reader.GetString(4),
                WalletAddress = reader.GetString(5),
                PublicKey = reader.GetString(6),
                BossRecords = reader.GetInt32(7),
                Kestry = kestry,
                StoredKestry = stored,
            };
        }

        public void SaveUser(ServerUser user, string? kestryJson = null)
        {
            using var command = Command("""
                INSERT INTO users (user_id, test, gems, pending_orvt, glowfruits, ref_code, wallet_address, public_key, boss_records, kestry)
                VALUES ($id, $test, $gems, $orvt, $glowfruits, $ref, $wallet, $key, $bosses, $kestry)
                ON CONFLICT (user_id) DO UPDATE SET test = excluded.test, gems = excluded.gems, pending_orvt = excluded.pending_orvt,
                    glowfruits = excluded.glowfruits, ref_code = excluded.ref_code, wallet_address = excluded.wallet_address,
                    public_key = excluded.public_key, boss_records = excluded.boss_records, kestry = excluded.kestry
                """,
                ("$id", user.UserId), ("$test", user.Test ? 1 : 0), ("$gems", user.Gems), ("$orvt", user.PendingOrvt),
                ("$glowfruits", user.Glowfruits), ("$ref", user.RefCode), ("$wallet", user.WalletAddress), ("$key", user.PublicKey),
                ("$bosses", user.BossRecords), ("$kestry", kestryJson ?? JsonSerializer.Serialize(user.Kestry, Json.Options)));
            command.ExecuteNonQuery();
        }

        SqliteCommand Command(string sql, params (string Name, object Value)[] parameters)
        {
            var command = connection.CreateCommand();
            command.Transaction = transaction;
            command.CommandText = sql;
            foreach (var (name, value) in parameters)
                command.Parameters.AddWithValue(name, value);
            return command;
        }
    }
}

/// <summary>One platform account, tied to the cloud subject that signed it in.</summary>
internal sealed record AccountRow(string UserId, string Subject, string Email, string Provider, bool Banned);
