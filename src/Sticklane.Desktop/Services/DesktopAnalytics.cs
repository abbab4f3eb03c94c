using System.Globalization;
using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Services;

/// <summary>
/// The analytics package on the desktop: there is no collector to send to, so every event goes to
/// the engine log at Info, and the events are counted.
/// </summary>
public sealed class DesktopAnalytics : IAnalytics
{
    private readonly ILog log;
    private bool warnedUninitialized;

    public DesktopAnalytics(ILog log) => this.log = log ?? throw new ArgumentNullException(nameof(log));

    public bool Initialized { get; private set; }
    public bool SubscribedToAdRevenue { get; private set; }
    public int EventCount { get; private set; }

    public void Initialize()
    {
        Initialized = true;
        log.Info("analytics: initialised");
    }

    public void DesignEvent(string eventId) => Design(eventId, "");

    public void DesignEvent(string eventId, float value) => Design(eventId, " = " + value.ToString(CultureInfo.InvariantCulture));

    public void ProgressionEvent(ProgressionStatus status, string progression) =>
        Record("progression " + status.ToString().ToLowerInvariant() + " " + (progression ?? ""));

    public void SubscribeToAdRevenueReports()
    {
        SubscribedToAdRevenue = true;
        log.Info("analytics: listening to ad-revenue reports");
    }

    private void Design(string eventId, string valueText)
    {
        if (string.IsNullOrEmpty(eventId))
        {
            log.Warning("analytics: a design event without an identifier was dropped.");
            return;
        }
        Record("design " + eventId + valueText);
    }

    private void Record(string line)
    {
        if (!Initialized && !warnedUninitialized)
        {
            warnedUninitialized = true;
            log.Warning("analytics: events are arriving before the package was initialised.");
        }
        EventCount++;
        log.Info("analytics: " + line);
    }
}
