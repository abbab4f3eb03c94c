using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using Sticklane.Game.Core;

namespace Sticklane.Game.Tests.Game;

/// <summary>What the Game layer leaves to the services: it reads content and writes data files only through them.</summary>
public class GameLayerTests
{
    /// <summary>The file system types of the base library; <c>Path</c> (names only) and memory streams are not among them.</summary>
    private static readonly HashSet<string> FileSystemTypes =
        ["File", "Directory", "FileInfo", "DirectoryInfo", "FileStream", "FileSystemInfo", "FileSystemWatcher", "StreamReader", "StreamWriter"];

    [Fact]
    public void The_game_assembly_names_no_file_system_type()
    {
        using var stream = File.OpenRead(typeof(GameManager).Assembly.Location);
        using var pe = new PEReader(stream);
        var metadata = pe.GetMetadataReader();

        var used = new List<string>();
        foreach (var handle in metadata.TypeReferences)
        {
            var type = metadata.GetTypeReference(handle);
            var name = metadata.GetString(type.Name);
            if (metadata.GetString(type.Namespace) == "System.IO" && FileSystemTypes.Contains(name)) used.Add(name);
        }

        Assert.Empty(used);
    }
}
