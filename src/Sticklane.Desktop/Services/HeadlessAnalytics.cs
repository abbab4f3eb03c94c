using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Services;

/// <summary>
/// The analytics package of a headless run: nothing is sent anywhere. The identifiers of the design events are
/// kept in order, for a run's report; the rest is taken and dropped.
/// </summary>
public sealed class HeadlessAnalytics : IAnalytics
{
    public List<string> DesignEventIds { get; } = new();

    public void Initialize() { }

    public void DesignEvent(string eventId) => DesignEventIds.Add(eventId ?? "");

    public void DesignEvent(string eventId, float value) => DesignEventIds.Add(eventId ?? "");

    public void ProgressionEvent(ProgressionStatus status, string progression) { }

    public void SubscribeToAdRevenueReports() { }
}
