/*
 * Each tick flips the effects whose keys went down, then packs the five switches into one number
 * and rewrites the label only when that number differs from the last one written. Switches changed
 * by other code therefore show up too.
 */
using Mambu.Platform;
using Mambu.Platform.Input;
using Mambu.Platform.UI;
using Mambu.Game.Effects;

namespace Mambu.Game.Testing;

/// <summary>The keys 1 to 5 switch the five image effects of the test camera and list which are on.</summary>
public sealed class sc_tombol_efek : Component
{
    public TraceEdgesEffect trace = null!;
    public BleachEffect bleach = null!;
    public LinesEffect lines = null!;
    public PosterizeEffect posterize = null!;
    public RGBShiftEffect rgb_shift = null!;
    public Text? Text_efek;

    /// <summary>
    /// No mask can be -1, since they run from 0 to 31, so the first tick with a label present
    /// writes it.
    /// </summary>
    private int keadaan_tertulis = -1;

    protected override void Tick()
    {
        if (Input.GetKeyDown(Key.D1))
            trace.on = !trace.on;
        if (Input.GetKeyDown(Key.D2))
            bleach.on = !bleach.on;
        if (Input.GetKeyDown(Key.D3))
            lines.on = !lines.on;
        if (Input.GetKeyDown(Key.D4))
            posterize.on = !posterize.on;
        if (Input.GetKeyDown(Key.D5))
            rgb_shift.on = !rgb_shift.on;
        // One bit per effect: trace and lines on give 1 + 4 = 5.
        var keadaan = (trace.on ? 1 : 0) | (bleach.on ? 2 : 0) | (lines.on ? 4 : 0) | (posterize.on ? 8 : 0) | (rgb_shift.on ? 16 : 0);
        if (Text_efek == null || keadaan == keadaan_tertulis)
            return;
        keadaan_tertulis = keadaan;
        Text_efek.Value = $"1 trace {Mark(trace.on)}  2 bleach {Mark(bleach.on)}  3 lines {Mark(lines.on)}  4 posterize {Mark(posterize.on)}  5 rgb shift {Mark(rgb_shift.on)}";
    }

    private static string Mark(bool on) => on ? "[on]" : "[off]";
}
