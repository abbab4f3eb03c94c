using Sticklane.Desktop.Bench;
using Sticklane.Desktop.Headless;
using Sticklane.Game;
using Sticklane.Game.Level;
using Sticklane.Platform;
using Sticklane.Platform.Storage;

if (args.Length > 0 && args[0] == "ui-preview") return new Sticklane.Desktop.UiDrawing.UiPreviewCommand().Run(args[1..]);

if (args.Length >= 2 && args[0] == "level" && args[1] == "validate")
    return new LevelValidateCommand().Run(args[2..], Console.Out);
if (args.Length >= 2 && args[0] == "level" && args[1] == "dump")
    return new LevelDumpCommand().Run(args[2..], Console.Out, Console.Error);

if (args.Length >= 2 && args[0] == "bench" && args[1] == "engine")
    return EngineBenchCommand.Run(args[2..], Console.Out);

var headless = Array.IndexOf(args, "--headless");
if (headless >= 0)
{
    var framesAt = Array.IndexOf(args, "--frames");
    var frames = 300;
    if (framesAt >= 0 && (framesAt + 1 >= args.Length || !int.TryParse(args[framesAt + 1], out frames) || frames < 0))
    {
        Console.Error.WriteLine("--frames needs a whole number of frames, 0 or more");
        return 2;
    }
    return HeadlessCommand.Run(frames, Console.Out);
}

var gameArgs = args.ToList();
GameOptions gameOptions;
try
{
    gameOptions = GameOptions.Take(gameArgs);
    gameOptions.dataDir = StorePaths.Resolve(StorePaths.TakeDataDir(gameArgs), System.Environment.GetEnvironmentVariable);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
var gameEngine = new Engine();
using var game = GameBootstrap.Install(gameEngine, gameOptions);
if (!game.IsReady)
{
    foreach (var error in game.Errors) Console.Error.WriteLine(error);
    return 1;
}

Console.WriteLine("Hello, World!");
return 0;
