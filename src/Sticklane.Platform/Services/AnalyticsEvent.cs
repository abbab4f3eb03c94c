namespace Sticklane.Platform.Services;

/// <summary>An event as the analytics package received it: a design event (id, optional value) or a progression event.</summary>
public sealed record AnalyticsEvent(string Id, float? Value, ProgressionStatus? Progression)
{
    public bool IsDesign => Progression is null;

    public override string ToString() => Progression is { } p
        ? "progression:" + p.ToString().ToLowerInvariant() + ":" + Id
        : Value is { } v ? Id + "=" + v.ToString(System.Globalization.CultureInfo.InvariantCulture) : Id;
}
