namespace Longshot.Bench;
internal static class SoundFrameBench { public static void Run() { } }
