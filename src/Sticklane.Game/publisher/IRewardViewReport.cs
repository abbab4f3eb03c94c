namespace Sticklane.Game.Publisher;

/// <summary>Activity reporting as the ad manager tells it: one rewarded video was watched to the reward.</summary>
public interface IRewardViewReport
{
    void OnRewardEnd();
}
