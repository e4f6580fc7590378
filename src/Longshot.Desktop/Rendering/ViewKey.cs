using System.Numerics;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Everything a view's picture is made from, written down as numbers each frame: when a frame's numbers are the
/// last frame's, bit for bit, it would draw the same picture. Kept in two buffers that stop growing once they fit the
/// scene, so it allocates nothing frame to frame.
/// </summary>
internal sealed class ViewKey
{
    // About 40 numbers a solid: room for a busy level from the start.
    private int[] _now = new int[1 << 16], _last = new int[1 << 16];
    private int _count, _lastCount = -1;

    public void Begin() => _count = 0;

    public void Add(int value)
    {
        if (_count == _now.Length)
        {
            Array.Resize(ref _now, _count * 2);
            Array.Resize(ref _last, _count * 2);
        }
        _now[_count++] = value;
    }

    public void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

    public void Add(bool value) => Add(value ? 1 : 0);

    public void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    public void Add(Longshot.Engine.Color c)
    {
        Add(c.R);
        Add(c.G);
        Add(c.B);
        Add(c.A);
    }

    public void Add(Matrix4x4 m)
    {
        const int Numbers = 16;
        if (_count + Numbers > _now.Length)
        {
            Array.Resize(ref _now, (_count + Numbers) * 2);
            Array.Resize(ref _last, (_count + Numbers) * 2);
        }
        System.Runtime.InteropServices.MemoryMarshal.Cast<Matrix4x4, int>(new ReadOnlySpan<Matrix4x4>(in m)).CopyTo(_now.AsSpan(_count));
        _count += Numbers;
    }

    /// <summary>True when the numbers added since <see cref="Begin"/> are the last frame's; they become the last frame's.</summary>
    public bool End()
    {
        bool same = _count == _lastCount && _now.AsSpan(0, _count).SequenceEqual(_last.AsSpan(0, _count));
        (_now, _last) = (_last, _now);
        _lastCount = _count;
        return same;
    }
}
