/*
 * Checks how level files are parsed and how the build list reacts to bad ones. The parsing tests
 * append a tail to the Valid text and hand the result straight to LevelFiles.Parse, with no file
 * on disk. The build list test instead points the static LevelFiles.Folder at a temporary copy of
 * the shipped levels and damages that copy step by step. Because that folder setting is shared, it
 * has to be put back before the test ends.
 */
using Game.Composition;
using Game.Content;
using Game.Driving;
using Game.Frame;
using Game.Meta;

namespace Game.Tests.Content;

public class LevelFileTests
{
    /// <summary>
    /// Left without its closing brace so that a test can append more fields and close the object
    /// itself. It is a single line, which the line numbers expected below rely on.
    /// </summary>
    const string Valid = """
        { "name": "t", "finishZ": 300, "finishGames": ["Money"], "sky": [0.3, 0.5, 0.9], "ground": [0.3, 0.5, 0.3]
        """;

    /// <summary>
    /// Each row gives the tail, the path of the field to be named and a piece of the message. Some
    /// tails repeat a field Valid already has, such as finishZ, so the repeated value must be the
    /// one that is refused.
    /// </summary>
    [Theory]
    [InlineData(@", ""finishZ"": ""far"" }", "finishZ", "is not a number (line 1)")]
    [InlineData(@", ""trafic"": [] }", "trafic", "not a level field")]
    [InlineData(@", ""traffic"": [{ ""x"": 2, ""z"": 5000 }] }", "traffic[0].z", "off the level's road")]
    [InlineData(@", ""traffic"": [{ ""x"": 2, ""z"": 50, ""type"": ""Spaceship"" }] }", "traffic[0].type", "not a car type")]
    [InlineData(@", ""finishGames"": [""Chess""] }", "finishGames[0]", "not one of Money, Bowling")]
    [InlineData(@", ""finishGames"": [9] }", "finishGames[0]", "not one of")]
    [InlineData(@", ""finishGames"": [] }", "finishGames", "no finish game")]
    [InlineData(@", ""sky"": [1, 0.5] }", "sky", "three numbers")]
    [InlineData(@", ""ground"": [0.2, 0.5, 3] }", "ground[2]", "outside 0..1")]
    [InlineData(@", ""obstacles"": null }", "obstacles", "is null")]
    [InlineData(@", ""coins"": [null] }", "coins[0]", "is null")]
    [InlineData(@", ""pursuit"": { ""intervals"": [] } }", "pursuit.intervals", "is empty")]
    [InlineData(@", ""ramps"": [{ ""z"": 100, ""depth"": 0 }] }", "ramps[0]", "depth")]
    [InlineData(@", ""finishZ"": 10 }", "finishZ", "30 m")]
    [InlineData(@", ""traps"": [{ ""type"": ""Lava"", ""z"": 80 }] }", "traps[0].type", "not one of FirstObstacle")]
    [InlineData(@", ""pursuit"": [] }", "pursuit", "not a LevelPursuit")]
    public void A_broken_level_file_is_refused_with_the_file_and_the_field_named(string tail, string field, string problem)
    {
        var e = Assert.Throws<LevelFileException>(() => LevelFiles.Parse(Valid + tail, "levels/broken.json"));
        Assert.Equal("levels/broken.json", e.File);
        Assert.Equal(field, e.Field);
        Assert.Contains("levels/broken.json", e.Message);
        Assert.Contains($"\"{field}\"", e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void Malformed_json_names_the_file_and_the_line()
    {
        var e = Assert.Throws<LevelFileException>(() => LevelFiles.Parse(Valid + ",\n \"coins\": [ }", "levels/broken.json"));
        Assert.Contains("levels/broken.json", e.Message);
        Assert.Contains("line 2", e.Message);
    }

    [Fact]
    public void Names_and_numbers_both_read_and_what_a_file_leaves_out_keeps_its_default()
    {
        // The three cars cover a name, a number and no type at all: Taxi by name, 4 read as
        // Ambulance, and -1 when left out. The finish games mix both forms too, with 4 read as
        // Golf.
        var data = LevelFiles.Parse(Valid + """, "traffic": [{ "x": 2, "z": 50, "type": "Taxi" }, { "z": 60, "type": 4 }, { "z": 70 }], "finishGames": ["Darts", 4] }""", "t");
        Assert.Equal([(int)CarType.Taxi, (int)CarType.Ambulance, -1], data.traffic.Select(c => c.type));
        Assert.Equal([FinishType.Darts, FinishType.Golf], data.finishGames);
        Assert.Equal(16f, data.roadWidth);
        Assert.Null(data.pursuit);
    }

    [Fact]
    public void The_build_list_refuses_to_start_with_a_missing_or_broken_level_file()
    {
        var folder = Path.Combine(Path.GetTempPath(), "rushline-levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            foreach (var file in Directory.GetFiles(LevelFiles.ShippedFolder)) File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
            LevelFiles.Folder = folder;
            // Building from the untouched copy must not throw, so the failures below come from the
            // edits alone.
            Assert.Equal(GameBuild.CreateCatalog().Count, GameBuild.CreateCatalog().Count);

            // Renaming the key makes finishX an unknown field, and the error must name that key.
            File.WriteAllText(Path.Combine(folder, "side_level_5.json"), File.ReadAllText(Path.Combine(folder, "side_level_5.json")).Replace("\"finishZ\"", "\"finishX\""));
            var broken = Assert.Throws<LevelFileException>(() => GameBuild.CreateCatalog());
            Assert.Equal(("levels/side_level_5.json", "finishX"), (broken.File, broken.Field));

            // The side level is still broken at this point, so the missing level must be reported
            // ahead of it.
            File.Delete(Path.Combine(folder, "level_02_resort_left2.json"));
            var missing = Assert.Throws<LevelFileException>(() => GameBuild.CreateCatalog());
            Assert.Equal("levels/level_02_resort_left2.json", missing.File);
            Assert.Contains("cannot be read", missing.Message);
        }
        finally
        {
            // Restored even after a failed assert, since other tests read levels through the same
            // static folder.
            LevelFiles.Folder = LevelFiles.ShippedFolder;
            Directory.Delete(folder, recursive: true);
        }
    }
}
