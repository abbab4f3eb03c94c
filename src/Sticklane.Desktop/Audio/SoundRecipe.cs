namespace Sticklane.Desktop.Audio;

/// <summary>How one clip is made: its layers and the peak level it is normalised to (0..1).</summary>
public sealed record SoundRecipe(float Level, IReadOnlyList<ToneLayer> Layers)
{
    public float Length
    {
        get
        {
            var end = 0f;
            foreach (var layer in Layers)
            {
                end = MathF.Max(end, layer.End);
            }
            return end;
        }
    }
}
