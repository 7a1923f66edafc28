namespace Game.Frame.UI;

/// <summary>
/// The parts of the level HUD that layers above the frame build into it: the frame lays out the blocks and screens,
/// these fill them. The game's composition hands them to <see cref="HudCanvas.Build"/>; left empty, the HUD has the
/// frame's own parts only.
/// </summary>
public sealed class HudParts
{
    /// <summary>Fills the menu's energy block.</summary>
    public Action<GameObject> Energy { get; init; } = static _ => { };

    /// <summary>Adds the hint to the level-up block.</summary>
    public Action<Transform> LevelUpHint { get; init; } = static _ => { };

    /// <summary>Fills the win screen's streak box.</summary>
    public Action<GameObject> WinStreak { get; init; } = static _ => { };

    /// <summary>Adds screens above the level's own, in order after them (chests, wallet, the connection-failure screen).</summary>
    public Action<Transform> Screens { get; init; } = static _ => { };

    /// <summary>Makes the view of the recovery phrase on the log-out screen; none leaves the words empty.</summary>
    public RecoveryPhraseBuilder? RecoveryPhrase { get; init; }
}

/// <summary>Makes the recovery phrase's view in <paramref name="box"/>: the numbered words, and a copy row at <paramref name="copyY"/>.</summary>
public delegate IRecoveryPhraseView RecoveryPhraseBuilder(Transform box, IReadOnlyList<Text> words, float copyY, Color buttonColor, Color tooltipColor);

/// <summary>The recovery phrase's view, read again from the account each time it opens.</summary>
public interface IRecoveryPhraseView
{
    void Init();
}

/// <summary>The screen a failed platform call is presented on; its try-again button runs the retry.</summary>
public interface IRetryScreen
{
    void Show(Func<Task> retry);
}

/// <summary>The win screen's streak view.</summary>
public interface IWinStreakView
{
    void UpdateView(int streak);
}
