using System.Diagnostics;
using Raylib_cs;

// A window, one frame with a line of text, closed: what any Raylib-cs program pays to show itself.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(1280, 720, "bare window");
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(6, 20, 23, 255));
Raylib.DrawText("bare window", 40, 40, 40, Color.White);
Raylib.EndDrawing();
Console.WriteLine($"First frame presented {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after launch");
Raylib.CloseWindow();
