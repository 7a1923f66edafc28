using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Game.Meta;

namespace Game.Content;

/// <summary>A level file that cannot be played: the file and the field are named so the author can mend it.</summary>
public sealed class LevelFileException(string file, string field, string problem)
    : Exception($"Level file {file}: {(field.Length > 0 ? $"field \"{field}\": " : "")}{problem}")
{
    public string File { get; } = file;
    public string Field { get; } = field;
}

/// <summary>
/// The driving levels as JSON files, one per scene (<c>levels/level_01_beach_left3.json</c> next to the game). A file is read and
/// checked whole before anything is built from it; a broken one is refused with its file and field named.
/// </summary>
public static class LevelFiles
{
    public const string FolderName = "levels";

    public static readonly string ShippedFolder = Path.Combine(AppContext.BaseDirectory, FolderName);

    static readonly AsyncLocal<string?> folderOverride = new();

    /// <summary>Where the level files are read from: the folder shipped next to the game, or, for the calling flow
    /// only (a test), another one.</summary>
    public static string Folder
    {
        get => folderOverride.Value ?? ShippedFolder;
        set => folderOverride.Value = value == ShippedFolder ? null : value;
    }

    public static string PathOf(string sceneName) => Path.Combine(Folder, sceneName + ".json");

    static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        // A misspelt field would silently fall back to its default: refuse it instead.
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter() },
    };

    static readonly JsonSerializerOptions indented = new(options) { WriteIndented = true };

    /// <summary>The file of a scene, read and checked.</summary>
    public static LevelData Load(string sceneName) => Parse(ReadText(sceneName), Display(sceneName));

    /// <summary>The text of a scene's file; a missing or unreadable file is refused.</summary>
    public static string ReadText(string sceneName)
    {
        var path = PathOf(sceneName);
        try
        {
            return System.IO.File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFileException(Display(sceneName), "", $"cannot be read ({e.Message.TrimEnd('.')}); the build list needs it at {path}.");
        }
    }

    public static string Display(string sceneName) => $"{FolderName}/{sceneName}.json";

    /// <summary>Reads a level from JSON text and checks it; <paramref name="file"/> names it in errors.</summary>
    public static LevelData Parse(string json, string file)
    {
        LevelData? data;
        try
        {
            data = JsonSerializer.Deserialize<LevelData>(json, options);
        }
        catch (JsonException e)
        {
            throw new LevelFileException(file, FieldOf(e), Problem(e));
        }
        if (data is null) throw new LevelFileException(file, "", "holds null instead of a level.");
        Check(data, file);
        return data;
    }

    public static string Serialize(LevelData data) => JsonSerializer.Serialize(data, indented);


    static string FieldOf(JsonException e)
    {
        var path = e.Path ?? "";
        path = path.StartsWith("$.") ? path[2..] : path.TrimStart('$');
        // The serializer names an unknown or missing member only in its message.
        if (e.Message.Split('\'') is { Length: >= 3 } quoted && e.Message.Contains("could not be mapped"))
            path = path.Length > 0 && !path.EndsWith(quoted[1]) ? $"{path}.{quoted[1]}" : quoted[1];
        return path;
    }

    static string Problem(JsonException e)
    {
        if (e.Message.Contains("could not be mapped")) return "is not a level field (misspelt?).";
        var where = e.LineNumber is { } line ? $" (line {line + 1})" : "";
        var first = e.Message.Split(" Path:")[0].TrimEnd('.');
        const string converted = "could not be converted to ";
        if (first.IndexOf(converted, StringComparison.Ordinal) is var at and >= 0)
        {
            var typeName = first[(at + converted.Length)..].Trim();
            var type = Type.GetType(typeName) ?? typeof(LevelData).Assembly.GetType(typeName);
            first = type switch
            {
                { IsEnum: true } => $"is not one of {string.Join(", ", Enum.GetNames(type))}",
                _ when type == typeof(float) || type == typeof(int) || type == typeof(double) => "is not a number",
                _ when type == typeof(bool) => "is not true or false",
                _ when type?.IsArray == true => "is not a list",
                _ => $"is not a {type?.Name ?? typeName}",
            };
        }
        return $"{first}{where}.";
    }

    static void Check(LevelData d, string file)
    {
        Walk(d, "", file);
        void Fail(string field, string problem) => throw new LevelFileException(file, field, problem);

        if (string.IsNullOrWhiteSpace(d.name)) Fail("name", "is empty.");
        if (d.roadWidth is < 8f or > 60f) Fail("roadWidth", $"{d.roadWidth} is outside 8..60 m.");
        if (d.finishZ < d.playerZ + 30f) Fail("finishZ", $"{d.finishZ} leaves less than 30 m of road after the player's start at {d.playerZ}.");
        if (d.runOutLength < 10f) Fail("runOutLength", $"{d.runOutLength} is shorter than 10 m.");
        if (d.finishZoneLength < 20f) Fail("finishZoneLength", $"{d.finishZoneLength} is shorter than 20 m.");
        if (d.finishGames.Length == 0) Fail("finishGames", "names no finish game.");
        Colour("sky", d.sky);
        Colour("ground", d.ground);
        if (d.walls is { } walls)
        {
            if (walls.Length != 2) Fail("walls", $"needs two colours to mix, not {walls.Length}.");
            for (var i = 0; i < walls.Length; i++) Colour($"walls[{i}]", walls[i]);
        }
        if (d.foliage is { } foliage) Colour("foliage", foliage);
        if (d.accent is { } accent) Colour("accent", accent);
        if (d.road is { } asphalt) Colour("road", asphalt);
        for (var i = 0; i < d.ramps.Length; i++)
            if (d.ramps[i].depth <= 0f || d.ramps[i].height <= 0f) Fail($"ramps[{i}]", "needs a depth and a height above 0.");
        if (d.pursuit is { } p)
        {
            if (p.intervals.Length == 0) Fail("pursuit.intervals", "is empty.");
            for (var i = 0; i < p.intervals.Length; i++)
                if (p.intervals[i] <= 0f) Fail($"pursuit.intervals[{i}]", "must be above 0 s.");
            if (p.startLevel is < 0 or > 5) Fail("pursuit.startLevel", $"{p.startLevel} is outside 0..5 stars.");
        }
        var end = d.finishZ + d.runOutLength + d.finishZoneLength;
        OnRoad("traffic", d.traffic.Select(c => c.z));
        OnRoad("obstacles", d.obstacles.Select(c => c.z));
        OnRoad("lightObstacles", d.lightObstacles.Select(c => c.z));
        OnRoad("boosters", d.boosters.Select(c => c.z));
        OnRoad("coins", d.coins.Select(c => c.z));
        OnRoad("health", d.health.Select(c => c.z));
        OnRoad("traps", d.traps.Select(c => c.z));

        void Colour(string field, float[] rgb)
        {
            if (rgb.Length != 3) Fail(field, $"needs three numbers (red, green, blue), not {rgb.Length}.");
            for (var i = 0; i < 3; i++)
                if (rgb[i] is < 0f or > 1f) Fail($"{field}[{i}]", $"{rgb[i]} is outside 0..1.");
        }

        void OnRoad(string field, IEnumerable<float> zs)
        {
            var i = 0;
            foreach (var z in zs)
            {
                if (z < d.playerZ - LevelBuilder.StartMargin || z > end)
                    Fail($"{field}[{i}].z", $"{z} lies off the level's road ({d.playerZ - LevelBuilder.StartMargin} to {end}).");
                i++;
            }
        }
    }

    static readonly NullabilityInfoContext nullability = new();

    /// <summary>A field written as <c>null</c> where the level needs a value (all but the optional pursuit and boss),
    /// or a number that names no value of its kind (a finish game 9).</summary>
    static void Walk(object value, string path, string file)
    {
        foreach (var field in value.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var name = path.Length == 0 ? field.Name : $"{path}.{field.Name}";
            var v = field.GetValue(value);
            if (v is null)
            {
                if (nullability.Create(field).ReadState == NullabilityState.Nullable) continue;
                throw new LevelFileException(file, name, "is null; leave it out or give a value.");
            }
            Item(v, name, file);
        }
    }

    static void Item(object v, string name, string file)
    {
        switch (v)
        {
            case Enum e when !Enum.IsDefined(e.GetType(), e):
                throw new LevelFileException(file, name, $"{e} is not one of {string.Join(", ", Enum.GetNames(e.GetType()))}.");
            case string or ValueType:
                return;
            case IList list:
                for (var i = 0; i < list.Count; i++)
                {
                    if (list[i] is not { } item) throw new LevelFileException(file, $"{name}[{i}]", "is null.");
                    Item(item, $"{name}[{i}]", file);
                }
                return;
            default:
                Walk(v, name, file);
                return;
        }
    }
}

/// <summary>A car model in a level file: a <see cref="CarType"/> name ("Taxi") or its number; -1 or absent picks at random.</summary>
public sealed class CarTypeJson : JsonConverter<int>
{
    public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number) return reader.GetInt32();
        var text = reader.GetString();
        if (text is "random" or "Random") return -1;
        if (Enum.TryParse<CarType>(text, out var type) && Enum.IsDefined(type)) return (int)type;
        throw new JsonException($"\"{text}\" is not a car type ({string.Join(", ", Enum.GetNames<CarType>())} or random)");
    }

    public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options)
    {
        if (value >= 0 && Enum.IsDefined((CarType)value)) writer.WriteStringValue(((CarType)value).ToString());
        else writer.WriteNumberValue(value);
    }
}
