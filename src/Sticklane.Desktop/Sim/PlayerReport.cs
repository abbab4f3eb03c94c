/*
 * Copies the live player's figures out of the game and writes them as one JSON object. Capture
 * works out the heading and the total speed at once, while rounding waits until Write. SimReport
 * writes the property name first, and a JSON null in place of the object when there was no player
 * to capture.
 */
using System.Numerics;
using System.Text.Json;
using Sticklane.Game.Core;
using Sticklane.Game.Player;

namespace Sticklane.Desktop.Sim;

/// <summary>The runner's state as the `sim` command reports it.</summary>
internal sealed class PlayerReport
{
    private PlayerState playerState;
    private Vector3 position;
    private float heading, currentSpeed, currentHeight, currentWidth;
    private bool isDead, boosterShieldEnabled;
    private int followingNPCs;

    public static PlayerReport? Capture(IHostContext gm)
    {
        if (gm.livePlayer is not { } p) return null;
        // A player without a rotation object counts as facing +Z, which comes out as heading 0.
        var forward = p.yRotation?.Forward ?? Vector3.UnitZ;
        // Heading is in degrees from +Z towards +X, since X is the first argument of Atan2:
        // forward (0,0,1) gives 0, (1,0,0) gives 90 and (-1,0,0) gives -90. The speed reported is
        // the sum of the base speed and its upgrade.
        return new PlayerReport
        {
            playerState = p.playerState,
            position = p.Transform.Position,
            heading = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI,
            currentSpeed = p.currentSpeed + p.currentSpeedUpgrade,
            currentHeight = p.currentHeight,
            currentWidth = p.currentWidth,
            isDead = p.isDead,
            followingNPCs = p.followingNPCs.Count,
            boosterShieldEnabled = p.boosterShieldEnabled,
        };
    }

    /// <summary>
    /// Writes a bare object, so inside another object the caller must already have written the
    /// property name.
    /// </summary>
    public void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteString("playerState", playerState.ToString());
        w.WriteNumber("currentHeight", Math.Round(currentHeight, 4));
        w.WriteNumber("currentWidth", Math.Round(currentWidth, 4));
        w.WriteStartArray("position");
        w.WriteNumberValue(Math.Round(position.X, 4));
        w.WriteNumberValue(Math.Round(position.Y, 4));
        w.WriteNumberValue(Math.Round(position.Z, 4));
        w.WriteEndArray();
        w.WriteNumber("heading", Math.Round(heading, 3));
        w.WriteNumber("currentSpeed", Math.Round(currentSpeed, 4));
        w.WriteBoolean("isDead", isDead);
        w.WriteNumber("followingNPCs", followingNPCs);
        w.WriteBoolean("boosterShieldEnabled", boosterShieldEnabled);
        w.WriteEndObject();
    }
}
