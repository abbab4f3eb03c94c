namespace Sticklane.Desktop.Soak;

/// <summary>"soak store|fuzz|play ...": the long-running checks that try to break the game.</summary>
public static class SoakCommands
{
    public const string Usage = "usage: soak store [--kills N] [--seed S] | soak fuzz [--cases N] [--seed S] | soak play [--minutes N] [--frames N] [--seed S]";

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        var sub = args.Count > 0 ? args[0] : "";
        var rest = args.Count > 0 ? args.Skip(1).ToList() : [];
        switch (sub)
        {
            case "store": return StoreSoakCommand.Run(rest, output, errors);
            case "fuzz": return FuzzCommand.Run(rest, output, errors);
            case "play": return PlayCommand.Run(rest, output, errors);
            // The child the store soak kills; not meant to be run by hand.
            case StoreSoakCommand.ChildCommand when rest.Count == 1: return StoreSoakWriter.Run(rest[0], output);
        }
        errors.WriteLine(Usage);
        return 2;
    }
}
