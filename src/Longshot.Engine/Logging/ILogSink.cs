namespace Longshot.Engine;

/// <summary>Where the platform log's single lines go.</summary>
public interface ILogSink
{
    void Write(string line);
}
