namespace Longshot.Engine;

/// <summary>The one way to reach a service held in a static instance: a missing or destroyed one fails with its name.</summary>
public static class ServiceInstance
{
    public static T Require<T>(T? instance) where T : Component =>
        instance is { IsAlive: true } live
            ? live
            : throw new MissingServiceException($"No live {typeof(T).Name}: the scene was built without it, or it was destroyed");
}
