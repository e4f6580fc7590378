/*
 * Forwards static calls to the current runtime's app services, looked up on each use; without a
 * runtime they throw InvalidOperationException.
 */
namespace Longshot.Engine;

/// <summary>The application services of the running engine.</summary>
public static class Application
{
    private static GameRuntime Rt => GameRuntime.Current ?? throw new InvalidOperationException("No game runtime is running");

    public static string Identifier => Rt.App.Identifier;

    public static void OpenURL(string url) => Rt.App.OpenUrl(url);

    public static void Quit() => Rt.App.Quit();
}
