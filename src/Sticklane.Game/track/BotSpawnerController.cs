using System.Numerics;
using Sticklane.Game.Level;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Track;

/// <summary>
/// A trigger across the track with a group of bots ahead of it. When the live runner crosses it the bots
/// come alive one after another, <see cref="delay"/> seconds of real time apart, so the time booster does
/// not hold them back.
/// </summary>
public sealed class BotSpawnerController : Component
{
    public float delay = 0.25f;
    public float maxDistanceFromCenter = 2.5f;
    public LevelController? level;
    public readonly List<BotController> bots = new();
    public bool isActivated;

    private static readonly Action<object?> Activate = static o =>
    {
        var bot = (BotController)o!;
        if (!bot.IsDestroyed) bot.ActivateBot();
    };

    public void InitSpawner(LevelController? level) => this.level = level;

    /// <summary>A bot at <paramref name="coords"/>: x beside the spawner (within the limit), y ahead in item units.</summary>
    public BotController? AddBot(Vector2 coords, float zPosConversion)
    {
        var template = level?.context?.elementTemplates.Get(TrackElementKinds.Bot);
        if (template == null || level == null) return null;
        var bot = Engine.Instantiate(template, level.Transform);
        var at = Transform.Position;
        var x = at.X + Math.Clamp(coords.X, -maxDistanceFromCenter, maxDistanceFromCenter);
        bot.InitBot(level, new Vector3(x, at.Y, at.Z + coords.Y * zPosConversion));
        bots.Add(bot);
        return bot;
    }

    public void ActivateBots()
    {
        if (isActivated) return;
        isActivated = true;
        for (var k = 0; k < bots.Count; k++)
        {
            if (k == 0) bots[k].ActivateBot();
            else Engine.Tweens.DelayedCall(k * delay, Activate, bots[k], unscaled: true);
        }
    }
}
