using Longshot.Bench;

// Usage: dotnet run -c Release --project bench/Longshot.Bench -- <mode>
var mode = args.Length > 0 ? args[0] : "";
switch (mode)
{
    case "store":
        StoreBench.Run();
        return 0;
    case "sounds":
        SoundBench.Run(args.Length > 1 ? args[1] : null);
        return 0;
    case "sound-frame":
        SoundFrameBench.Run();
        return 0;
    case "render":
        return RenderBench.Run();
    case "level":
        LevelFrameBench.Run();
        return 0;
    case "frame":
        EngineFrameBench.Run();
        return 0;
    case "kits":
        KitsBench.Run();
        return 0;
    case "scale":
        ScaleBench.Run(args.Length > 1 && args[1] == "300");
        return 0;
    default:
        Console.Error.WriteLine("usage: Longshot.Bench <mode>");
        Console.Error.WriteLine("modes:");
        Console.Error.WriteLine("  store   settings store write latency, open time and checkpoint cost");
        Console.Error.WriteLine("  sounds [DIR]  synthesis time of every clip (and WAV files in DIR)");
        Console.Error.WriteLine("  sound-frame   per-frame time and allocation of the sound service");
        Console.Error.WriteLine("  frame   engine frame cost and bytes allocated per frame");
        Console.Error.WriteLine("  level   a story scene's frame cost and bytes allocated per frame");
        Console.Error.WriteLine("  render  window frame time and allocation per frame of the start-up scenes (needs a display)");
        Console.Error.WriteLine("  kits    kits' cost and bytes per frame with 30 enemies and the player firing; physics query cost");
        Console.Error.WriteLine("  scale   game logic per frame with 30/100/300 enemies and 200/800/3,200 colliders; query cost, beside testing every collider");
        return 2;
}
