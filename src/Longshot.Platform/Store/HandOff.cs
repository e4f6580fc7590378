using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Longshot.Platform.Store;

/// <summary>
/// How a set leaves the game thread: it is put into a small file of fixed slots with one positioned write (into the
/// operating system's cache, so a killed process keeps it) and into the same slot in memory, and the store's writer
/// thread commits it to SQLite soon after. A slot is used again only once the writer is done with what it carried.
/// The newest slot SQLite holds is stored in SQLite with the values (<see cref="AppliedKey"/>), so opening the store
/// again replays exactly the sets after it, in order; sets made together are replayed only when all of them are there.
/// The numbering goes on from run to run, so a slot a power cut brings back from an earlier run is never taken for a
/// newer one; only when it nears the stored number's limit does it start again, from a file emptied on the disk first.
/// </summary>
internal sealed class HandOff : IDisposable
{
    /// <summary>The file beside the store file, named after it.</summary>
    public const string Suffix = ".pending";

    /// <summary>The row that says which slot SQLite holds last; never one of the game's keys.</summary>
    public const string AppliedKey = "\u0001store.appliedThrough";

    public const int SlotSize = 128, SlotCount = 2048;

    /// <summary>Past this the numbering starts again at 0 (the stored number is a 32-bit value).</summary>
    public const long RenumberAfter = 1L << 30;
    private const int HeaderSize = 28, MaxKeyBytes = SlotSize - HeaderSize, BatchSlots = 32;

    public readonly record struct Entry(string Key, SettingKind Kind, int Bits);

    private readonly SafeFileHandle _file;
    private readonly Entry[] _slots = new Entry[SlotCount];
    private readonly byte[] _batch = new byte[SlotSize * BatchSlots];
    private long _published, _released;

    private HandOff(SafeFileHandle file, long newest)
    {
        _file = file;
        _published = newest;
        _released = newest;
    }

    /// <summary>The newest set handed off; the writer takes everything up to it.</summary>
    public long Published => Volatile.Read(ref _published);

    /// <summary>The newest set the writer is done with: its slot may be used again.</summary>
    public long Released => Volatile.Read(ref _released);

    /// <summary>The set handed off as <paramref name="seq"/>; valid from when it is published until it is released.</summary>
    public Entry At(long seq) => _slots[seq % SlotCount];

    public void Release(long seq) => Volatile.Write(ref _released, seq);

    /// <summary>Whether these sets can go through the file: keys short enough, and a group no larger than the file.</summary>
    public static bool Fits(ReadOnlySpan<Entry> entries)
    {
        if (entries.Length > SlotCount) return false;
        foreach (var e in entries)
        {
            if (e.Key.Length * 3 > MaxKeyBytes && Encoding.UTF8.GetByteCount(e.Key) > MaxKeyBytes) return false;
        }
        return true;
    }

    /// <summary>Whether the slots of <paramref name="count"/> more sets are free.</summary>
    public bool HasRoom(int count) => Published + count - SlotCount <= Released;

    /// <summary>
    /// Writes the sets into their slots, as one group, and publishes them; false when the file refuses the write
    /// (then nothing is published). Call only with <see cref="Fits"/> and <see cref="HasRoom"/> true, from one thread.
    /// </summary>
    public bool TryPublish(ReadOnlySpan<Entry> entries)
    {
        long first = _published + 1;
        int batched = 0;
        long batchStart = first;
        try
        {
            for (int i = 0; i < entries.Length; i++)
            {
                long seq = first + i;
                if (batched == BatchSlots || (batched > 0 && seq % SlotCount == 0))
                {
                    Flush(batchStart, batched);
                    batched = 0;
                    batchStart = seq;
                }
                Encode(_batch.AsSpan(batched * SlotSize, SlotSize), seq, entries.Length, i, entries[i]);
                batched++;
            }
            Flush(batchStart, batched);
        }
        catch (IOException)
        {
            return false;
        }
        for (int i = 0; i < entries.Length; i++) _slots[(first + i) % SlotCount] = entries[i];
        Volatile.Write(ref _published, first + entries.Length - 1);
        return true;
    }

    private void Flush(long firstSeq, int slots)
    {
        if (slots == 0) return;
        RandomAccess.Write(_file, _batch.AsSpan(0, slots * SlotSize), firstSeq % SlotCount * SlotSize);
    }

