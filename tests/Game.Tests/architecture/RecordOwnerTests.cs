/*
 * Scans the IL of the game's methods outside the platform namespace for two things: writes to
 * fields of the record types, and use of the accessors of the cached record.
 * MethodsOutsidePlatform supplies the methods, IlReader their tokens, and offences are collected
 * so that one failure shows them together. A second test runs the same reader over a known write,
 * to show that such a write is visible to it.
 */
using System.Reflection;
using System.Reflection.Emit;
using Game.Platform;

namespace Game.Tests.Architecture;

/// <summary>Rules of the game's layout that the compiler does not hold, read from the game's compiled code.</summary>
public class RecordOwnerTests
{
    const string PlatformNamespace = "Game.Platform";

    /// <summary>The records the platform sends and the game caches; only the platform folder may change them.</summary>
    static readonly Type[] RecordTypes =
    [
        typeof(OrveltUserDataResponse), typeof(OrveltUserData), typeof(OrveltKestryInformation), typeof(OrveltBoosters),
        typeof(EnergyCooldown), typeof(SlotChest), typeof(TimeInfo),
    ];

    [Fact]
    public void Only_the_platform_folder_writes_or_reaches_the_players_record()
    {
        var cachedRecord = typeof(OrveltManager).GetProperty(nameof(OrveltManager.OrveltData))!;
        // The getter counts as well as the setter, because whoever holds the cached object can
        // pass it on or change it.
        var doors = new HashSet<MethodBase> { cachedRecord.GetMethod!, cachedRecord.SetMethod! };
        var offences = new List<string>();
        foreach (var method in MethodsOutsidePlatform(typeof(Game.Frame.GameManager).Assembly))
        {
            foreach (var (opcode, token) in IlReader.Operands(method))
            {
                // Taking a field's address counts as a write, since the value can then be changed
                // through the reference; plain reads (ldfld) are let through.
                if (opcode == OpCodes.Stfld || opcode == OpCodes.Stsfld || opcode == OpCodes.Ldflda)
                {
                    if (IlReader.ResolveMember(method, token) is FieldInfo field
                        && RecordTypes.Contains(field.DeclaringType))
                        offences.Add($"{Name(method)} writes {field.DeclaringType!.Name}.{field.Name}");
                }
                else if (opcode == OpCodes.Call || opcode == OpCodes.Callvirt || opcode == OpCodes.Ldftn)
                {
                    // Ldftn is included above so that turning an accessor into a delegate is
                    // caught like a direct call. An unresolved token gives null and fails this
                    // match.
                    if (IlReader.ResolveMember(method, token) is MethodBase called
                        && doors.Contains(called))
                        offences.Add($"{Name(method)} reaches the cached record through {called.Name}");
                }
            }
        }
        // One method may write the same field several times; Distinct reports it once.
        Assert.True(offences.Count == 0, "The player's record is changed only through PlayerRecord:\n" + string.Join("\n", offences.Distinct()));
    }

    [Fact]
    public void The_check_sees_a_write_to_the_record()
    {
        // The scanner must find the write in a method of this very test, or the rule above proves nothing.
        var method = typeof(RecordOwnerTests).GetMethod(nameof(WritesCoins), BindingFlags.NonPublic | BindingFlags.Static)!;
        var fields = IlReader.Operands(method).Where(o => o.Opcode == OpCodes.Stfld)
            .Select(o => method.Module.ResolveField(o.Token)).ToList();
        Assert.Contains(typeof(OrveltKestryInformation).GetField(nameof(OrveltKestryInformation.coins)), fields);
    }

    /// <summary>
    /// Only the compiled body matters: it holds the single stfld that the test above looks for by
    /// this method's name.
    /// </summary>
    static void WritesCoins(OrveltKestryInformation kestry) => kestry.coins = 1;

    static IEnumerable<MethodBase> MethodsOutsidePlatform(Assembly assembly)
    {
        // DeclaredOnly keeps inherited methods out, so a method is read under the type that
        // declares it.
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var type in assembly.GetTypes())
        {
            // Nested types (lambdas, async steps) belong to the folder of the type that holds them.
            var outer = type;
            while (outer.DeclaringType is { } holder) outer = holder;
            // The added dot keeps the match to whole names: Game.Platform.Cache would be skipped,
            // Game.PlatformTools would be scanned. A type with no namespace is scanned too.
            if (outer.Namespace is { } ns && (ns == PlatformNamespace || ns.StartsWith(PlatformNamespace + ".", StringComparison.Ordinal))) continue;
            foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
                if (method.GetMethodBody() is not null) yield return method;
        }
    }

    /// <summary>
    /// Climbs to the outermost type, so an offence inside a lambda or async step is reported under
    /// the class a reader can find in the source.
    /// </summary>
    static string Name(MethodBase method)
    {
        var type = method.DeclaringType!;
        while (type.DeclaringType is { } holder) type = holder;
        return $"{type.FullName}.{method.Name}";
    }
}
