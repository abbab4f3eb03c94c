using System.Numerics;
using Sticklane.Game.Core;

namespace Sticklane.Game.Cameras;

/// <summary>The camera rig's place at every level load and its poses for the team matches.</summary>
public sealed class CameraDirector
{
    private readonly ICameraContext gm;

    public CameraDirector(ICameraContext gm) => this.gm = gm;

    /// <summary>Camera pose per number of team matches.</summary>
    public CamDistanceForMatchCount[] camDistances = [];
    /// <summary>Where the camera rig is put back at every level load: its position when the game manager was created.</summary>
    public Vector3 defaultCamRigPosition;

    /// <summary>Remembers where the rig stands now as the place it returns to.</summary>
    public void KeepRigPosition()
    {
        if (gm.camRig != null) defaultCamRigPosition = gm.camRig.Transform.Position;
    }

    public void Reset()
    {
        if (gm.camRig == null) return;
        gm.camRig.Transform.Position = defaultCamRigPosition;
        gm.camRig.Reset();
    }

    /// <summary>
    /// The pose for <paramref name="matchCount"/> team matches: of the entries for that count the last
    /// one, so a later entry overrides an earlier one. None when there is no entry.
    /// </summary>
    public CamDistanceForMatchCount? GetCamPositionForMatchCount(int matchCount)
    {
        CamDistanceForMatchCount? found = null;
        for (var i = 0; i < camDistances.Length; i++)
            if (camDistances[i].matchCount == matchCount) found = camDistances[i];
        return found;
    }
}
