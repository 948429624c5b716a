using Raylib_cs;

Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
Raylib.InitWindow(540, 960, "Slydo");
Raylib.SetExitKey(KeyboardKey.Null);
Raylib.SetTargetFPS(60);
while (!Raylib.WindowShouldClose())
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(36, 52, 71, 255));
    Raylib.DrawText("Slydo", 200, 440, 48, Color.White);
    Raylib.EndDrawing();
}
Raylib.CloseWindow();
