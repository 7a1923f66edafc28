using System.Text.Json;
using Game.Driving;
using Game.Frame;
using Game.Frame.UI;
using Game.Meta.Hub;
using Game.Platform;
using Game.Tests.Meta;
using Game.Tests.Support;
using Game.Tests.Support.Player;

namespace Game.Tests.Playthrough;

/// <summary>One level of a full run: where it was, how many tries it took, and what the disk held after its win.</summary>
public sealed record PlayedLevel(int Index, string Scene, int Tries, int CoinsBefore, int CoinsAfter, int SavedIndex, int SavedCoins);

/// <summary>
/// A fresh install played as a player plays it, from the launch scene on: each level won by the scripted player (a
/// loss restarted from the lose screen, at most three tries), the win screen read and its next button tapped, and a
/// look into the hub through the garage while the level counter reaches the world map's eight. What it saw is
/// recorded for the test to judge; a run that cannot go on stops with the reason.
/// </summary>
public sealed class FullRun : IDisposable
{
    public const int Tries = 3;

    public FlowHarness Flow { get; } = new();
    public List<PlayedLevel> Played { get; } = [];
    /// <summary>Visits to the hub: the level counter then, and whether the world map button showed.</summary>
    public List<(int Counter, bool Shown)> HubVisits { get; } = [];
    /// <summary>Game time stepped since the run began, in seconds.</summary>
    public double GameSeconds => (Time.FrameCount - startFrame) * (double)Flow.Host.Delta;

    private readonly long startFrame;

    public FullRun(int seed)
    {
        GameRandom.Seed(seed);
        startFrame = Time.FrameCount;
    }

    /// <summary>From the launch scene through the tutorial and <paramref name="regularLevels"/> regular levels, with the side levels they bring.</summary>
    public void Play(int regularLevels)
    {
        Flow.Boot();
        Require(Flow.StepUntil(() => Flow.ActiveIndex >= LevelSequence.TutorialIndex && GameManager.Instance is not null), "the launch never opened a level");
        var count = SceneManager.Catalog.Count;
        var regularWon = 0;
        var visitDue = false;
        int? returnIndex = null;
        // On until the regular levels are done and the side level the last of them brings is played too.
        for (var level = 0; regularWon < regularLevels || LevelSequence.IsSideLevel(Flow.ActiveIndex, count); level++)
        {
            Require(level < 2 * regularLevels + 4, "the run went on past the build list: " + string.Join(", ", Played.Select(p => p.Scene)));
            var index = Flow.ActiveIndex;
            var scene = SceneManager.ActiveScene.Name;
            var coinsBefore = PlayerRecord.Coins;
            var counterBefore = Prefs.GetInt(PrefKeys.LevelCounter);
            var tries = PlayToWin(scene, seed: 100 + level);

            // What the win wrote, read back from the disk once the game had its moment to write it.
            var next = Next(index, count, ref returnIndex);
            Flow.StepUntil(() => SavedOnDisk(PrefKeys.SavedLevelIndex) == next && SavedOnDisk(PlatformSettings.CoinsMirrorKey) == PlayerRecord.Coins, 120);
            Played.Add(new PlayedLevel(index, scene, tries, coinsBefore, PlayerRecord.Coins, SavedOnDisk(PrefKeys.SavedLevelIndex), SavedOnDisk(PlatformSettings.CoinsMirrorKey)));
            if (!LevelSequence.IsSideLevel(index, count) && index >= LevelSequence.FirstSceneIndex) regularWon++;

            // A player reads the win screen for a moment before the next-level tap.
            Flow.Host.StepSeconds(1.5f);
            Hud.Tap(Flow.Host, HudNames.NextLevelButton);
            var won = GameManager.Instance;
            Require(StepUntil(() => !won && GameManager.Instance is not null && Flow.ActiveIndex == next, 600), $"{scene}: the next level {next} never opened");
            StepFrames(2);

            // The world map opens once eight levels are counted: looked at just before and as it turns, from the next
            // level whose start screen has the garage button.
            var counter = Prefs.GetInt(PrefKeys.LevelCounter);
            if (counter != counterBefore && counter is HubPrefs.WorldButtonLevels - 1 or HubPrefs.WorldButtonLevels) visitDue = true;
            if (visitDue && Hud.Shown(HudNames.GarageHomeButton))
            {
                HubVisits.Add((counter, VisitHubForWorldButton(next)));
                visitDue = false;
            }
        }
    }

