using Sticklane.Desktop.Bench;
using Sticklane.Game.Level;

if (args.Length >= 2 && args[0] == "level" && args[1] == "validate")
    return new LevelValidateCommand().Run(args[2..], Console.Out);

if (args.Length >= 2 && args[0] == "bench" && args[1] == "engine")
    return EngineBenchCommand.Run(args[2..], Console.Out);

Console.WriteLine("Hello, World!");
return 0;
