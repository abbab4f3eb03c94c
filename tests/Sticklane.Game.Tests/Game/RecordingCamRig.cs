using Sticklane.Platform.Scene;

namespace Sticklane.Game.Tests.Game;

internal sealed class RecordingCamRig : Component, ICamRig
{
    public CallRecorder recorder = new();

    public IPlayer? player { get; set; }

    public void InitCamRig(GameManager gameManager) => recorder.calls.Add("InitCamRig");
    public void Reset() => recorder.calls.Add("CamRig.Reset");
}
