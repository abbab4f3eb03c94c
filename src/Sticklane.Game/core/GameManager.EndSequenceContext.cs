using Sticklane.Game.Cameras;
using Sticklane.Game.EndSequence;
using Sticklane.Game.Player;
using Sticklane.Game.Track;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Core;

/// <summary>
/// The game manager as the end sequences see it, reached from the track context. The live runner, the
/// boss-hit flag and the count-up are its own; the rig and the opponents made from the runner template are here.
/// </summary>
public sealed partial class GameManager : IEndSequenceContext
{
    IEndSequenceContext ITrackContext.endSequenceContext => this;
    ICamRig? IEndSequenceContext.camRig => camRig;
    bool IEndSequenceContext.canCreateFigures => playerTemplate != null;

    PlayerController? IEndSequenceContext.CreateMatchOpponent(string name, Transform parent)
    {
        if (playerTemplate == null) return null;
        var template = playerTemplate;
        var opponent = (PlayerController)Engine.Build(() => template(Engine));
        opponent.SceneObject.Name = name;
        opponent.Transform.SetParent(parent, worldPositionStays: false);
        opponent.InitPlayer(this, PlayerMode.CollectibleMatch);
        return opponent;
    }
}
