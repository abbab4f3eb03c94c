/*
 * Carries a snapshot of the ad behaviour between the live, mutable object and the recording's
 * JSON. Of takes the snapshot and Write stores it; Read checks and rebuilds it, and ApplyTo or
 * ToBehaviour puts it back into force. A new setting has to be added to Of, ApplyTo, Write and
 * Read alike, or it is lost on the way.
 */
using System.Text.Json;
using Sticklane.Desktop.Services;

namespace Sticklane.Desktop.Recording;

/// <summary>
/// The ways of the desktop's publishing layer (<see cref="DesktopAdBehaviour"/>) as a recording keeps them: a
/// headless tool that changes them while it plays (the monkey, between levels) leaves each change in the
/// recording with its frame, so a replay's ads behave as the run's did.
/// </summary>
public sealed record AdSettings(bool Rewarded, bool Interstitial, bool Native, bool Banner, double LoadDelay, float RewardedSeconds,
    float InterstitialSeconds, bool CloseBySelf, float CloseAfter, bool Granted)
{
    public static AdSettings Of(DesktopAdBehaviour b)
    {
        ArgumentNullException.ThrowIfNull(b);
        // Arguments go by position and several neighbours share a type, so a swapped pair would
        // still compile.
        return new(b.RewardedAvailable, b.InterstitialAvailable, b.NativeAvailable, b.BannerAvailable, b.LoadDelaySeconds, b.RewardedSeconds,
            b.InterstitialSeconds, b.CloseOnNextFrame, b.CloseAfterSeconds, b.RewardGranted);
    }

    /// <summary>
    /// Overwrites the given object in place, so whoever already holds it sees the new settings.
    /// </summary>
    public void ApplyTo(DesktopAdBehaviour b)
    {
        ArgumentNullException.ThrowIfNull(b);
        b.RewardedAvailable = Rewarded;
        b.InterstitialAvailable = Interstitial;
        b.NativeAvailable = Native;
        b.BannerAvailable = Banner;
        b.LoadDelaySeconds = LoadDelay;
        b.RewardedSeconds = RewardedSeconds;
        b.InterstitialSeconds = InterstitialSeconds;
        b.CloseOnNextFrame = CloseBySelf;
        b.CloseAfterSeconds = CloseAfter;
        b.RewardGranted = Granted;
    }

    public DesktopAdBehaviour ToBehaviour()
    {
        var b = new DesktopAdBehaviour();
        ApplyTo(b);
        return b;
    }

    /// <param name="frame">the frame of a change; null for the start</param>
    public void Write(Utf8JsonWriter w, long? frame)
    {
        w.WriteStartObject();
        // The frame is left out for the starting settings. Read does not look at it, so a caller
        // that needs it must take it from the element itself.
        if (frame is { } f) w.WriteNumber("frame", f);
        w.WriteBoolean("rewarded", Rewarded);
        w.WriteBoolean("interstitial", Interstitial);
        w.WriteBoolean("native", Native);
        w.WriteBoolean("banner", Banner);
        w.WriteNumber("loadDelay", LoadDelay);
        w.WriteNumber("rewardedSeconds", RewardedSeconds);
        w.WriteNumber("interstitialSeconds", InterstitialSeconds);
        w.WriteBoolean("closeBySelf", CloseBySelf);
        w.WriteNumber("closeAfter", CloseAfter);
        w.WriteBoolean("granted", Granted);
        w.WriteEndObject();
    }

    /// <summary>
    /// The name only serves to say in the error which part of the recording is at fault.
    /// </summary>
    public static AdSettings Read(JsonElement e, string name)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new FormatException($"{name} is not an object");
        return new(Bool("rewarded"), Bool("interstitial"), Bool("native"), Bool("banner"), Number("loadDelay"), (float)Number("rewardedSeconds"),
            (float)Number("interstitialSeconds"), Bool("closeBySelf"), (float)Number("closeAfter"), Bool("granted"));

        // A missing field is refused like one of the wrong type, with no default, so a damaged
        // recording cannot replay with other settings.
        bool Bool(string field) => e.TryGetProperty(field, out var v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False
            ? v.GetBoolean() : throw new FormatException($"{name}.{field} is not true or false");

        // Zero passes; negative or non-finite values are refused.
        double Number(string field) => e.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.Number && double.IsFinite(v.GetDouble()) && v.GetDouble() >= 0
            ? v.GetDouble() : throw new FormatException($"{name}.{field} is no number of seconds");
    }
}
