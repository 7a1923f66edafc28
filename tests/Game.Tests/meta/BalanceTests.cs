/*
 * Works the hub's balance panel as a player would, typing into its numbered fields and tapping
 * apply, then compares the preferences with the values the next level runs on. Field order
 * matters: index i in the tests is the position in the list of field names, and apply stores
 * fields in that order. Reloading the preferences separates values that were saved from those held
 * in memory.
 */
using Game.Frame;
using Game.Meta.Balance;
using Game.Meta.Hub;

namespace Game.Tests.Meta;

/// <summary>The hub's economy tuning panel: its fields, its apply and restart, and a bad field stopping the apply.</summary>
public sealed class BalanceTests
{
    static InputField Field(int i) => HubHarness.Widget(HubNames.Canvas, HubNames.BalanceFields[i]).GetComponent<InputField>()!;

    /// <summary>
    /// The field is emptied first so that the typed text becomes its whole value instead of joining
    /// the old one.
    /// </summary>
    static void Enter(HubHarness hub, int i, string text)
    {
        Field(i).Text = "";
        hub.Tap(HubNames.Canvas, HubNames.BalanceFields[i]);
        hub.Host.TypeText(text);
        hub.Host.Step();
    }

    /// <summary>
    /// The same button opens and closes the panel, so it must be closed beforehand or the tap would
    /// hide it.
    /// </summary>
    static BalanceController OpenPanel(HubHarness hub)
    {
        Assert.False(HubHarness.Shown(HubNames.Canvas, HubNames.BalancePanel));
        hub.Tap(HubNames.Canvas, HubNames.BalanceButton);
        Assert.True(HubHarness.Shown(HubNames.Canvas, HubNames.BalancePanel));
        return hub.Host.Find<BalanceController>()!;
    }

    [Fact]
    public void The_panel_shows_the_values_in_use_and_its_edits_outlive_the_restart_that_rewrites_the_launch_values()
    {
        // The 9 is stored before the hub starts, so seeing it in the last field shows that the
        // panel reads saved values.
        using var hub = new HubHarness(0, before: () => Prefs.SetInt(PrefKeys.BalanceSpotIncome, 9));
        OpenPanel(hub);
        Assert.Equal(["1", "1", "100", "167", "9"], Enumerable.Range(0, 5).Select(i => Field(i).Text));

        Enter(hub, 0, "7");
        Enter(hub, 3, "200");
        hub.Tap(HubNames.Canvas, HubNames.BalanceApply);
        // Both conditions are needed: a level index alone could be reached before its manager
        // exists.
        Assert.True(hub.Flow.StepUntil(() => hub.Flow.ActiveIndex >= LevelSequence.TutorialIndex && GameManager.Instance is not null),
            "the apply never restarted through the launch into a level");

        // The launch writes its own 1 under the plain key, while the level's manager takes 7 from
        // the separate balance key; that is how the edit survives.
        Assert.Equal(1, Prefs.GetInt(PrefKeys.MoneyPerPickup));
        Assert.Equal(7, hub.Flow.Manager.pickupsAmount);
        Assert.Equal(1, hub.Flow.Manager.peoplesAmount);
        Prefs.Reload();
        Assert.Equal([7, 1, 100, 200, 9],
            new[] { PrefKeys.BalanceMoneyPerPickup, PrefKeys.BalanceMoneyPerPasserBy, PrefKeys.BalanceBaseMoney, PrefKeys.BalanceSpotBaseCost, PrefKeys.BalanceSpotIncome }
                .Select(k => Prefs.GetInt(k)));
    }

    [Fact]
    public void A_field_that_is_not_a_number_stores_only_the_fields_before_it_unsaved_and_keeps_the_panel_open()
    {
        using var hub = new HubHarness(0);
        OpenPanel(hub);
        Enter(hub, 0, "4");
        // The second field fails to parse, so apply stops after storing the first.
        Field(1).Text = "lots";
        hub.Tap(HubNames.Canvas, HubNames.BalanceApply);
        hub.Host.Step(5);

        Assert.Equal(LevelSequence.HubIndex, hub.Flow.ActiveIndex);
        Assert.True(HubHarness.Shown(HubNames.Canvas, HubNames.BalancePanel));
        Assert.Equal(4, Prefs.GetInt(PrefKeys.BalanceMoneyPerPickup));
        Assert.False(Prefs.HasKey(PrefKeys.BalanceMoneyPerPasserBy));
        // The 4 existed in memory alone; rereading the saved data drops it, which shows that the
        // failed apply never saved.
        Prefs.Reload();
        Assert.False(Prefs.HasKey(PrefKeys.BalanceMoneyPerPickup));
    }

    [Fact]
    public void The_toggle_closes_an_open_panel()
    {
        using var hub = new HubHarness(0);
        OpenPanel(hub);
        hub.Tap(HubNames.Canvas, HubNames.BalanceButton);
        Assert.False(HubHarness.Shown(HubNames.Canvas, HubNames.BalancePanel));
    }
}
