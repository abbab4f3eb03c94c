using System.Numerics;
using System.Text.Json;
using Sticklane.Game;
using Sticklane.Game.Player;

namespace Sticklane.Desktop.Sim;

/// <summary>The runner's state as the `sim` command reports it.</summary>
internal sealed class PlayerReport
{
    private PlayerState state;
    private Vector3 position;
    private float heading, speed, height, width, allowedDistanceFromCenter;
    private bool isDead;

    public static PlayerReport? Capture(GameManager gm)
    {
        if (gm.livePlayer is not { } p) return null;
        var forward = p.yRotation?.Forward ?? Vector3.UnitZ;
        return new PlayerReport
        {
            state = p.playerState,
            position = p.Transform.Position,
            heading = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI,
            speed = p.currentSpeed + p.currentSpeedUpgrade,
            height = p.currentHeight,
            width = p.currentWidth,
            allowedDistanceFromCenter = p.allowedDistanceFromCenter,
            isDead = p.isDead,
        };
    }

    public void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteString("state", state.ToString());
        w.WriteStartArray("position");
        w.WriteNumberValue(Math.Round(position.X, 3));
        w.WriteNumberValue(Math.Round(position.Y, 3));
        w.WriteNumberValue(Math.Round(position.Z, 3));
        w.WriteEndArray();
        w.WriteNumber("heading", Math.Round(heading, 2));
        w.WriteNumber("speed", Math.Round(speed, 3));
        w.WriteNumber("height", Math.Round(height, 3));
        w.WriteNumber("width", Math.Round(width, 3));
        w.WriteNumber("allowedDistanceFromCenter", allowedDistanceFromCenter);
        w.WriteBoolean("isDead", isDead);
        w.WriteEndObject();
    }
}
