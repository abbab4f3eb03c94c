using Sticklane.Desktop.Commands;
using Sticklane.Desktop.Demo;
using Sticklane.Desktop.Host;
using Sticklane.Platform;

namespace Sticklane.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            if (args.Length >= 2 && args[0] == "bench" && args[1] == "render")
                return RenderBenchCommand.Run(args[2..]);
            return RunHost(args);
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    private static int RunHost(string[] args)
    {
        if (!HostOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }
        var engine = new Engine();
        DemoScene.Register(engine.Scenes);
        ShapesScene.Register(engine.Scenes);
        if (!engine.Scenes.Contains(options.Scene))
        {
            Console.Error.WriteLine($"No scene named '{options.Scene}'; known scenes: {string.Join(", ", engine.Scenes.Names)}.");
            return 2;
        }
        if (options.ScreenshotPath != null) return ScreenshotCommand.Run(engine, options);
        return new DesktopHost(engine, DataDirectory.Resolve(options.DataDirectory)).Run(options.Scene);
    }
}