    /// <summary>
    /// Reads the sets the file beside <paramref name="storePath"/> holds after <paramref name="applied"/>, oldest
    /// first, only whole groups; returns the newest number the file or <paramref name="applied"/> holds.
    /// </summary>
    public static long ReadAfter(string storePath, long applied, List<Entry> replay)
    {
        var path = storePath + Suffix;
        var bytes = File.Exists(path) ? File.ReadAllBytes(path) : [];
        var found = new SortedDictionary<long, (int Size, int Index, Entry Entry)>();
        long newest = applied;
        for (int at = 0; at + SlotSize <= bytes.Length; at += SlotSize)
        {
            if (!TryDecode(bytes.AsSpan(at, SlotSize), out var seq, out var size, out var index, out var entry)) continue;
            newest = Math.Max(newest, seq);
            if (seq > applied) found[seq] = (size, index, entry);
        }
        foreach (var (seq, slot) in found)
        {
            if (slot.Index != 0) continue;
            bool whole = true;
            for (int i = 1; i < slot.Size && whole; i++)
                whole = found.TryGetValue(seq + i, out var next) && next.Size == slot.Size && next.Index == i;
            if (!whole) continue;
            for (int i = 0; i < slot.Size; i++) replay.Add(found[seq + i].Entry);
        }
        return newest;
    }

    /// <summary>
    /// Opens the file beside <paramref name="storePath"/> to number on from <paramref name="newest"/>, once SQLite
    /// holds what <see cref="ReadAfter"/> found and records <paramref name="newest"/> as applied. A new file is written
    /// whole at once, so the game thread's writes never have to find room on the disk.
    /// </summary>
    public static HandOff Start(string storePath, long newest)
    {
        var file = File.OpenHandle(storePath + Suffix, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
        try
        {
            if (RandomAccess.GetLength(file) != (long)SlotSize * SlotCount)
            {
                RandomAccess.Write(file, new byte[SlotSize * SlotCount], 0);
                RandomAccess.SetLength(file, SlotSize * SlotCount);
            }
            return new HandOff(file, newest);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    /// <summary>Empties the file beside <paramref name="storePath"/> on the disk itself, before the numbering starts again.</summary>
    public static void Empty(string storePath)
    {
        using var file = new FileStream(storePath + Suffix, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        file.Write(new byte[SlotSize * SlotCount]);
        file.Flush(flushToDisk: true);
    }

    public void Dispose() => _file.Dispose();

    private static void Encode(Span<byte> slot, long seq, int size, int index, Entry entry)
    {
        slot.Clear();
        BinaryPrimitives.WriteInt64LittleEndian(slot[4..], seq);
        BinaryPrimitives.WriteInt32LittleEndian(slot[12..], size);
        BinaryPrimitives.WriteInt32LittleEndian(slot[16..], index);
        slot[20] = (byte)entry.Kind;
        slot[21] = (byte)Encoding.UTF8.GetBytes(entry.Key, slot[HeaderSize..]);
        BinaryPrimitives.WriteInt32LittleEndian(slot[24..], entry.Bits);
        BinaryPrimitives.WriteUInt32LittleEndian(slot, Checksum(slot[4..]));
    }

    private static bool TryDecode(ReadOnlySpan<byte> slot, out long seq, out int size, out int index, out Entry entry)
    {
        seq = BinaryPrimitives.ReadInt64LittleEndian(slot[4..]);
        size = BinaryPrimitives.ReadInt32LittleEndian(slot[12..]);
        index = BinaryPrimitives.ReadInt32LittleEndian(slot[16..]);
        entry = default;
        if (seq <= 0 || BinaryPrimitives.ReadUInt32LittleEndian(slot) != Checksum(slot[4..])) return false;
        int length = slot[21];
        var kind = (SettingKind)slot[20];
        if (size < 1 || index < 0 || index >= size || length > MaxKeyBytes || kind is not (SettingKind.Integer or SettingKind.Float)) return false;
        entry = new Entry(Encoding.UTF8.GetString(slot.Slice(HeaderSize, length)), kind, BinaryPrimitives.ReadInt32LittleEndian(slot[24..]));
        return true;
    }

    private static uint Checksum(ReadOnlySpan<byte> data)
    {
        uint crc = 0xFFFFFFFFu;
        int i = 0;
        for (; i + 8 <= data.Length; i += 8) crc = BitOperations.Crc32C(crc, BinaryPrimitives.ReadUInt64LittleEndian(data[i..]));
        for (; i < data.Length; i++) crc = BitOperations.Crc32C(crc, data[i]);
        return ~crc;
    }
}
