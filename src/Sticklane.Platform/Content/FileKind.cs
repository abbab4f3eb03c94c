using System.Runtime.InteropServices;

namespace Sticklane.Platform.Content;

/// <summary>What kind of entry a path names, following links, without opening it (opening a pipe could wait forever).</summary>
public static class FileKind
{
    public enum Kind { Missing, Regular, Folder, Special }

    private const int TypeMask = 0xF000, RegularType = 0x8000, FolderType = 0x4000;
    private static bool statMissing;

    public static Kind Of(string path)
    {
        if (Directory.Exists(path)) return Kind.Folder;
        if (!File.Exists(path)) return Kind.Missing;
        if (OperatingSystem.IsWindows() || statMissing) return Kind.Regular;
        try
        {
            // The runtime's own native layer answers stat() in a layout of its own: the mode is the
            // second 32-bit field, with the usual file type bits.
            var status = new byte[256];
            if (Stat(path, status) != 0) return Kind.Missing;
            return (BitConverter.ToInt32(status, 4) & TypeMask) switch
            {
                RegularType => Kind.Regular,
                FolderType => Kind.Folder,
                _ => Kind.Special,
            };
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            statMissing = true;
            return Kind.Regular;
        }
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int Stat(string path, [Out] byte[] status);
}