    /// <summary>The next build index by the four-level rule, from the tutorial on.</summary>
    public static int Next(int index, int count, ref int? returnIndex)
    {
        if (index == LevelSequence.TutorialIndex) return LevelSequence.FirstSceneIndex;
        if (LevelSequence.IsSideLevel(index, count)) return LevelSequence.NextAfterSide(returnIndex!.Value, count);
        var (next, r) = LevelSequence.NextAfterRegular(index, count);
        returnIndex = r ?? returnIndex;
        return next;
    }

    /// <summary>Plays the level with the scripted player; a loss is restarted from the lose screen as a player would.</summary>
    private int PlayToWin(string scene, int seed)
    {
        var results = new List<PlayResult>();
        for (var t = 1; t <= Tries; t++)
        {
            var result = ScriptedPlayer.Play(Flow.Host, seed + 1000 * t);
            // The finger that fired or steered to the end comes off the screen before the result screen's tap.
            Flow.Host.PointerUp();
            StepFrames(1);
            results.Add(result);
            if (result.Won) return t;
            Require(result.Outcome == Outcome.Lost, $"{scene}: {result}; the camera follows {CamController.Main?.player?.GameObject.Name} at {CamController.Main?.player?.Position}, finished {LevelLink.IsFinished}, seed {seed + 1000 * t}");
            Require(StepUntil(() => Hud.Shown(HudNames.LoseRestartButton), 300), $"{scene}: no restart on the lose screen");
            Flow.Host.StepSeconds(0.8f);
            var lost = GameManager.Instance;
            Hud.Tap(Flow.Host, HudNames.LoseRestartButton);
            Require(StepUntil(() => !lost && GameManager.Instance is not null, 600), $"{scene}: the restart never reloaded the level");
            StepFrames(2);
        }
        throw new InvalidOperationException($"{scene} not won in {Tries} tries: {string.Join("; ", results)}");
    }

    /// <summary>An integer preference as the file on disk holds it; -1 when the file lacks it, -2 without the file.</summary>
    public static int SavedOnDisk(string key)
    {
        var path = DataFolder.PathOf(Prefs.FileName);
        if (!File.Exists(path)) return -2;
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        return doc.RootElement.TryGetProperty(key, out var entry) && entry.TryGetProperty("v", out var value) && value.ValueKind == JsonValueKind.Number ? value.GetInt32() : -1;
    }

    /// <summary>From the level's start screen to the hub through the garage, back to the hub's start view and on to
    /// the level again; tells whether the world map button was there.</summary>
    private bool VisitHubForWorldButton(int level)
    {
        Hud.Tap(Flow.Host, HudNames.GarageHomeButton);
        Require(StepUntil(() => Flow.ActiveIndex == LevelSequence.HubIndex && LocalMenuManager.Instance is not null, 600), "the garage button never opened the hub");
        // The camera flies into the garage first; the player waits until it has landed there for a moment.
        static bool InGarage() => HubHarness.Shown(HubNames.GarageCanvas, HubNames.SubViewBack) && LocalMenuManager.Instance is { movin: false };
        var settled = 0;
        Require(StepUntil(() => (settled = InGarage() ? settled + 1 : 0) > 60, 900), "the garage never opened");
        var hub = new HubHarnessView(Flow);
        hub.Tap(HubNames.GarageCanvas, HubNames.SubViewBack);
        Require(StepUntil(() => HubHarness.Shown(HubNames.Canvas, HubNames.BackButton), 300), "the hub's start view never came back");
        Flow.Host.StepSeconds(0.6f);
        var shown = HubHarness.Shown(HubNames.Canvas, HubNames.WorldButton);
        hub.Tap(HubNames.Canvas, HubNames.BackButton);
        Require(StepUntil(() => Flow.ActiveIndex == level && GameManager.Instance is not null, 600), "the hub's back button never returned to the level");
        StepFrames(2);
        return shown;
    }

    private bool StepUntil(Func<bool> condition, int maxFrames) => Flow.StepUntil(condition, maxFrames);

    private void StepFrames(int n) => Flow.Host.Step(n);

    private static void Require(bool ok, string why)
    {
        if (!ok) throw new InvalidOperationException(why);
    }

    public void Dispose() => Flow.Dispose();
}
