using Longshot.Engine;

namespace Longshot.Kits;

/// <summary>The kits' per-runtime services, each an engine system added on first use.</summary>
public static class KitServices
{
    public static T Get<T>() where T : class, IEngineSystem, new()
    {
        var runtime = GameRuntime.Current ?? throw new InvalidOperationException("No game runtime is running");
        var system = runtime.GetSystem<T>();
        if (system is null)
        {
            system = new T();
            runtime.AddSystem(system);
        }
        return system;
    }
}
