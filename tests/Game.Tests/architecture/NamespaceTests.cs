/*
 * Checks that namespaces follow the folder tree by reading the source text, not the compiled code.
 * From the test's output folder it climbs to the solution, visits the sources under each project
 * file, and gathers the mismatches so that one failure lists them together.
 */
using System.Text.RegularExpressions;

namespace Game.Tests.Architecture;

public partial class NamespaceTests
{
    [Fact]
    public void Every_source_file_names_the_namespace_of_its_folder()
    {
        var root = RepositoryRoot();
        var wrong = new List<string>();
        foreach (var project in Directory.EnumerateFiles(root, "*.csproj", SearchOption.AllDirectories))
        {
            var projectDir = Path.GetDirectoryName(project)!;
            var rootNamespace = Path.GetFileNameWithoutExtension(project);
            foreach (var file in Directory.EnumerateFiles(projectDir, "*.cs", SearchOption.AllDirectories))
            {
                var folders = Path.GetRelativePath(projectDir, Path.GetDirectoryName(file)!).Split(Path.DirectorySeparatorChar);
                // Build output is skipped only at the project's top level, a planted folder at any
                // depth.
                if (folders[0] is "bin" or "obj" || folders.Contains("planted")) continue;
                // Files without a file-scoped namespace line, such as those with only top-level
                // statements, are passed over.
                if (NamespaceLine().Match(File.ReadAllText(file)) is not { Success: true } line) continue;
                // A file beside the project file has the relative folder "." and expects the bare
                // project name; Support/Player under Game.Tests expects Game.Tests.Support.Player.
                var expected = string.Join('.', folders[0] == "." ? [rootNamespace] : [rootNamespace, .. folders]);
                // Game folders are lower case; the namespace spells the same words in Pascal case.
                if (!string.Equals(line.Groups[1].Value, expected, StringComparison.OrdinalIgnoreCase))
                    wrong.Add($"{Path.GetRelativePath(root, file)}: {line.Groups[1].Value}, folder says {expected}");
            }
        }
        Assert.True(wrong.Count == 0, "Namespaces that do not follow their folder:\n" + string.Join("\n", wrong));
    }

    static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Game.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("Game.sln not found above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex(@"^namespace ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();
}
