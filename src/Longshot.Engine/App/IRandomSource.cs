namespace Longshot.Engine;

/// <summary>A uniform random integer source.</summary>
public interface IRandomSource
{
    /// <summary>A uniform integer in [min, max); min when max &lt;= min.</summary>
    int Range(int min, int max);

    /// <summary>A uniform float in [0, 1).</summary>
    float Value();
}
