/*
 * Records analytics calls in memory for a test to inspect. Both design overloads go through one
 * helper that fills both lists, while a progression event goes into Events only, so the same index
 * can mean different events in the two lists.
 */
using Sticklane.Platform.Services;

namespace Sticklane.Tests.Doubles;

/// <summary>The analytics double: keeps every event in order; <see cref="DesignEventIds"/> is what run logs print.</summary>
public sealed class FakeAnalytics : IAnalytics
{
    public int InitializeCount { get; private set; }
    public bool SubscribedToAdRevenue { get; private set; }
    public List<AnalyticsEvent> Events { get; } = new();
    public List<string> DesignEventIds { get; } = new();

    public void Initialize() => InitializeCount++;

    public void DesignEvent(string eventId) => Design(eventId, null);

    public void DesignEvent(string eventId, float value) => Design(eventId, value);

    public void ProgressionEvent(ProgressionStatus status, string progression) =>
        Events.Add(new AnalyticsEvent(progression ?? "", null, status));

    public void SubscribeToAdRevenueReports() => SubscribedToAdRevenue = true;

    /// <summary>
    /// A null id is stored as empty text; a null value marks the overload without one.
    /// </summary>
    private void Design(string eventId, float? value)
    {
        eventId ??= "";
        Events.Add(new AnalyticsEvent(eventId, value, null));
        DesignEventIds.Add(eventId);
    }
}
