namespace Longshot.Kits;

/// <summary>A small seeded random source (xorshift), one per figure or weapon, so a level plays the same every time.</summary>
public sealed class KitRandom
{
    private uint _state;

    public KitRandom(int seed) => _state = (uint)seed * 2654435761u ^ 0x9E3779B9u | 1u;

    /// <summary>A uniform float in [0, 1).</summary>
    public float Value()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (1f / 16777216f);
    }

    /// <summary>A uniform float in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>A uniform float in [-1, 1).</summary>
    public float Signed() => Value() * 2f - 1f;
}
