namespace Game.Frame;

/// <summary>
/// The player's account as the level frame reads it: the coins, the streak and the tutorial mark, whether a platform
/// client runs, and the account's own actions the settings and the start button offer.
/// </summary>
public interface IPlayerAccount
{
    int Coins { get; }

    /// <summary>Adds coins (a negative amount spends, never below 0), keeps them and sends them on.</summary>
    void AddCoins(int amount);

    /// <summary>Takes the coins when the player holds them; false (and nothing taken) otherwise.</summary>
    bool TrySpendCoins(int amount);

    /// <summary>Raised on the main thread when the coin total changed or should be read again.</summary>
    GameEvent CoinsChanged { get; }

    /// <summary>Raised on the main thread when a sign-in loaded the player's record.</summary>
    GameEvent RecordLoaded { get; }

    /// <summary>Raised on the main thread when the account is ready: signed in with its record, or the local record.</summary>
    GameEvent Ready { get; }

    /// <summary>True while a platform client runs, online or on the local record.</summary>
    bool HasClient { get; }

    /// <summary>True while the client runs with the platform layer on.</summary>
    bool IsOnline { get; }

    int WinStreak { get; }

    bool TutorialPassed { get; }

    /// <summary>The platform's user id; empty without a client.</summary>
    string UserId { get; }

    /// <summary>True when the account keeps a recovery phrase the player should write down before logging out.</summary>
    bool HasRecoveryPhrase { get; }

    void LogOut();

    /// <summary>The energy point spent on a start that did not happen is kept for the next start.</summary>
    void KeepSpentEnergyForNextStart();
}

/// <summary>What the end of a level records on the player's account.</summary>
public interface ILevelResults
{
    void MarkTutorialPassed();

    /// <summary>An ordinary level won with the platform on; <paramref name="sent"/> runs once the account has it.</summary>
    void RecordOrdinaryWin(Action sent);

    /// <summary>A boss level won; <paramref name="cardsForStreak"/> gives the chest cards for the streak after the win.</summary>
    Task RecordBossWin(Func<int, int> cardsForStreak);

    /// <summary>A level lost; a boss level breaks the streak.</summary>
    void RecordLoss(bool bossLevel);

    /// <summary>True when the bosses beaten make an ultimate chest due.</summary>
    bool UltimateChestDue { get; }

    /// <summary>Tries to open the due ultimate chest; true when it opened and took the win screen's place.</summary>
    Task<bool> OpenUltimateChest();
}

/// <summary>
/// The account the frame works with. The platform layer keeps it and sits above the frame, so the game's composition
/// puts it here when the code loads; it is the same for every run (each call reads the running game's record).
/// </summary>
public static class PlayerAccount
{
    static IPlayerAccount? current;
    static ILevelResults? results;

    public static IPlayerAccount Current
    {
        get => current ?? throw new InvalidOperationException("No player account: the game's composition puts one in place when the code loads.");
        internal set => current = value;
    }

    public static ILevelResults Results
    {
        get => results ?? throw new InvalidOperationException("No level results: the game's composition puts them in place when the code loads.");
        internal set => results = value;
    }
}
