/*
 * Tests saved preferences, the path check of the data folder and the JSON field serializer. Tests
 * that touch storage first create a TempDataFolder and keep it until they end, so Prefs and
 * DataFolder work inside a temporary directory. Prefs.Reload stands in for a restart, since it
 * drops values in memory and reads the file again.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public class StorageTests
{
    [Fact]
    public void Prefs_persist_across_a_reload_only_after_save()
    {
        using var data = new TempDataFolder();
        Prefs.SetInt("level", 4);
        Prefs.SetFloat("volume", 0.5f);
        // The quotes inside the value check that the stored text is escaped and read back intact.
        Prefs.SetString("name", "Ann \"quoted\"");
        Prefs.Reload();
        Assert.False(Prefs.HasKey("level"));

        Prefs.SetInt("level", 4);
        Prefs.SetString("name", "Ann \"quoted\"");
        Prefs.Save();
        Prefs.Reload();
        Assert.Equal(4, Prefs.GetInt("level"));
        Assert.Equal("Ann \"quoted\"", Prefs.GetString("name"));
        // A missing key gives the caller's fallback, here 7.
        Assert.Equal(7, Prefs.GetInt("missing", 7));
    }

    [Fact]
    public void A_corrupt_prefs_file_is_kept_aside_and_the_store_starts_empty()
    {
        using var data = new TempDataFolder();
        File.WriteAllText(Path.Combine(data.Path, Prefs.FileName), "{ not json");
        var logged = new List<string>();
        void OnLog(LogLevel level, string message) { if (level >= LogLevel.Warning) logged.Add(message); }
        // The event is static and outlives the test, so the handler is removed in the finally
        // block.
        Log.Written += OnLog;
        try
        {
            Prefs.Reload();
            Assert.Equal(0, Prefs.GetInt("level"));
            Prefs.SetInt("level", 2);
            Prefs.Save();
        }
        finally { Log.Written -= OnLog; }

        Assert.NotEmpty(logged);
        // Save has by now written a valid prefs file, so the broken text can only be found in a
        // separate copy.
        Assert.Contains(Directory.GetFiles(data.Path), f => File.ReadAllText(f) == "{ not json");
        Prefs.Reload();
        Assert.Equal(2, Prefs.GetInt("level"));
    }

    /// <summary>
    /// Three ways out: a step up at the start, a rooted path, and one that enters a folder first
    /// and then climbs two levels.
    /// </summary>
    [Theory]
    [InlineData("../escape.json")]
    [InlineData("/etc/passwd")]
    [InlineData("a/../../b")]
    public void The_data_folder_refuses_paths_that_leave_it(string name)
    {
        using var data = new TempDataFolder();
        Assert.ThrowsAny<ArgumentException>(() => DataFolder.PathOf(name));
    }

    /// <summary>
    /// The declaration order of the fields sets the order in the JSON. The properties are not
    /// written; best appears because its private field carries SerializeField.
    /// </summary>
    sealed class Progress
    {
        public int level;
        public List<string> cars = [];
        public Kind kind;
        [SerializeField] float best;
        public float Best { get => best; set => best = value; }
        public int Ignored { get; set; }
    }

    enum Kind { Foot, Car }

    [Fact]
    public void The_field_serializer_writes_declared_fields_in_order_and_rejects_malformed_text()
    {
        var json = JsonUtility.ToJson(new Progress { level = 3, cars = ["taxi"], kind = Kind.Car, Best = 1.5f, Ignored = 9 });
        // The enum is written as its number, and Car is the second member, so 1.
        Assert.Equal("""{"level":3,"cars":["taxi"],"kind":1,"best":1.5}""", json);

        var back = JsonUtility.FromJson<Progress>(json);
        Assert.Equal((3, "taxi", Kind.Car, 1.5f), (back.level, back.cars[0], back.kind, back.Best));

        // Overwriting changes only fields named in the text: level goes from 8 to 2 and kind stays
        // Car.
        var existing = new Progress { level = 8, kind = Kind.Car };
        JsonUtility.FromJsonOverwrite("""{"level":2}""", existing);
        Assert.Equal((2, Kind.Car), (existing.level, existing.kind));

        Assert.Throws<ArgumentException>(() => JsonUtility.FromJson<Progress>("{ level: "));
    }
}
