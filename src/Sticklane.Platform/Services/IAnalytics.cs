namespace Sticklane.Platform.Services;

/// <summary>
/// The analytics package: design events named by an identifier ("200013", "name:3"), with
/// an optional value, progression events, and the subscription to the ad mediation's ad-revenue
/// reports. Nothing is reported back to the caller.
/// </summary>
public interface IAnalytics
{
    void Initialize();

    void DesignEvent(string eventId);

    void DesignEvent(string eventId, float value);

    void ProgressionEvent(ProgressionStatus status, string progression);

    void SubscribeToAdRevenueReports();
}
