using Sticklane.Game.Core;
using Sticklane.Game.EndSequence;
using Sticklane.Game.Track;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Level;

/// <summary>The game's own track and end sequence templates, built from primitives and handed to a game manager.</summary>
public static class LevelTemplates
{
    /// <summary>Gives <paramref name="gameManager"/> the default track pieces, track elements and one end sequence per end sequence type.</summary>
    public static void AssignDefaults(GameManager gameManager)
    {
        var look = new TrackLook();
        gameManager.trackSectionTemplates = [e => TrackSectionTemplate.Build(e, look)];
        gameManager.trackCurvePlotter = e => TrackCurvePlotTemplate.Build(e, look);
        TrackElementTemplates.AssignDefaults(gameManager);
        var endLook = new EndSequenceLook();
        EndSequenceSetup.AssignDefaults(gameManager);
        var types = Enum.GetValues<EndSequenceType>();
        gameManager.endSequenceTemplates = new ObjectTemplate<EndSequenceController>[types.Length];
        gameManager.endSequenceTypeTemplateAssignments = new EndSequenceTemplate[types.Length];
        for (var i = 0; i < types.Length; i++)
        {
            var type = types[i];
            gameManager.endSequenceTemplates[i] = e => EndSequenceTemplates.Build(e, endLook, type);
            gameManager.endSequenceTypeTemplateAssignments[i] = new EndSequenceTemplate { endSequenceType = type, templateIndex = i };
        }
    }
}
