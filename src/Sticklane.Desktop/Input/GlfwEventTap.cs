using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Sticklane.Desktop.Input;

/// <summary>
/// Sees the mouse's events in the order the window system sends them. Raylib only keeps the state at the end
/// of its event poll, so a press and a release that arrive between two frames (a quick click, a touchpad tap,
/// a slow frame) leave no trace in it. The window library raylib is built on calls a function for each
/// button and cursor event; this tap puts its own functions in front of raylib's (which it still calls), and
/// keeps the events until the frame reads them with <see cref="Drain"/>.
/// </summary>
/// <remarks>
/// The library's functions are not exported by the raylib build, so their addresses are read from the
/// shared library's symbol table (it ships unstripped) relative to an exported function. Where that cannot be
/// done (another system, a stripped build) <see cref="Install"/> says why and the game goes on with raylib's
/// per-frame state, which loses clicks shorter than a frame. Main thread only; nothing is allocated per event.
/// </remarks>
public static unsafe class GlfwEventTap
{
    private const int Capacity = 512;
    private static readonly PointerEvent[] queue = new PointerEvent[Capacity];
    private static int count;
    private static Vector2 cursor;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> previousButton;
    private static delegate* unmanaged[Cdecl]<nint, double, double, void> previousCursor;

    /// <summary>True once the tap is in place for the open window.</summary>
    public static bool Installed { get; private set; }

    /// <summary>
    /// Puts the tap in front of raylib's event functions of the window now open; null when done, else why it
    /// could not be (the game then reads raylib's state alone).
    /// </summary>
    public static string? Install()
    {
        if (Installed) return null;
        if (!OperatingSystem.IsLinux()) return "the mouse's event queue is read on Linux only";
        try
        {
            var path = LoadedRaylibPath();
            if (path == null) return "the raylib library is not found among the loaded files";
            var symbols = ElfSymbols.Read(path, "InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetCursorPosCallback");
            if (symbols.Count < 4) return $"{path} has no symbol table naming the window library's functions";
            var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            var initWindow = NativeLibrary.GetExport(library, "InitWindow");
            var loadBase = initWindow - (nint)symbols["InitWindow"];
            var currentContext = (delegate* unmanaged[Cdecl]<nint>)(loadBase + (nint)symbols["glfwGetCurrentContext"]);
            var setButton = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)
                (loadBase + (nint)symbols["glfwSetMouseButtonCallback"]);
            var setCursor = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, double, double, void>, delegate* unmanaged[Cdecl]<nint, double, double, void>>)
                (loadBase + (nint)symbols["glfwSetCursorPosCallback"]);
            var window = currentContext();
            if (window == 0) return "no window is open";
            previousButton = setButton(window, &OnButton);
            previousCursor = setCursor(window, &OnCursor);
            cursor = Raylib.GetMousePosition();
            count = 0;
            Installed = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or InvalidDataException)
        {
            return e.Message;
        }
    }

    /// <summary>Forgets the tap when the window closes (the window library drops its functions with the window).</summary>
    public static void Uninstall()
    {
        Installed = false;
        count = 0;
        previousButton = null;
        previousCursor = null;
    }

    /// <summary>Moves the events since the last call into <paramref name="raw"/>, in order.</summary>
    public static void Drain(RawInput raw)
    {
        ArgumentNullException.ThrowIfNull(raw);
        for (var i = 0; i < count; i++) raw.AddPointerEvent(queue[i]);
        count = 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // Left button only: the game's pointer; GLFW_PRESS is 1, GLFW_RELEASE 0 (a repeat, 2, is no edge).
        if (button == 0 && action is 0 or 1) Add(action == 1 ? PointerEventKind.Down : PointerEventKind.Up, cursor);
        if (previousButton != null) previousButton(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnCursor(nint window, double x, double y)
    {
        cursor = new Vector2((float)x, (float)y);
        Add(PointerEventKind.Move, cursor);
        if (previousCursor != null) previousCursor(window, x, y);
    }

    private static void Add(PointerEventKind kind, Vector2 position)
    {
        if (kind == PointerEventKind.Move && count > 0 && queue[count - 1].Kind == PointerEventKind.Move)
        {
            // Moves in a row only the last counts: the game reads where the pointer is, not the path between.
            queue[count - 1] = new PointerEvent(kind, position);
            return;
        }
        if (count == Capacity)
        {
            // A frame that long keeps the newest; a run of button events this long is no player's.
            Array.Copy(queue, 1, queue, 0, Capacity - 1);
            count--;
        }
        queue[count++] = new PointerEvent(kind, position);
    }

    private static string? LoadedRaylibPath()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var slash = line.IndexOf('/');
            if (slash < 0) continue;
            var path = line[slash..];
            if (Path.GetFileName(path).StartsWith("libraylib.so", StringComparison.Ordinal)) return path;
        }
        return null;
    }

    /// <summary>Reads named function symbols (their values, offsets from the load address) from an ELF64 file's symbol table.</summary>
    internal static class ElfSymbols
    {
        public static Dictionary<string, ulong> Read(string path, params string[] names)
        {
            var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
            var bytes = File.ReadAllBytes(path);
            var span = bytes.AsSpan();
            if (span.Length < 64 || span[0] != 0x7F || span[1] != (byte)'E' || span[2] != (byte)'L' || span[3] != (byte)'F' || span[4] != 2 || span[5] != 1)
                throw new InvalidDataException($"{path} is no 64-bit little-endian ELF file");
            var shoff = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]));
            var shentsize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
            var shnum = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
            for (var i = 0; i < shnum; i++)
            {
                var section = span.Slice(shoff + i * shentsize, shentsize);
                if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != 2) continue; // SHT_SYMTAB
                var offset = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]));
                var size = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]));
                var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
                var entsize = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x38..]));
                var strings = span.Slice(shoff + link * shentsize, shentsize);
                var stroff = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]));
                for (var s = offset; s + entsize <= offset + size; s += entsize)
                {
                    var symbol = span.Slice(s, entsize);
                    var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                    if (value == 0 || (symbol[4] & 0xF) != 2) continue; // STT_FUNC with an address
                    var nameStart = stroff + (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                    var nameEnd = span[nameStart..].IndexOf((byte)0);
                    var name = System.Text.Encoding.ASCII.GetString(span.Slice(nameStart, nameEnd));
                    if (Array.IndexOf(names, name) >= 0) found[name] = value;
                }
            }
            return found;
        }
    }
}
