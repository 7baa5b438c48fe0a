using Mambu.Platform.Settings;
using Raylib_cs;

namespace Mambu.Drawing;

/// <summary>
/// The player's brightness over the finished frame, the UI included so the settings' calibration
/// picture shows what the story will: a screen blend of grey lifts the darks more than the lights,
/// and a multiply by grey darkens evenly.
/// </summary>
internal static class Brightness
{
    private const int GlOne = 1;
    private const int GlOneMinusDstColor = 0x0307;
    private const int GlFuncAdd = 0x8006;

    public static void Apply(PlayerSettings settings)
    {
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        if (settings.BrightnessLift > 0f)
        {
            var grey = (byte)MathF.Round(settings.BrightnessLift * 255f);
            Rlgl.SetBlendFactors(GlOneMinusDstColor, GlOne, GlFuncAdd);
            Raylib.BeginBlendMode(BlendMode.Custom);
            Raylib.DrawRectangle(0, 0, width, height, new Raylib_cs.Color(grey, grey, grey, (byte)255));
            Raylib.EndBlendMode();
        }
        else if (settings.BrightnessScale < 1f)
        {
            var grey = (byte)MathF.Round(settings.BrightnessScale * 255f);
            Raylib.BeginBlendMode(BlendMode.Multiplied);
            Raylib.DrawRectangle(0, 0, width, height, new Raylib_cs.Color(grey, grey, grey, (byte)255));
            Raylib.EndBlendMode();
        }
    }
}
