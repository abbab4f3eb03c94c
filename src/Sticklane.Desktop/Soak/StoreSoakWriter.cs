using System.Globalization;
using Sticklane.Desktop.Services;
using Sticklane.Platform.Services;
using Sticklane.Platform.Storage;

namespace Sticklane.Desktop.Soak;

/// <summary>
/// The child of the store soak: writes frame after frame through the real store until it is killed.
/// Every frame sets the same keys to values derived from the frame number and commits them in one
/// transaction, then prints "committed N"; a reopened store must hold one whole frame, never a mix.
/// </summary>
public static class StoreSoakWriter
{
    public const string FrameKey = "frame";
    public const int IntKeys = 8;
    public const string TextKey = "text";

    public static int Run(string dataDir, TextWriter output)
    {
        using var store = new SqliteKeyValueStore(StorePaths.StoreFile(dataDir), new ConsoleLog());
        if (!store.IsPersistent)
        {
            output.WriteLine("store not persistent");
            return 1;
        }
        var frame = store.GetInt(FrameKey, 0);
        output.WriteLine("ready " + frame.ToString(CultureInfo.InvariantCulture));
        output.Flush();
        while (true)
        {
            frame++;
            Write(store, frame);
            store.Commit();
            output.WriteLine("committed " + frame.ToString(CultureInfo.InvariantCulture));
            output.Flush();
        }
    }

    public static void Write(IKeyValueStore store, int frame)
    {
        store.SetInt(FrameKey, frame);
        for (var k = 0; k < IntKeys; k++) store.SetInt(IntKey(k), Expected(frame, k));
        store.SetString(TextKey, ExpectedText(frame));
    }

    /// <summary>Null when the store holds one whole frame; otherwise what is wrong.</summary>
    public static string? CheckWhole(IKeyValueStore store)
    {
        var frame = store.GetInt(FrameKey, 0);
        if (frame == 0) return store.Snapshot().Count == 0 ? null : "values without a frame number";
        for (var k = 0; k < IntKeys; k++)
        {
            var value = store.GetInt(IntKey(k), int.MinValue);
            if (value != Expected(frame, k)) return $"frame {frame}: {IntKey(k)} holds {value}, expected {Expected(frame, k)}";
        }
        if (store.GetString(TextKey, "") != ExpectedText(frame)) return $"frame {frame}: {TextKey} is torn";
        return null;
    }

    private static string IntKey(int k) => "value" + k.ToString(CultureInfo.InvariantCulture);

    private static int Expected(int frame, int k) => unchecked(frame * 31 + k * 7919);

    /// <summary>About 2 KB, so that a commit spans more than one page and a kill can land inside it.</summary>
    private static string ExpectedText(int frame) =>
        string.Create(CultureInfo.InvariantCulture, $"frame {frame} ") + new string((char)('a' + frame % 26), 2000);
}
