/*
 * Answers platform calls, each named by an entry point, with a JSON text. Handle checks the SDK
 * key, reads the clock once and picks the method. Sign-in turns a cloud identity token into an
 * account and a pair of session tokens; the other calls go through AsUser, which proves the
 * session, loads the record, brings energy and the lottery week up to date, runs the handler and
 * saves what changed. Handlers only alter the ServerUser they get and return text. A broken game
 * rule comes back in the reply's error member, not as an exception.
 */
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Sdk.Auth;
using Sdk.TimeService;

namespace Sdk.Platform;

/// <summary>
/// The walking platform's server stand-in: accounts, sessions, user records, energy, refills, client data, chests and
/// wallets over its own SQLite database. Both the in-process and the HTTP binding call <see cref="Handle"/>.
/// </summary>
/// <remarks>Each call is one transaction, so a spend or a refill either happens whole or not at all.</remarks>
public sealed class PlatformService : IDisposable
{
    /// <summary>
    /// IssueSession writes both values into the JWT and SessionClaims demands them, so changing
    /// either one refuses the session tokens players already hold.
    /// </summary>
    const string SessionIssuer = "rushline-platform";
    const string SessionType = "session";

    /// <summary>
    /// Owned by this service: Dispose closes it, so no call can be served afterwards.
    /// </summary>
    readonly PlatformStore store;
    readonly SdkSettings settings;
    /// <summary>
    /// Used for chest rewards only; ids and tokens come from RandomNumberGenerator, so a seeded
    /// Random makes rewards repeatable without making tokens predictable.
    /// </summary>
    readonly Random random;

    PlatformService(PlatformStore store, SdkSettings settings, IPlatformClock clock, PlatformRules rules, Random random)
    {
        this.store = store;
        this.settings = settings;
        this.random = random;
        Clock = clock;
        Rules = rules;
    }

    /// <summary>
    /// The HTTP time endpoint and the in-process time client read this clock too, so the time a
    /// client is told agrees with the one its calls are judged by.
    /// </summary>
    public IPlatformClock Clock { get; }

    public PlatformRules Rules { get; }

    /// <summary>Runs inside each call's transaction just before it commits; a throw here must leave the record untouched.</summary>
    internal Action? BeforeCommit { get; set; }

    /// <summary>Opens (or creates) the database in <paramref name="folder"/> and seeds the banned test account.</summary>
    public static PlatformService Open(string folder, SdkSettings settings, IPlatformClock clock, PlatformRules? rules = null, Random? random = null)
    {
        var store = PlatformStore.Open(folder);
        // The ban is stored, and waited for, before a service exists, so no sign-in can create
        // that account ahead of it. CreateAccount looks the ban up by subject.
        store.Transaction(s =>
        {
            s.BanSubject(SeededCloudAccounts.SubjectOf(SeededCloudAccounts.Banned.Email));
            return 0;
        }).GetAwaiter().GetResult();
        return new PlatformService(store, settings, clock, rules ?? new PlatformRules(), random ?? Random.Shared);
    }

    public void Dispose() => store.Dispose();

    /// <summary>Runs one entry point and returns its reply text.</summary>
    /// <exception cref="ArgumentException">No such entry point.</exception>
    internal Task<string> Handle(string entryPoint, string clientKey, PlatformRequest request)
    {
        // The HTTP server has already made this check before reading the body; here it also covers
        // the in-process binding, which has no such step.
        if (!AcceptsKey(clientKey))
        {
            Log.Warning($"Platform: a {entryPoint} call with a wrong SDK key was refused.");
            return Task.FromResult(KeyRefusal);
        }
        // One reading serves the whole call, so expiry checks, regeneration, new timers and the
        // reply's server_time cannot disagree.
        var now = Clock.UtcNow;
        // Handle is not async, so an unknown name throws straight at the caller and not through
        // the returned task.
        return entryPoint switch
        {
            SdkEntryPoint.MakeAuth => MakeAuth(request, now),
            SdkEntryPoint.GetUserData => AsUser(request, now, GetUserData),
            SdkEntryPoint.UpdateClientData => AsUser(request, now, UpdateClientData),
            SdkEntryPoint.RecordSensitiveField => AsUser(request, now, RecordSensitiveField),
            SdkEntryPoint.RecordBoss => AsUser(request, now, RecordBoss),
            SdkEntryPoint.ProcessEnergyCostAttempt => AsUser(request, now, SpendEnergy),
            SdkEntryPoint.ExchangeBerriesToEnergy => AsUser(request, now, Refill),
            SdkEntryPoint.SetupWallet => AsUser(request, now, SetupWallet),
            SdkEntryPoint.GetSlotedChest => AsUser(request, now, GrantChest),
            SdkEntryPoint.StartOpenSlotedChest => AsUser(request, now, StartChest),
            SdkEntryPoint.OpenSlotedChest => AsUser(request, now, OpenChest),
            _ => throw new ArgumentException($"No platform entry point named '{entryPoint}'.", nameof(entryPoint)),
        };
    }

