using System.Globalization;
using Raylib_cs;

// The least a Raylib window costs: a few rectangles at 60 frames a second, no engine, no assets.
// Usage: IdleBaseline [--window WxH]   (default 540x960, the size the game is measured at)
var (width, height) = (540, 960);
var at = Array.IndexOf(args, "--window");
if (at >= 0 && !(at + 1 < args.Length && TryParseSize(args[at + 1], out width, out height)))
{
    Console.Error.WriteLine("IdleBaseline: --window needs WxH, for example 540x960");
    return 2;
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(width, height, "Idle baseline");
Raylib.SetTargetFPS(60);
while (!Raylib.WindowShouldClose())
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(40, 44, 52, 255));
    Raylib.DrawRectangle(width / 10, height / 10, width * 8 / 10, height / 8, Color.Red);
    Raylib.DrawRectangle(width / 10, height * 3 / 10, width / 3, height / 3, Color.SkyBlue);
    Raylib.DrawRectangle(width / 2, height * 3 / 10, width * 4 / 10, height / 6, Color.Gold);
    Raylib.DrawRectangle(width / 10, height * 7 / 10, width * 8 / 10, height / 10, Color.LightGray);
    Raylib.EndDrawing();
}
Raylib.CloseWindow();
return 0;

static bool TryParseSize(string text, out int width, out int height)
{
    width = height = 0;
    var parts = text.Split('x');
    return parts.Length == 2
        && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
        && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
        && width is >= 1 and <= 16384 && height is >= 1 and <= 16384;
}
