using System.Numerics;
using Raylib_cs;

namespace Mambu.Bench.Frames;

/// <summary>
/// The reference frame: a window-sized picture cleared and blitted into the window through one
/// trivial post shader, timed over the same span as the game's frames. What a renderer with a
/// picture and a post pass cannot do with less.
/// </summary>
internal static class BareFrame
{
    private const string PassThrough = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        }
        """;

    /// <summary>Draws bare frames for <paramref name="seconds"/> and returns their times.</summary>
    public static FrameStats Measure(double seconds)
    {
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        var picture = Raylib.LoadRenderTexture(width, height);
        var shader = Raylib.LoadShaderFromMemory(null, PassThrough);
        var stats = new FrameStats();
        var source = new Rectangle(0, 0, width, -height);
        var target = new Rectangle(0, 0, width, height);
        var end = Raylib.GetTime() + seconds;
        while (Raylib.GetTime() < end)
        {
            stats.Begin();
            Raylib.BeginDrawing();
            Raylib.BeginTextureMode(picture);
            Raylib.ClearBackground(Color.DarkBlue);
            Raylib.EndTextureMode();
            Raylib.BeginShaderMode(shader);
            Raylib.DrawTexturePro(picture.Texture, source, target, Vector2.Zero, 0f, Color.White);
            Raylib.EndShaderMode();
            GameWindow.WaitForGpu();
            stats.End();
            Raylib.EndDrawing();
        }
        Raylib.UnloadShader(shader);
        Raylib.UnloadRenderTexture(picture);
        return stats;
    }
}
