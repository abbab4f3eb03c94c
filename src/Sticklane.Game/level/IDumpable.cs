using System.Text.Json;

namespace Sticklane.Game.Level;

/// <summary>
/// A placed level object that adds its own fields to its entry in the "level dump" output, after the
/// component name, item index and position the dump writes for every object.
/// </summary>
public interface IDumpable
{
    void WriteDumpFields(Utf8JsonWriter w);
}