    /// <summary>The reply to a call without the right SDK key.</summary>
    internal static readonly string KeyRefusal = ReplyJson.Error("the SDK key was refused");

    /// <summary>
    /// FixedTimeEquals takes the same time wherever the first difference lies, though keys of
    /// unequal length fail at once. A null key is compared as empty text because GetBytes throws on
    /// null.
    /// </summary>
    internal bool AcceptsKey(string clientKey) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(clientKey ?? ""), Encoding.UTF8.GetBytes(settings.SdkSecretKey));

    // ---- sign-in ----

    Task<string> MakeAuth(PlatformRequest request, DateTimeOffset now)
    {
        var identity = CloudIdToken.Verify(request.token, settings.IdTokenSigningKey, now, out var reason);
        if (identity is null)
        {
            Log.Warning($"Platform: sign-in refused, {reason}.");
            // The client learns only whether the token was too old; other reasons stay in the log.
            // The match is on Verify's exact wording, so rewording it there would turn an expiry
            // into the general refusal.
            return Task.FromResult(AuthReply(now, error: reason == "token has expired" ? "identity token expired" : "identity token refused"));
        }
        // A valid token is not enough: it must also be about the user named in the request,
        // compared exactly.
        if (identity.Subject != request.user_id)
        {
            Log.Warning("Platform: sign-in refused, the token's subject is not the user that asked.");
            return Task.FromResult(AuthReply(now, error: "identity token does not belong to this user"));
        }
        // Checked at each sign-in and not just the first, so taking a provider off the list also
        // stops its existing accounts from getting new sessions. The error member stays empty;
        // registration_allowed = false carries the answer.
        if (!Rules.AllowedProviders.Contains(identity.Provider))
        {
            Log.Info($"Platform: registration refused for provider {identity.Provider}.");
            return Task.FromResult(AuthReply(now, allowed: false));
        }
        return store.Transaction(s =>
        {
            // Lookup and creation share the transaction, so a first sign-in leaves an account and
            // its user record together or neither.
            var account = s.AccountBySubject(identity.Subject) ?? CreateAccount(s, identity, now);
            // A banned user gets ban = true and no tokens, and without a session AsUser turns down
            // the other calls.
            if (account.Banned)
                return AuthReply(now, allowed: true, banned: true);
            // This is housekeeping only: SessionUser compares the expiry itself, so a row that
            // lingers until the next sign-in is refused all the same.
            s.DeleteExpiredSessions(now.ToUnixTimeSeconds());
            var (sdkToken, jwt) = IssueSession(s, account.UserId, now);
            return AuthReply(now, allowed: true, sdkToken: sdkToken, jwt: jwt, cohort: CohortOf(account.UserId));
        });
    }

    AccountRow CreateAccount(PlatformStore.Session s, CloudIdentity identity, DateTimeOffset now)
    {
        // Ten random bytes give "u" plus 20 hex digits. The ban flag is taken from the subject's
        // ban, which can be recorded before the account exists.
        var account = new AccountRow("u" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(10)), identity.Subject,
            identity.Email, identity.Provider, s.IsSubjectBanned(identity.Subject));
        s.InsertAccount(account, now.ToUnixTimeSeconds());
        // AsUser refuses a session whose user has no record, so the record has to be written along
        // with the account. Energy starts full, with no cooldowns queued.
        s.SaveUser(new ServerUser
        {
            UserId = account.UserId,
            Glowfruits = Rules.StartingGlowfruits,
            RefCode = Convert.ToHexString(RandomNumberGenerator.GetBytes(4)),
            Kestry = new ServerKestry { energy = Rules.MaxEnergy },
        });
        Log.Info("Platform: a new account was registered.");
        return account;
    }

    (string SdkToken, string Jwt) IssueSession(PlatformStore.Session s, string userId, DateTimeOffset now)
    {
        // 32 random bytes become 43 characters of unpadded Base64Url.
        var sdkToken = Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32));
        var sessionId = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(12));
        // The stored session and the JWT get the same end, so both tokens run out in the same
        // second.
        var expires = (now + Rules.SessionLifetime).ToUnixTimeSeconds();
        // Only the token's hash is stored; the token itself leaves in the sign-in reply and cannot
        // be read back from the database.
        s.InsertSession(HashOf(sdkToken), sessionId, userId, expires);
        var jwt = SignedToken.Sign(settings.SessionSigningKey, w =>
        {
            w.WriteString("iss", SessionIssuer);
            w.WriteString("typ", SessionType);
            w.WriteString("sub", userId);
            w.WriteString("sid", sessionId);
            w.WriteNumber("iat", now.ToUnixTimeSeconds());
            w.WriteNumber("exp", expires);
        });
        return (sdkToken, jwt);
    }

    /// <summary>The claims of a session JWT that is ours and current; checked before the transaction, it needs no database.</summary>
    JsonElement? SessionClaims(PlatformRequest request, DateTimeOffset now, out string reason)
    {
        // The signature comes first: no claim is read from a token that fails it.
        if (SignedToken.Verify(request.sdk_jwt_token, settings.SessionSigningKey, out reason) is not JsonElement claims) return null;
        // Issuer and type keep out a token that was signed with the same key for another purpose.
        if (SignedToken.Text(claims, "iss") != SessionIssuer || SignedToken.Text(claims, "typ") != SessionType)
        {
            reason = "not a session token";
            return null;
        }
        // The end itself is already too late: with exp = 5000 a call at 4999 passes and one at
        // 5000 is refused.
        if (SignedToken.Number(claims, "exp") <= now.ToUnixTimeSeconds())
        {
            reason = "session has expired";
            return null;
        }
        return claims;
    }

    /// <summary>The user both tokens belong to, or null: the first token must name the live session the JWT was issued for.</summary>
    static string? SessionUser(PlatformStore.Session s, PlatformRequest request, JsonElement claims, DateTimeOffset now, out string reason)
    {
        reason = "";
        // The database holds hashes, so the token is hashed the same way before the lookup; a
        // missing token is not looked up.
        var session = string.IsNullOrEmpty(request.sdk_token) ? null : s.SessionByHash(HashOf(request.sdk_token));
        if (session is not { } found || found.Expires <= now.ToUnixTimeSeconds())
        {
            reason = "unknown or expired session";
            return null;
        }
        // Tokens from two sign-ins are refused even when each is valid alone, and even when both
        // belong to the same user.
        if (found.SessionId != SignedToken.Text(claims, "sid") || found.UserId != SignedToken.Text(claims, "sub"))
        {
            reason = "tokens of different sessions";
            return null;
        }
        return found.UserId;
    }

    /// <summary>
    /// Wraps each signed-in call. The order matters: the session is proved, the record loaded and
    /// brought up to date, then work runs, and the save comes last. Work must not save by itself,
    /// and whatever it changes is saved even if its reply carries an error.
    /// </summary>
    Task<string> AsUser(PlatformRequest request, DateTimeOffset now, Func<ServerUser, PlatformRequest, DateTimeOffset, string> work)
    {
        if (SessionClaims(request, now, out var reason) is not JsonElement claims)
            return Task.FromResult(Refused(reason));
        return store.Transaction(s =>
        {
            var userId = SessionUser(s, request, claims, now, out var why);
            var user = userId is null ? null : s.User(userId);
            if (user is null) return Refused(userId is null ? why : "no user record");
            // Copies of the values kept outside Kestry, compared after the call to see whether to
            // save. A further ServerUser member that a handler changes must join both lists or its
            // change may be lost. PublicKey can stay out because SetupWallet changes it only while
            // WalletAddress is still empty.
            var (gems, orvt, glowfruits, wallet, bosses) = (user.Gems, user.PendingOrvt, user.Glowfruits, user.WalletAddress, user.BossRecords);
            // Must precede work: SpendEnergy and Refill take the energy count and the cooldown
            // list as current.
            Regenerate(user.Kestry, now.ToUnixTimeSeconds());
            // Must precede work as well: UpdateClientData adds views to the week's count, which
            // has to be back at zero if a new week began.
            TurnLotteryWeek(user.Kestry, now);
            var reply = work(user, request, now);
            // A call that changed nothing (a plain fetch) writes nothing.
            var kestry = JsonSerializer.Serialize(user.Kestry, Json.Options);
            // Comparing the serialized text also catches changes made by the two steps above, so a
            // plain fetch does write when a point has come back or the week has turned.
            if (kestry != user.StoredKestry || (gems, orvt, glowfruits, wallet, bosses) !=
                (user.Gems, user.PendingOrvt, user.Glowfruits, user.WalletAddress, user.BossRecords))
                s.SaveUser(user, kestry);
            BeforeCommit?.Invoke();
            return reply;
        });
    }

    /// <summary>
    /// The reason goes to the log only; the client sees one text for all session failures.
    /// </summary>
    static string Refused(string reason)
    {
        Log.Warning($"Platform: call refused, {reason}.");
        return ReplyJson.Error("session refused");
    }

    /// <summary>
    /// IssueSession stores this hash and SessionUser searches by it; a change here would orphan the
    /// sessions already stored.
    /// </summary>
    static string HashOf(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    /// <summary>
    /// Uses the lowest bit of the hash's first byte: 0x3C is even and gives A, 0x3D gives B. The
    /// cohort follows from the user id alone, so it stays the same at each sign-in without being
    /// stored.
    /// </summary>
    static string CohortOf(string userId) => (SHA256.HashData(Encoding.UTF8.GetBytes(userId))[0] & 1) == 0 ? "A" : "B";

    /// <summary>
    /// The defaults describe a refusal, so a caller names only what differs, and the reply carries
    /// the same members in each case.
    /// </summary>
    static string AuthReply(DateTimeOffset now, bool allowed = false, bool banned = false, string sdkToken = "", string jwt = "",
        string cohort = "", string error = "") => ReplyJson.Object(w =>
    {
        w.WriteBoolean("registration_allowed", allowed);
        w.WriteString("sdk_token", sdkToken);
        w.WriteNumber("server_time", now.ToUnixTimeMilliseconds());
        w.WriteString("sdk_jwt_token", jwt);
        w.WriteString("cohort", cohort);
        w.WriteBoolean("ban", banned);
        w.WriteString("error", error);
    });

    // ---- record and client data ----

    static string GetUserData(ServerUser user, PlatformRequest request, DateTimeOffset now) => ReplyJson.Object(w =>
    {
        ReplyJson.User(w, user);
        // Milliseconds here, while sessions, cooldowns and chests are kept in whole seconds.
        w.WriteNumber("server_time", now.ToUnixTimeMilliseconds());
        w.WriteString("error", "");
    });

    static string UpdateClientData(ServerUser user, PlatformRequest request, DateTimeOffset now)
    {
        // Kept to see whether the merge replaced the list: the test below compares references, so
        // a merge that added to the same list would go uncounted.
        var views = user.Kestry.dates_of_ad_views;
        var outcome = ClientDataMerge.Apply(user, request.json, now.ToUnixTimeSeconds());
        // Names at most eight members, so one call cannot write a log line of any length.
        if (outcome.Ignored.Count > 0)
            Log.Warning($"Platform: client data may not write {string.Join(", ", outcome.Ignored.Take(8).Select(LoggableName))}; ignored.");
        if (outcome.Error.Length > 0)
            Log.Warning($"Platform: {LoggableText(outcome.Error)}; nothing was written.");
        else if (!ReferenceEquals(views, user.Kestry.dates_of_ad_views))
            CountLotteryViews(user.Kestry, now);
        return ReplyJson.Object(w =>
        {
            w.WriteString("error", outcome.Error);
            Names(w, "applied", outcome.Applied);
            Names(w, "ignored", outcome.Ignored);
            Names(w, "refused", outcome.Refused);
        });
    }

    // ---- the weekly lottery ----

    /// <summary>Monday 00:00 UTC of the week that holds <paramref name="now"/>, in Unix seconds.</summary>
    public static long WeekStart(DateTimeOffset now)
    {
        // Taken in UTC, so the offset carried by the argument does not shift the day.
        var day = now.UtcDateTime.Date;
        // DayOfWeek starts with Sunday = 0; adding 6 modulo 7 gives the days since Monday: Monday
        // (1) gives 0, Wednesday (3) gives 2, Sunday (0) gives 6.
        var sinceMonday = ((int)day.DayOfWeek + 6) % 7;
        return new DateTimeOffset(day.AddDays(-sinceMonday), TimeSpan.Zero).ToUnixTimeSeconds();
    }

    /// <summary>A new week starts the lottery count again.</summary>
    static void TurnLotteryWeek(ServerKestry kestry, DateTimeOffset now)
    {
        var week = WeekStart(now);
        if (kestry.lottery_week == week) return;
        // The last counted view is deliberately left alone: clearing it is not needed, as
        // CountLotteryViews also demands that a view falls in this week.
        kestry.lottery_week = week;
        kestry.rewarded_ads_count = 0;
    }

    /// <summary>Counts the rewarded-ad views of this week that the lottery has not counted yet.</summary>
    static void CountLotteryViews(ServerKestry kestry, DateTimeOffset now)
    {
        // With lottery_week = 1000, the last counted view 1200 and dates 900, 1200, 1300 and 1400,
        // two are fresh. The strict comparison keeps view 1200 from counting twice when the client
        // sends the list again.
        var fresh = kestry.dates_of_ad_views.Where(t => t > kestry.lottery_last_view && t >= kestry.lottery_week).ToList();
        if (fresh.Count == 0) return;
        kestry.rewarded_ads_count += fresh.Count;
        // Moves up to the newest view, so one reported later with an earlier time is not counted.
        kestry.lottery_last_view = fresh.Max();
    }

    string RecordSensitiveField(ServerUser user, PlatformRequest request, DateTimeOffset now)
    {
        if (!Rules.SensitiveCounters.TryGetValue(request.field, out var most))
            return ReplyJson.Error("no such counter");
        // Subtracting in long keeps the sum within int: with chest_cards 5 below int.MaxValue, a
        // value of 6 is refused. This check also makes the cast below lossless.
        if (request.value < 1 || request.value > most || request.value > int.MaxValue - (long)user.Kestry.chest_cards)
            return ReplyJson.Error("counter value out of range");
        user.Kestry.chest_cards += (int)request.value;
        return ReplyJson.Object(w =>
        {
            w.WriteString("error", "");
            w.WriteString("field", request.field);
            // Returns the new total, not the amount added.
            w.WriteNumber("value", user.Kestry.chest_cards);
        });
    }

    static string RecordBoss(ServerUser user, PlatformRequest request, DateTimeOffset now)
    {
        // Two tallies rise together, but opening an ultimate chest takes from boss_count only, so
        // BossRecords keeps the full number of recorded bosses.
        user.BossRecords++;
        user.Kestry.boss_count++;
        return ReplyJson.Object(w =>
        {
            w.WriteString("error", "");
            w.WriteNumber("boss_records", user.BossRecords);
            w.WriteNumber("boss_count", user.Kestry.boss_count);
        });
    }

    // Member names come from the client; keep odd characters and long names out of the log.
    static string LoggableName(string name) =>
        name.Length <= 40 && name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_') ? name : "(unreadable name)";

    static string LoggableText(string text) => text.Length <= 300 ? text : text[..300] + "...";

    static void Names(Utf8JsonWriter w, string name, List<string> names)
    {
        w.WriteStartArray(name);
        foreach (var n in names) w.WriteStringValue(n);
        w.WriteEndArray();
    }

    // ---- energy ----

    /// <summary>Returns the points whose period has ended; nothing ticks on the server between calls.</summary>
    static void Regenerate(ServerKestry kestry, long nowSeconds)
    {
        // SpendEnergy appends each cooldown behind the last, so the list is ordered by end and the
        // loop may stop at the first unfinished one. With ends 1800, 3600 and 5400 at time 4000,
        // two points return and one stays queued; an end equal to now counts as over.
        while (kestry.energy_cooldowns.Count > 0 && kestry.energy_cooldowns[0].end <= nowSeconds)
        {
            kestry.energy_cooldowns.RemoveAt(0);
            kestry.energy++;
        }
    }

    string SpendEnergy(ServerUser user, PlatformRequest request, DateTimeOffset now)
    {
        var k = user.Kestry;
        var nowSeconds = now.ToUnixTimeSeconds();
        // Taken before the decrement, because spending the last point leaves energy at 0 and is
        // still a success.
        var spent = k.energy > 0;
        if (spent)
        {
            k.energy--;
            // Each spent point regenerates after the one before it, so points come back one period apart.
            var start = k.energy_cooldowns.Count > 0 ? Math.Max(nowSeconds, k.energy_cooldowns[^1].end) : nowSeconds;
            // With a 30-minute period, spends at 0 and 600 seconds give cooldowns 0 to 1800 and
            // 1800 to 3600. Each spend moves one point into this list, and Regenerate or Refill
            // moves it back.
            k.energy_cooldowns.Add(new ServerCooldown { start = start, end = start + (long)Rules.EnergyPeriod.TotalSeconds });
        }
        return ReplyJson.Object(w =>
        {
            w.WriteStartObject("result");
            ReplyJson.Cooldowns(w, k.energy_cooldowns);
            w.WriteNumber("energy", k.energy);
            w.WriteEndObject();
            // A failed spend still reports the current cooldowns and energy, with server_time 0
            // and an error text.
            w.WriteNumber("server_time", spent ? now.ToUnixTimeMilliseconds() : 0);
            w.WriteString("error", spent ? "" : "no energy left");
        });
    }

    string Refill(ServerUser user, PlatformRequest request, DateTimeOffset now)
    {
        var k = user.Kestry;
        // Each missing point has a cooldown, so an empty list means full energy and the player is
        // not charged.
        if (k.energy_cooldowns.Count == 0) return ReplyJson.Error("energy is already full");
        if (user.Glowfruits < Rules.RefillPrice) return ReplyJson.Error("not enough glowfruits");
        user.Glowfruits -= Rules.RefillPrice;
        // Returns all queued points for one price: energy 2 with 3 cooldowns becomes 5. The count
        // must be read before the list is cleared.
        k.energy += k.energy_cooldowns.Count;
        k.energy_cooldowns.Clear();
        // An error member with empty text is the success reply.
        return ReplyJson.Error("");
    }

    // ---- wallet ----

    static string SetupWallet(ServerUser user, PlatformRequest request, DateTimeOffset now)
    {
        if (!WalletKeys.IsPublicKey(request.public_key)) return ReplyJson.Error("not a public key");
        // Sending the same key again gets the same address, so a retry works; a different key
        // cannot replace a wallet.
        if (user.WalletAddress.Length > 0 && user.PublicKey != request.public_key) return ReplyJson.Error("a wallet is already set up");
        user.PublicKey = request.public_key;
        user.WalletAddress = WalletKeys.AddressOf(request.public_key);
        return ReplyJson.Object(w =>
        {
            w.WriteString("error", "");
            w.WriteString("walletAddress", user.WalletAddress);
        });
    }

    // ---- chests ----

    string GrantChest(ServerUser user, PlatformRequest request, DateTimeOffset now)
    {
        if (!Rules.ChestOpenTimes.TryGetValue(request.type, out var openTime))
            return ChestReply(new ServerChest(), "unknown chest kind");
        var k = user.Kestry;
        // Branches off before the slot and card checks, as neither applies to this kind.
        if (request.type == PlatformRules.UltimateChestKind) return GrantUltimateChest(k, now);
        if (k.slot_chests.Count >= Rules.MaxSlotChests) return ChestReply(new ServerChest(), "every chest slot is taken");
        if (k.chest_cards < Rules.CardsPerChest) return ChestReply(new ServerChest(), "not enough chest cards");
        var chest = NewChest(request.type, now, openTime);
        // The record changes only after all checks have passed, since AsUser would save a
        // half-made grant along with its error reply.
        k.chest_cards -= Rules.CardsPerChest;
        k.slot_chests.Add(chest);
        k.count_collect_chest++;
        k.is_user_get_chest = true;
        return ChestReply(chest, "");
    }

    // Paid for with bosses when it is opened (at once, by the same player), and never placed in a slot. Asking again
    // before it was opened (a reply lost on the way) hands out the same chest: there is one at a time.
    string GrantUltimateChest(ServerKestry k, DateTimeOffset now)
    {
        if (k.ultimate_chest is { } pending) return ChestReply(pending, "");
        // The bosses are only checked here; OpenChest takes them.
        if (k.boss_count < Rules.BossesForUltimateChest) return ChestReply(new ServerChest(), "not enough bosses defeated");
        k.ultimate_chest = NewChest(PlatformRules.UltimateChestKind, now, TimeSpan.Zero);
        return ChestReply(k.ultimate_chest, "");
    }

    /// <summary>
    /// The opening time is stored as the gap between timestamp and min_open_time: a silver chest
    /// granted at 1000 gets min_open_time 11800, three hours later. StartChest reads the gap back,
    /// and OpenChest takes a gap of zero to mean no waiting.
    /// </summary>
    static ServerChest NewChest(string type, DateTimeOffset now, TimeSpan openTime)
    {
        var seconds = now.ToUnixTimeSeconds();
        return new ServerChest
        {
            type = type,
            timestamp = seconds,
            id = Guid.NewGuid().ToString("D"),
            min_open_time = seconds + (long)openTime.TotalSeconds,
        };
    }

    static string StartChest(ServerUser user, PlatformRequest request, DateTimeOffset now)
    {
        var chest = FindChest(user, request);
        if (chest is null) return ChestReply(new ServerChest(), "no such chest");
        var seconds = now.ToUnixTimeSeconds();
        // One chest counts down at a time; a chest whose time is up no longer holds the others back.
        if (chest.open_time == 0 && user.Kestry.slot_chests.Any(c => c != chest && c.open_time != 0 && c.open_time > seconds))
            return ChestReply(new ServerChest(), "another chest is opening");
        // A repeated start (a retry after a lost reply) keeps the running timer.
        if (chest.open_time == 0)
        {
            // Read the gap before timestamp is overwritten. A silver chest granted at 1000 with
            // min_open_time 11800 has 10800 seconds to run; started at 5000, it opens at 15800.
            var duration = chest.min_open_time - chest.timestamp;
            chest.timestamp = seconds;
            chest.open_time = chest.min_open_time = seconds + duration;
        }
        // The client gets a copy stamped with this call's time, while the stored chest keeps its
        // start. A repeated start at 6000 thus shows 15800 - 6000 = 9800 seconds left.
        var reply = new ServerChest
        {
            type = chest.type, timestamp = seconds, id = chest.id, min_open_time = chest.min_open_time, open_time = chest.open_time,
        };
        return ChestReply(reply, "");
    }

    string OpenChest(ServerUser user, PlatformRequest request, DateTimeOffset now)
    {
        var k = user.Kestry;
        if (request.type == PlatformRules.UltimateChestKind)
        {
            // The id must match the pending chest, so an open repeated after it was paid finds
            // nothing.
            if (k.ultimate_chest is not { } ultimate || ultimate.id != request.id) return RewardReply(0, 0, 0, "no such chest");
            // The bosses go with the opening, so an open that fails on the way leaves them where they were.
            if (k.boss_count < Rules.BossesForUltimateChest) return RewardReply(0, 0, 0, "not enough bosses defeated");
            k.boss_count -= Rules.BossesForUltimateChest;
            k.ultimate_chest = null;
            return Pay(user, ultimate.type);
        }
        var chest = FindChest(user, request);
        if (chest is null) return RewardReply(0, 0, 0, "no such chest");
        var seconds = now.ToUnixTimeSeconds();
        // True for a kind whose opening time is zero; such a chest opens without StartChest.
        var instant = chest.min_open_time <= chest.timestamp;
        // Other chests need a started timer that has run out; the second equal to open_time is
        // late enough.
        if (!instant && (chest.open_time == 0 || seconds < chest.open_time))
            return RewardReply(0, 0, 0, "chest is not ready to open");
        // Taking the chest out and crediting the reward belong to the same transaction, so a chest
        // pays once, and a failure before the commit leaves it in its slot.
        k.slot_chests.Remove(chest);
        return Pay(user, chest.type);
    }

    /// <summary>Draws a chest's reward from the ranges the game shows for its kind and credits it.</summary>
    string Pay(ServerUser user, string kind)
    {
        // A kind without ranges is still used up: the caller has already removed the chest, and
        // the reply reports zero amounts without an error.
        if (!Rules.ChestRewards.TryGetValue(kind, out var range))
        {
            Log.Warning($"Platform: no reward ranges for chest kind {LoggableName(kind)}; it pays nothing.");
            return RewardReply(0, 0, 0, "");
        }
        // The draws share one random sequence, so changing their order changes what a seeded
        // Random yields.
        var orvt = Draw(range.Orvt);
        var gems = Draw(range.Gems);
        var glowfruits = DrawWhole(range.Glowfruits);
        user.PendingOrvt += orvt;
        user.Gems += gems;
        user.Glowfruits += glowfruits;
        return RewardReply(orvt, gems, glowfruits, "");
    }

    // Two decimals, as the wallet shows them, kept inside the range after rounding.
    double Draw(RewardSpan span) => Math.Clamp(Math.Round(span.Min + random.NextDouble() * (span.Max - span.Min), 2), span.Min, span.Max);

    int DrawWhole(RewardSpan span)
    {
        // Rounds inward to the whole numbers within the span: 2.3 to 5.8 allows 3, 4 and 5, and
        // Next needs high + 1 because its upper bound is exclusive. A span such as 4.2 to 4.7
        // holds none (low 5, high 4), so the rounded minimum, 4, is paid.
        var low = (int)Math.Ceiling(span.Min);
        var high = (int)Math.Floor(span.Max);
        return high < low ? (int)Math.Round(span.Min) : random.Next(low, high + 1);
    }

    /// <summary>
    /// Searches the slots only, and both id and type must match; null means no such chest. The
    /// ultimate chest is kept elsewhere and cannot be found or started this way.
    /// </summary>
    static ServerChest? FindChest(ServerUser user, PlatformRequest request) =>
        user.Kestry.slot_chests.FirstOrDefault(c => c.id == request.id && c.type == request.type);

    /// <summary>
    /// A refusal sends a blank chest, so the reply has the same shape either way and the error text
    /// tells them apart.
    /// </summary>
    static string ChestReply(ServerChest chest, string error) => ReplyJson.Object(w =>
    {
        ReplyJson.Chest(w, "chest", chest);
        w.WriteString("error", error);
    });

    static string RewardReply(double orvt, double gems, int glowfruits, string error) => ReplyJson.Object(w =>
    {
        w.WriteStartObject("reward");
        // The cast to float affects the reply alone; the record was credited with the full double.
        w.WriteNumber("pending_orvt", (float)orvt);
        w.WriteNumber("gems", (float)gems);
        w.WriteNumber("glowfruits", glowfruits);
        w.WriteEndObject();
        w.WriteString("error", error);
    });
}
