/*
 * Locates the checkout by walking up from the test binaries' folder to the nearest one holding
 * Sticklane.sln, and builds the content and fixture paths on that root.
 */
namespace Sticklane.Game.Tests.Level;

/// <summary>Finds files of the checkout the tests run from.</summary>
internal static class RepoPaths
{
    /// <summary>
    /// Searched once, when the type is initialised, then reused by the other paths.
    /// </summary>
    public static string Root { get; } = FindRoot();

    public static string Content => Path.Combine(Root, "content");

    public static string Fixture(string name) =>
        Path.Combine(Root, "tests", "Sticklane.Game.Tests", "Level", "Fixtures", name);

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Sticklane.sln"))) return dir.FullName;
        }
        throw new InvalidOperationException("Sticklane.sln not found above " + AppContext.BaseDirectory);
    }
}
