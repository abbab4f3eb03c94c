using Sticklane.Platform.Scene;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Store;

/// <summary>
/// One prize segment of the wheel. <see cref="Init"/> and <see cref="Refresh"/> prepare what the segment
/// shows, <see cref="OnReward"/> grants it, and <see cref="BuildPrizeCopy"/> draws it again, enlarged, on
/// the prize overlay.
/// </summary>
public abstract class BaseWheelItem : Component
{
    public IEconomyContext? gameManager;

    public virtual void Init() { }

    /// <summary>Grants the prize; the base step writes the segment's place among its siblings to the log, which helps when a prize looks wrong.</summary>
    public virtual void OnReward() =>
        Engine.Log.Info("prize wheel: segment " + Transform.GetSiblingIndex().ToString(System.Globalization.CultureInfo.InvariantCulture) + " won");

    public virtual void Refresh() { }

    /// <summary>A picture of this prize as the segment shows it now, built under <paramref name="parent"/>.</summary>
    public abstract void BuildPrizeCopy(RectTransform parent);
}
