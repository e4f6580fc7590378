/*
 * Picks one benchmark by the first argument, runs it and returns its exit code. An optional --load
 * N in front is taken off first and keeps the machine busy until the chosen mode has returned.
 * Some modes are meant for people and print tables or save pictures; burn and the window-* modes
 * take strict positional arguments, and other benches start window-ours, window-bare and
 * window-bare-menu as child processes so that each run has a process of its own. The exit code is
 * 0 for modes that return nothing and 2 for arguments that cannot be understood.
 */
using Longshot.Bench;

// Usage: dotnet run -c Release --project bench/Longshot.Bench -- [--load N] <mode>
// --load N makes the machine busy with N spinning threads (in a child process) while the mode runs.
MachineLoad? load = null;
// A lone --load with nothing after it fails this test, goes on as if it were a mode and ends in
// the usage text.
if (args.Length > 1 && args[0] == "--load")
{
    // Zero, negative numbers and text are refused before any load is started.
    if (!int.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out var threads) || threads < 1)
    {
        Console.Error.WriteLine("--load needs a number of threads, 1 or more");
        return 2;
    }
    load = MachineLoad.Start(threads);
    // The modes below count their arguments from their own name, so the two load arguments must
    // go: "--load 4 scale 300" becomes "scale 300", and args[1] is "300" again.
    args = args[2..];
}
// Disposed as the program returns from whichever case ran, so the load lasts through the whole
// mode. Without --load it is null, which using accepts.
using var busyMachine = load;
var mode = args.Length > 0 ? args[0] : "";
switch (mode)
{
    case "burn": // burn THREADS: the busy machine's burner; stops when standard input closes
        return MachineLoad.Burn(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture));
    case "store":
        StoreBench.Run();
        return 0;
    case "sounds":
        // Null when no folder is named: the clips are then timed without a place to write WAV
        // files.
        SoundBench.Run(args.Length > 1 ? args[1] : null);
        return 0;
    case "sound-frame":
        SoundFrameBench.Run();
        return 0;
    case "fight-mix": // fight-mix [FILE.wav]
        FightMixBench.Run(args.Length > 1 ? args[1] : "fight.wav");
        return 0;
    case "render": // render [STATE...]: the states to measure (all when none is named)
        // With only "render" given, the range from 1 is an empty array, which RenderBench takes as
        // every state.
        return RenderBench.Run(args[1..]);
    case "look":
        return LookBench.Run();
    case "startup": // startup [--no-publish | --packages-only]
        // The flags are looked for anywhere in the arguments. With neither, publish is true and
        // packagesOnly false.
        return StartupBench.Run(publish: !args.Contains("--no-publish"), packagesOnly: args.Contains("--packages-only"));
    case "load":
        return RenderBench.Loads();
    case "moments":
        return MomentsBench.Run();
    case "backdrop": // backdrop DIR
        // Runs in this process through the same entry as window-ours, with 0 seconds, an empty
        // draw list and the picture folder in the result's place. The folder is made absolute
        // first and defaults to "shots" under the current directory.
        return Longshot.Bench.Window.OursRun.Run("backdrop", capped: true, 0, "", args.Length > 1 ? Path.GetFullPath(args[1]) : Path.GetFullPath("shots"));
    // RenderBench.Child and MomentsBench build this command line, so a change of order here must
    // be made there too. A word other than "capped" counts as uncapped, and a missing argument
    // throws, which the parent sees as a failed exit code.
    case "window-ours": // window-ours STATE capped|uncapped SECONDS DRAWLIST RESULT
        return Longshot.Bench.Window.OursRun.Run(args[1], args[2] == "capped", double.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture), args[4], args[5]);
    // The draw list comes first here, where window-ours has the state; the cap and the seconds
    // keep their places.
    case "window-bare": // window-bare DRAWLIST capped|uncapped SECONDS RESULT
        return Longshot.Bench.Window.BareReplay.Run(args[1], args[2] == "capped", double.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture), args[4]);
    // No draw list: this window draws a menu of its own, so each argument stands one place earlier
    // than in window-bare.
    case "window-bare-menu": // window-bare-menu capped|uncapped SECONDS RESULT
        return Longshot.Bench.Window.BareMenu.Run(args[1] == "capped", double.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture), args[3]);
    case "dynres":
        return DynamicResolutionBench.Run();
    case "window-scaled": // window-scaled WIDTH HEIGHT on|off|half SECONDS RESULT
        return Longshot.Bench.Window.ScaledRun.Run(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture), int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture), args[3], double.Parse(args[4], System.Globalization.CultureInfo.InvariantCulture), args[5]);
    case "firefight":
        FirefightFrameBench.Run();
        return 0;
    case "level":
        LevelFrameBench.Run();
        return 0;
    case "frame":
        EngineFrameBench.Run();
        return 0;
    case "shot":
        ShotBench.Run();
        return 0;
    case "kits":
        KitsBench.Run();
        return 0;
    case "walkgrid":
        WalkGridBench.Run();
        return 0;
    case "scale":
        // Only the exact text "300" selects the profiler's loop; another word gives the full
        // tables.
        ScaleBench.Run(args.Length > 1 && args[1] == "300");
        return 0;
    case "places": // places DIR [STORY:LEVEL...]
        // Skip gives an empty array when there are fewer than two arguments, where a range such as
        // args[2..] would throw.
        return Longshot.Bench.Window.PlacesShots.Run(args.Length > 1 ? args[1] : "shots", args.Skip(2).ToArray());
    case "enemies": // enemies DIR
        return Longshot.Bench.Window.EnemyShots.Run(args.Length > 1 ? args[1] : "shots");
    case "campaign":
        return CampaignBench.Run(args.Skip(1).ToArray());
    case "sights": // sights DIR
        return Longshot.Bench.Window.SightShots.Run(args.Length > 1 ? args[1] : "shots");
    // Reached by an unknown mode and by an empty command line. The text goes to standard error,
    // and burn and the window-* modes are not in the list.
    default:
        Console.Error.WriteLine("usage: Longshot.Bench <mode>");
        Console.Error.WriteLine("  --load N before the mode makes the machine busy with N spinning threads while it runs");
        Console.Error.WriteLine("modes:");
        Console.Error.WriteLine("  store   settings store write latency, open time and checkpoint cost");
        Console.Error.WriteLine("  sounds [DIR]  synthesis time of every clip (and WAV files in DIR)");
        Console.Error.WriteLine("  sound-frame   per-frame time and allocation of the sound service");
        Console.Error.WriteLine("  fight-mix [FILE.wav]  a scripted fight rendered offline through the game's mixer: its levels, and the WAV to listen to");
        Console.Error.WriteLine("  frame   engine frame cost and bytes allocated per frame");
        Console.Error.WriteLine("  level   a story scene's frame cost and bytes allocated per frame");
        Console.Error.WriteLine("  firefight  the scripted firefight played headless: logic time, longest frame and bytes allocated per frame");
        Console.Error.WriteLine("  render [STATE...]  menu, level, pause screen and a scripted firefight in the window beside a bare Raylib-cs replay: frame time, cores, pacing, memory, allocation (needs a display)");
        Console.Error.WriteLine("  startup [--no-publish | --packages-only]  launches of the game, warm and cold, beside a bare Raylib-cs window, published like the packages and as built (needs a display)");
        Console.Error.WriteLine("  backdrop DIR  the menu with its backdrop drawn every frame and as kept between its redraws, at one moment, saved and compared (needs a display)");
        Console.Error.WriteLine("  moments  the level's frames at the settle after its load, at F12 and as the pause opens and closes (needs a display)");
        Console.Error.WriteLine("  load    click to the first frame of a level, from the menu and for a restart, and the longest frame around it (needs a display)");
        Console.Error.WriteLine("  dynres  the largest level on high graphics at 1280x720 and 1920x1080 with dynamic resolution off, on and held at half: frame times and the share it settled at (run with --load N; needs a 1920x1080 display)");
        Console.Error.WriteLine("  shot    each weapon's time of flight and drop by distance; the heavy sniper's head hit rate at 100 m and 200 m by stance and breath");
        Console.Error.WriteLine("  kits    kits' cost and bytes per frame with 30 enemies and the player firing; physics query cost");
        Console.Error.WriteLine("  scale   game logic per frame with 30/100/300 enemies and 200/800/3,200 colliders; query cost, beside testing every collider");
        Console.Error.WriteLine("  places DIR [STORY:LEVEL...]  pictures of each story's first and fifth level and its longest sight line, or of the levels named, at 1280x720 (needs a display)");
        Console.Error.WriteLine("  enemies DIR  pictures of every enemy role at 10 m and 50 m by day, at night and in the foundry, with and without their rim light, the dark stories down the scope, a marksman's line of light, a rusher's charge, a heavy and a rifleman shot and the telegraph at 150-250 m (needs a display)");
        Console.Error.WriteLine("  sights DIR  pictures of the heavy sniper's scope on the 200 m range board, every weapon's sight picture on a board at its zero distance with its hit, and the replay of a level's last shot, at 1280x720 (needs a display and xdotool)");
        Console.Error.WriteLine("  campaign [--seed N] [--story S] [--level L] [--record DIR] [--replay FILE]  the bot plays every level: the difficulty table");
        return 2;
}
