using System.Reflection;
using Game.Composition;
using NetArchTest.Rules;

namespace Game.Tests.Architecture;

/// <summary>
/// The game's layers, bottom to top. A layer may name its own and lower layers only; where a lower one must reach up
/// it declares an interface, hook or event that the higher one fills in.
/// </summary>
public static class GameLayers
{
    public static readonly string[][] BottomUp =
    [
        ["Game.Frame", "Game.Services"],
        ["Game.Feedback"],
        ["Game.Platform"],
        ["Game.Driving", "Game.Shooting", "Game.Meta"],
        ["Game.Content"],
        ["Game.Composition"],
    ];

    /// <summary>Every type of <paramref name="assembly"/> in a layer that names a type of a higher layer, with what it names.</summary>
    public static List<string> Breaches(Assembly assembly)
    {
        var breaches = new List<string>();
        for (var layer = 0; layer < BottomUp.Length - 1; layer++)
        {
            var higher = BottomUp.Skip(layer + 1).SelectMany(l => l).ToArray();
            foreach (var ns in BottomUp[layer])
            {
                var result = Types.InAssembly(assembly).That().ResideInNamespace(ns)
                    .ShouldNot().HaveDependencyOnAny(higher).GetResult();
                if (result.IsSuccessful) continue;
                foreach (var type in result.FailingTypes ?? [])
                    breaches.Add($"{type.FullName} -> {string.Join(", ", HigherNamesIn(type, higher))}");
            }
        }
        return breaches;
    }

    // NetArchTest says which type breaks the rule; the message also says what it names, so a breach reads at once.
    static List<string> HigherNamesIn(Type type, string[] higher)
    {
        var names = NamedTypes(type).Where(t => t.Namespace is { } n && higher.Any(h => n == h || n.StartsWith(h + ".", StringComparison.Ordinal)))
            .Select(t => t.Name).Distinct().Order().ToList();
        return names.Count > 0 ? names : ["(an attribute or a generic constraint)"];
    }

    /// <summary>The types <paramref name="type"/> and its nested types (lambdas, async steps) name in signatures and bodies.</summary>
    static HashSet<Type> NamedTypes(Type type)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var named = new HashSet<Type>();
        void Add(Type? t)
        {
            if (t is null || !named.Add(t)) return;
            if (t.IsGenericType) foreach (var a in t.GetGenericArguments()) Add(a);
            if (t.HasElementType) Add(t.GetElementType());
        }
        foreach (var nested in type.GetNestedTypes(all).Append(type))
        {
            Add(nested.BaseType);
            foreach (var i in nested.GetInterfaces()) Add(i);
            foreach (var f in nested.GetFields(all)) Add(f.FieldType);
            foreach (var p in nested.GetProperties(all)) Add(p.PropertyType);
            foreach (var m in nested.GetMethods(all).Cast<MethodBase>().Concat(nested.GetConstructors(all)))
            {
                if (m is MethodInfo info) Add(info.ReturnType);
                foreach (var p in m.GetParameters()) Add(p.ParameterType);
                if (m.GetMethodBody() is null) continue;
                foreach (var (_, token) in IlReader.Operands(m))
                {
                    var member = IlReader.ResolveMember(m, token);
                    Add(member as Type ?? member?.DeclaringType);
                    if (member is FieldInfo field) Add(field.FieldType);
                }
            }
        }
        return named;
    }
}

public class LayerTests
{
    [Fact]
    public void No_layer_of_the_game_names_a_higher_one()
    {
        var breaches = GameLayers.Breaches(typeof(GameBuild).Assembly);
        Assert.True(breaches.Count == 0, $"{breaches.Count} types name a higher layer:\n" + string.Join("\n", breaches));
    }

    [Fact]
    public void A_frame_type_that_names_the_composition_root_is_a_breach()
    {
        // The planted type below lives in the frame's namespace and reaches the composition root: the rule must see it.
        var breaches = GameLayers.Breaches(typeof(global::Game.Frame.PlantedBreach).Assembly);
        Assert.Contains(breaches, b => b.StartsWith(typeof(global::Game.Frame.PlantedBreach).FullName + " -> ", StringComparison.Ordinal) && b.Contains(nameof(GameBuild)));
    }
}
