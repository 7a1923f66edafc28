using Game.Platform;
using Game.Platform.Chests;

namespace Game.Platform.Chests;

/// <summary>
/// Developer preview of the chest screens (environment variable <c>RUSHLINE_PLATFORM_PREVIEW</c>, off in normal play):
/// <c>chests</c> credits cards for two chests and starts the first, <c>info</c> also opens its information panel,
/// <c>ultimate</c> opens the ultimate chest's information screen.
/// </summary>
public sealed class PlatformPreview : Behaviour
{
    public const string Variable = "RUSHLINE_PLATFORM_PREVIEW";

    public static string Mode => Environment.GetEnvironmentVariable(Variable) ?? "";

    protected override void Start()
    {
        if (Mode.Length > 0) MainThread.Forget(Run(), "platform preview");
    }

    async Task Run()
    {
        await GameTask.WaitUntil(() => OrveltManager.Instance is { IsInitialized: true } || !this);
        if (!this || OrveltManager.Instance is not { } client) return;
        if (Mode == "ultimate")
        {
            await GameTask.DelayReal(0.5f);
            UltimateChestController.Instance?.ultimateChestInfoScreen?.Show(client.OrveltData.result.kestry.boss_count);
            return;
        }
        await client.IncrementReadOnlyField(OrveltKestryInformation.ChestCardsCounterName, 20);
        await client.UpdateOrveltUserData();
        for (var i = 0; i < 2; i++)
        {
            OrveltManager.OnGetOrveltUserDataEvent.Raise();
            await GameTask.DelayReal(0.4f);
        }
        if (ChestService.instance is not { } service || !this) return;
        await GameTask.WaitUntil(() => service.chestSlots[1].SlotState == SlotState.Closed || !this);
        if (!this) return;
        await service.chestSlots[0].ClickStartTimerToOpenChest();
        await GameTask.DelayReal(0.3f);
        if (Mode == "info" && this) service.slotChestInformationPresenter?.Show(service.chestSlots[0]);
    }
}
