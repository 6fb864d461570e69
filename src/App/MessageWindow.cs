using Emberwick.Engine.Raylib;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Emberwick.App;

/// <summary>
/// A small window that shows one message for a few seconds (or until it is closed, a key is pressed or it is
/// clicked), for a start-up the player launched from a desktop, where no terminal shows the line.
/// </summary>
internal static class MessageWindow
{
    public const float ShownSeconds = 8f;
    private const int Width = 900;
    private const int Height = 220;
    private const int FontSize = 22;
    private const int Margin = 24;

    /// <summary>Shows the lines; does nothing without a display.</summary>
    public static void Show(string title, IReadOnlyList<string> lines)
    {
        if (DisplayCheck.Problem() is not null)
            return;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(Width, Height, title);
        if (!RL.IsWindowReady())
            return;
        RL.SetTargetFPS(30);
        var shown = 0f;
        while (!RL.WindowShouldClose() && shown < ShownSeconds && RL.GetKeyPressed() == 0 && !RL.IsMouseButtonPressed(MouseButton.Left))
        {
            RL.BeginDrawing();
            RL.ClearBackground(new Color(250, 244, 232, 255));
            var y = Margin;
            foreach (var line in lines)
            {
                RL.DrawText(line, Margin, y, FontSize, new Color(60, 40, 30, 255));
                y += FontSize + 10;
            }
            RL.EndDrawing();
            shown += RL.GetFrameTime();
        }
        RL.CloseWindow();
    }
}
