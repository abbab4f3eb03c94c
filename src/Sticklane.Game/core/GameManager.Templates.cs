using Sticklane.Game.EndSequence;
using Sticklane.Game.Level;
using Sticklane.Game.Track;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Core;

/// <summary>The track start and the templates levels lay their track, elements and end sequence from.</summary>
public sealed partial class GameManager
{
    /// <summary>Where every level's track starts: on x = 0, facing +z.</summary>
    public Transform? trackStartPosition;
    /// <summary>Straight track sections; levels use entry 0.</summary>
    public ObjectTemplate<TrackSectionController>[] trackSectionTemplates = [];
    public ObjectTemplate<TrackCurvePlotController>? trackCurvePlotter;
    /// <summary>
    /// The template of every kind of track element (<see cref="TrackElementKinds"/>); the element templates'
    /// names on the game manager read it. Empty until the templates are assigned.
    /// </summary>
    public TrackElementTemplates elementTemplates = new();
    public ObjectTemplate<EndSequenceController>[] endSequenceTemplates = [];
    public EndSequenceTemplate[] endSequenceTypeTemplateAssignments = [];

    /// <summary>
    /// The template assigned to <paramref name="type"/>; when several assignments name the type the
    /// last one wins. None when no assignment names it.
    /// </summary>
    public ObjectTemplate<EndSequenceController>? GetEndSequenceTemplate(EndSequenceType type)
    {
        ObjectTemplate<EndSequenceController>? template = null;
        for (var i = 0; i < endSequenceTypeTemplateAssignments.Length; i++)
        {
            var assignment = endSequenceTypeTemplateAssignments[i];
            if (assignment.endSequenceType == type) template = endSequenceTemplates[assignment.templateIndex];
        }
        return template;
    }
}
