namespace Longshot.Engine;

/// <summary>A part of the engine that runs every frame around the components (the UI event system, for one).</summary>
public interface IEngineSystem
{
    /// <summary>After input is read, before any start or update of the frame.</summary>
    void EarlyUpdate();

    /// <summary>After every late update, before destroyed objects are removed.</summary>
    void LateUpdate();
}
