/*
 * Turns a burst's particles into quads between one ImmediateQuads.Begin and End pair, sharing the
 * dot texture, and returns the count that SceneRenderer adds to its Quads statistic.
 */
using System.Numerics;
using Sticklane.Platform.Rendering;

namespace Sticklane.Desktop.Rendering;

/// <summary>Live particles as soft round billboards facing the camera.</summary>
internal sealed class ParticlePainter
{
    private readonly ProceduralTextures textures;

    public ParticlePainter(ProceduralTextures textures) => this.textures = textures;

    public int Draw(ParticleBurst burst, Vector3 cameraRight, Vector3 cameraUp)
    {
        var live = burst.Live;
        var drawn = 0;
        ImmediateQuads.Begin(textures.Dot);
        for (var i = 0; i < live.Length; i++)
        {
            ref readonly var p = ref live[i];
            // Skipped entries add no quad and stay out of the returned count.
            if (!p.Alive || p.Size <= 0f || p.Color.a <= 0f) continue;
            // Halved because corners lie either side of the centre: size 2 scales each camera axis
            // by 1.
            var r = cameraRight * (p.Size * 0.5f);
            var u = cameraUp * (p.Size * 0.5f);
            ImmediateQuads.Quad(p.Position - r - u, p.Position + r - u, p.Position + r + u, p.Position - r + u, 0f, 0f, 1f, 1f, p.Color);
            drawn++;
        }
        ImmediateQuads.End();
        return drawn;
    }
}
