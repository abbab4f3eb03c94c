using Sticklane.Platform;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Effects;

/// <summary>
/// A fixed pool of short-lived objects built from one template: filled once (on the first frame, or at
/// its first request) and handed out in creation order, over and over. Without a template the pool stays
/// empty, its requests give nothing and the log names the missing template.
/// </summary>
public sealed class EffectPool<T> where T : Component
{
    private readonly string templateName;
    private readonly Action<T> prepare;

    /// <param name="templateName">The game manager's name of the template, for the log.</param>
    /// <param name="size">How many objects the pool is filled with.</param>
    /// <param name="prepare">Readies each new object once, when the pool is filled (hiding it, for most).</param>
    public EffectPool(string templateName, int size, Action<T> prepare)
    {
        this.templateName = templateName;
        this.prepare = prepare;
        this.size = size;
    }

    public ObjectTemplate<T>? template;
    public int size;
    /// <summary>The element handed out next.</summary>
    public int index;
    public readonly List<T> items = new();

    /// <summary>Fills the pool when it is empty and has a template; true when it was filled now.</summary>
    public bool Fill(Engine engine)
    {
        if (items.Count > 0) return false;
        if (template == null)
        {
            engine.Log.Warning($"GameManager: no {templateName}; its effect is not shown.");
            return false;
        }
        for (var i = 0; i < size; i++)
        {
            var item = engine.Instantiate(template);
            prepare(item);
            items.Add(item);
        }
        index = 0;
        return true;
    }

    /// <summary>The element whose turn it is, moving the turn on; none when the pool is empty.</summary>
    public T? Next()
    {
        if (items.Count == 0) return null;
        var item = items[index];
        index++;
        if (index >= items.Count) index = 0;
        return item;
    }
}
