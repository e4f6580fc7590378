using System.Buffers.Binary;
using System.Globalization;
using System.IO.MemoryMappedFiles;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Longshot.Desktop.Platform;
using Raylib_cs;

namespace Longshot.Desktop.Input;

/// <summary>
/// Counts the window's mouse button presses and releases as they arrive, between frames. The window library keeps only
/// each button's state at the end of a frame, so a press and release inside one frame (a fast click, a touchpad tap)
/// leaves no trace there. On Linux this listens to the window system's button events ahead of the library, which
/// still hears each one. Where that cannot be set up, <see cref="Listening"/> stays false and a click inside one
/// frame is missed as before.
/// </summary>
internal static unsafe class MouseButtonEvents
{
    private const int Buttons = 3;
    private static readonly int[] Presses = new int[Buttons], Releases = new int[Buttons];
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _chained;

    public static bool Listening { get; private set; }

    private static Task<(string? WhyNot, nint SetCallback)>? _finding;

    /// <summary>
    /// Starts looking for the window library's button hook on a worker thread (reading the process's memory map and
    /// the library's symbol table takes milliseconds); call once the library is loaded. <see cref="Start"/> begins it
    /// when nothing did.
    /// </summary>
    public static void BeginFinding()
    {
        if (OperatingSystem.IsLinux()) _finding ??= OwnThread.Run("Button hook", FindHook);
    }

    /// <summary>Starts listening on the open window; says in the log why it cannot when it cannot.</summary>
    public static void Start(Action<string> log)
    {
        if (Listening || !OperatingSystem.IsLinux()) return;
        BeginFinding();
#pragma warning disable RS0030 // called once as the renderers are made, before the first frame; the lookup began as the window opened
        var (whyNot, address) = _finding!.GetAwaiter().GetResult();
#pragma warning restore RS0030
        if (whyNot is not null)
        {
            log(whyNot);
            return;
        }
        var setCallback = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)address;
        _chained = setCallback((nint)Raylib.GetWindowHandle(), &OnButton);
        Listening = true;
    }

    /// <summary>Where the window library's function that sets the button hook is, or why it cannot be found.</summary>
    private static (string? WhyNot, nint SetCallback) FindHook()
    {
        const string NotSeen = "Mouse clicks inside one frame are not seen: ";
        try
        {
            if (!FindLibrary(out var path, out nint loadedAt)) return (NotSeen + "the window library was not found in memory", 0);
            long offset = SymbolOffset(path, "glfwSetMouseButtonCallback");
            if (offset <= 0) return (NotSeen + "the window library does not name its button hook", 0);
            return (null, loadedAt + (nint)offset);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentException)
        {
            return (NotSeen + e.Message, 0);
        }
    }

    /// <summary>The presses and releases of a button since the last call, and starts counting afresh.</summary>
    public static (int Presses, int Releases) Take(int button)
    {
        var taken = (Presses[button], Releases[button]);
        Presses[button] = Releases[button] = 0;
        return taken;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if ((uint)button < Buttons)
        {
            if (action == 1) Presses[button]++;
            else if (action == 0) Releases[button]++;
        }
        if (_chained != null) _chained(window, button, action, mods);
    }

    /// <summary>The loaded window library's file and the address its first mapping starts at.</summary>
    private static bool FindLibrary(out string path, out nint loadedAt)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            // address-range perms offset dev inode path
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 6 || !parts[5].EndsWith("/libraylib.so", StringComparison.Ordinal) && !parts[5].Contains("/libraylib.so.", StringComparison.Ordinal)) continue;
            if (long.Parse(parts[2], NumberStyles.HexNumber, CultureInfo.InvariantCulture) != 0) continue;
            path = parts[5];
            loadedAt = (nint)long.Parse(parts[0].Split('-')[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            return true;
        }
        path = "";
        loadedAt = 0;
        return false;
    }

    /// <summary>
    /// The offset of a symbol in a 64-bit ELF shared object's symbol table, or 0 when it has none by that name. The
    /// file is mapped rather than read, so looking up costs no copy of the library.
    /// </summary>
    private static long SymbolOffset(string path, string name)
    {
        using var file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        using var view = file.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);
        byte* start = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
        try
        {
            var s = new ReadOnlySpan<byte>(start + view.PointerOffset, (int)Math.Min(view.Capacity, int.MaxValue));
            Span<byte> wanted = stackalloc byte[name.Length];
            if (System.Text.Encoding.ASCII.GetBytes(name, wanted) != name.Length) return 0;
            return SymbolOffset(s, wanted);
        }
        finally
        {
            view.SafeMemoryMappedViewHandle.ReleasePointer();
        }
    }

    private static long SymbolOffset(ReadOnlySpan<byte> s, ReadOnlySpan<byte> name)
    {
        if (s.Length < 64 || s[0] != 0x7F || s[1] != (byte)'E' || s[2] != (byte)'L' || s[3] != (byte)'F' || s[4] != 2 || s[5] != 1) return 0;
        long shoff = BinaryPrimitives.ReadInt64LittleEndian(s[0x28..]);
        int shentsize = BinaryPrimitives.ReadUInt16LittleEndian(s[0x3A..]);
        int shnum = BinaryPrimitives.ReadUInt16LittleEndian(s[0x3C..]);
        for (int i = 0; i < shnum; i++)
        {
            var sh = s[(int)(shoff + (long)i * shentsize)..];
            if (BinaryPrimitives.ReadUInt32LittleEndian(sh[4..]) != 2) continue; // the symbol table
            long offset = BinaryPrimitives.ReadInt64LittleEndian(sh[0x18..]);
            long size = BinaryPrimitives.ReadInt64LittleEndian(sh[0x20..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(sh[0x28..]);
            long entsize = BinaryPrimitives.ReadInt64LittleEndian(sh[0x38..]);
            var strings = s[(int)(shoff + (long)link * shentsize)..];
            long strOffset = BinaryPrimitives.ReadInt64LittleEndian(strings[0x18..]);
            for (long at = offset; at + entsize <= offset + size; at += entsize)
            {
                var sym = s[(int)at..];
                int nameAt = (int)(strOffset + BinaryPrimitives.ReadUInt32LittleEndian(sym));
                int end = s[nameAt..].IndexOf((byte)0);
                if (end != name.Length || !s.Slice(nameAt, end).SequenceEqual(name)) continue;
                return BinaryPrimitives.ReadInt64LittleEndian(sym[8..]);
            }
        }
        return 0;
    }
}
