/*
 * Loads the headless demo scene into an engine, steps it through the requested frames, then reads
 * the counters its components kept and prints them.
 */
using System.Globalization;
using Sticklane.Desktop.Services;
using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Headless;

/// <summary>`--headless --frames N`: runs the demo scene without a window and prints a one-line summary.</summary>
public static class HeadlessCommand
{
    public static int Run(int frames, TextWriter output)
    {
        var engine = HeadlessServices.Create(new ConsoleLog { Quiet = true }).CreateEngine();
        HeadlessDemoScene.Register(engine);
        engine.LoadSceneNow(HeadlessDemoScene.Name);
        var host = new HeadlessHost(engine);
        host.RunFrames(frames);

        // Objects are found by the names the scene gave them; a missing object or component counts
        // as 0 instead of failing.
        var contacts = engine.FindObjectByName("Gate")?.GetComponent<HeadlessDemoScene.ContactCounter>()?.contacts ?? 0;
        var groundHits = engine.FindObjectByName("Runner")?.GetComponent<HeadlessDemoScene.GroundProbe>()?.groundHits ?? 0;
        // The invariant culture keeps a decimal point in the seconds on every machine.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"headless: {host.Frames} frames, {engine.Time.TimeSinceStart:F3} game seconds, {engine.Tweens.Count} tweens running, {contacts} gate contacts, {groundHits} ground hits"));
        return 0;
    }
}
