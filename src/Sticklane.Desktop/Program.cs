using Sticklane.Game.Level;

if (args.Length > 0 && args[0] == "ui-preview") return new Sticklane.Desktop.UiDrawing.UiPreviewCommand().Run(args[1..]);

if (args.Length >= 2 && args[0] == "level" && args[1] == "validate")
    return new LevelValidateCommand().Run(args[2..], Console.Out);

Console.WriteLine("Hello, World!");
return 0;
