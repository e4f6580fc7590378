/*
 * Builds a text report of where the running process's memory sits and appends it to a log when an
 * environment variable names one. Write is the gate: it joins the report from MemoryParts, the
 * clip totals from ClipInventory and whatever the Own callback returns. The process figures come
 * from the garbage collector, the C library's allocator and a single pass over the kernel's
 * mapping list, where each header line sets the group that the following Rss line is charged to.
 * The clip figures come by reflection from private fields named in strings, so renaming such a
 * field drops its clips from the totals without an error.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Longshot.Bench.Window;

/// <summary>
/// What a process's resident set is made of, for finding where its memory goes: the managed heap (committed and live),
/// the native heap in use and kept free, and the resident mappings grouped (anonymous, the graphics driver's and other
/// libraries, the runtime's own files, the rest), from /proc/self/smaps. Linux only; elsewhere it says so.
/// </summary>
internal static class MemoryParts
{
    /// <summary>
    /// Field order and width must match the C library's own struct, which is returned by value: ten
    /// size_t counters, hence nuint. Reordering or removing even an unread field would shift the
    /// others.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint Arena, OrdBlks, SmBlks, HBlks, HBlkHd, UsmBlks, FsmBlks, UordBlks, FordBlks, KeepCost;
    }

    /// <summary>
    /// A C library without this entry point throws EntryPointNotFoundException at the call, which
    /// Report catches, leaving the native heap out.
    /// </summary>
    [DllImport("libc.so.6", EntryPoint = "mallinfo2")]
    private static extern MallInfo2 MallInfo();

    /// <summary>What the run can say of its own parts (the font atlases), added to the report.</summary>
    public static Func<string>? Own { get; set; }

    /// <summary>Adds the report, named by <paramref name="run"/>, to the file LONGSHOT_BENCH_MEMORY names, when it names one.</summary>
    public static void Write(string run)
    {
        var file = Environment.GetEnvironmentVariable("LONGSHOT_BENCH_MEMORY");
        if (!string.IsNullOrEmpty(file)) File.AppendAllText(file, run + ": " + Report() + Environment.NewLine + "  " + ClipInventory.Report() + (Own is null ? "" : "; " + Own()) + Environment.NewLine);
    }

    public static string Report()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/proc/self/smaps")) return "memory parts: not on Linux";
        // The committed size is the one recorded at the latest collection, while
        // GetTotalMemory(false) reads the present count without forcing a collection, so it can
        // include dead objects.
        var info = GC.GetGCMemoryInfo(GCKind.Any);
        var s = new StringBuilder($"memory parts (MiB): resident {Mib(Environment.WorkingSet)}; ");
        s.Append(CultureInfo.InvariantCulture, $"managed heap {Mib(GC.GetTotalMemory(false))} live of {Mib(info.TotalCommittedBytes)} committed");
        try
        {
            var m = MallInfo();
            // Blocks the allocator maps directly are not part of UordBlks, so HBlkHd is added to
            // get the whole in use.
            s.Append(CultureInfo.InvariantCulture, $"; native heap {Mib((long)(m.UordBlks + m.HBlkHd))} in use ({Mib((long)m.HBlkHd)} in mapped blocks), {Mib((long)m.FordBlks)} free");
        }
        catch (EntryPointNotFoundException) { }
        var groups = new SortedDictionary<string, long>(StringComparer.Ordinal);
        var each = new List<(string Name, long Bytes)>();
        string group = "", mapping = "";
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            // The dash matters: attribute lines such as "Anonymous:" also begin with a hex digit,
            // but only a mapping's header has an address range.
            if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-'))
            {
                // The limit of six keeps a path containing spaces whole; an anonymous mapping has
                // only five parts, hence the length checks.
                var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                group = Group(parts.Length > 5 ? parts[5].Trim() : "");
                mapping = parts[0] + " " + (parts.Length > 5 ? parts[5].Trim() : "");
            }
            else if (line.StartsWith("Rss:", StringComparison.Ordinal))
            {
                // "Rss:    132 kB" loses its label, then its unit, and parses as 132, stored as
                // 135168 bytes.
                long kb = long.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
                groups[group] = groups.GetValueOrDefault(group) + kb * 1024;
                each.Add((mapping, kb * 1024));
            }
        }
        s.Append("; resident by mapping:");
        foreach (var (name, bytes) in groups.OrderByDescending(g => g.Value)) s.Append(CultureInfo.InvariantCulture, $" {name} {Mib(bytes)},");
        // Drops the comma left after the last group.
        s.Length--;
        if (Environment.GetEnvironmentVariable("LONGSHOT_BENCH_MAPPINGS") == "1")
            foreach (var (name, bytes) in each.OrderByDescending(e => e.Bytes).Take(25)) s.Append(CultureInfo.InvariantCulture, $"\n    {name} {Mib(bytes)}");
        return s.ToString();
    }

    /// <summary>
    /// The first match wins, so specific names must stay ahead of the general library test.
    /// "/dev/dri/renderD128" is judged by its file name, which lacks "dri", and so lands in shared
    /// memory.
    /// </summary>
    private static string Group(string path)
    {
        if (path.Length == 0) return "anonymous";
        if (path.StartsWith('[')) return path;
        string file = Path.GetFileName(path);
        if (file.StartsWith("libLLVM", StringComparison.Ordinal) || file.Contains("dri", StringComparison.Ordinal) || file.StartsWith("libgallium", StringComparison.Ordinal)) return "graphics driver";
        if (file.StartsWith("libcoreclr", StringComparison.Ordinal) || file.StartsWith("libclrjit", StringComparison.Ordinal) || file.StartsWith("System.", StringComparison.Ordinal) || file.StartsWith("Microsoft.", StringComparison.Ordinal)) return "runtime";
        if (file.StartsWith("Longshot", StringComparison.Ordinal)) return "our assemblies";
        if (path.StartsWith("/memfd:", StringComparison.Ordinal) || path.StartsWith("/dev/", StringComparison.Ordinal)) return "shared memory";
        return file.EndsWith(".so", StringComparison.Ordinal) || file.Contains(".so.", StringComparison.Ordinal) ? "other libraries" : "other files";
    }

    private static string Mib(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0.0", CultureInfo.InvariantCulture);
}

/// <summary>The synthesised clips made so far and the bytes their samples hold, read without making any that are not.</summary>
internal static class ClipInventory
{
    public static string Report()
    {
        var clips = new List<Longshot.Engine.AudioClip>();
        Take(typeof(Longshot.Kits.Sounds.GameSounds), "Clips", clips);
        Take(typeof(Longshot.Game.Audio.GameMusic), "MenuClip", clips);
        Take(typeof(Longshot.Game.Audio.GameMusic), "StoryClips", clips);
        Take(typeof(Longshot.Game.Audio.GameMusic), "ClickClip", clips);
        Take(typeof(Longshot.Game.Audio.GameMusic), "WonClip", clips);
        Take(typeof(Longshot.Game.Audio.GameMusic), "LostClip", clips);
        Take(typeof(Longshot.Game.Audio.Ambience.AmbienceBeds), "Beds", clips);
        // Loops over a copy because adding to the list while enumerating it would throw. Only one
        // level of layers is followed.
        foreach (var c in clips.ToArray()) if (c.Layer is { } layer) clips.Add(layer);
        long floats = 0, pcm = 0;
        var large = new List<string>();
        foreach (var c in clips)
        {
            // Four bytes a float and two a 16-bit sample; an absent array counts as zero. A clip
            // of 131072 floats is 524288 bytes, just enough to be listed as large.
            long f = (Field<float[]>(c, "_samples")?.LongLength ?? 0) * 4, p = (Field<short[]>(c, "_pcm16")?.LongLength ?? 0) * 2;
            floats += f;
            pcm += p;
            if (f + p >= 512 * 1024) large.Add($"{c.Name} {c.SampleRate} Hz {c.Length:0} s: {(f + p) / 1048576.0:0.0}{(f > 0 ? " (floats)" : "")}");
        }
        return $"clips (MiB): {clips.Count} made, {floats / 1048576.0:0.0} as floats, {pcm / 1048576.0:0.0} as 16-bit; the largest: {string.Join(", ", large)}";
    }

    /// <summary>
    /// IsValueCreated is checked before Value, since reading Value would synthesise the clip and
    /// change the memory being measured. A missing field gives null, which matches no case and adds
    /// nothing.
    /// </summary>
    private static void Take(Type owner, string field, List<Longshot.Engine.AudioClip> into)
    {
        var value = owner.GetField(field, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)?.GetValue(null);
        switch (value)
        {
            case Lazy<Longshot.Engine.AudioClip> one: if (one.IsValueCreated) into.Add(one.Value); break;
            case Lazy<Longshot.Engine.AudioClip>[] many: foreach (var l in many) if (l.IsValueCreated) into.Add(l.Value); break;
            case Dictionary<string, Lazy<Longshot.Engine.AudioClip>> named: foreach (var l in named.Values) if (l.IsValueCreated) into.Add(l.Value); break;
        }
    }

    /// <summary>
    /// Looks only at non-public instance fields, and gives null when the name is missing or the
    /// type differs.
    /// </summary>
    private static T? Field<T>(object o, string name) where T : class =>
        o.GetType().GetField(name, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)?.GetValue(o) as T;
}
