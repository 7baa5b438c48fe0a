/*
 * Toggles image effects from the number keys and mirrors their switches in a text line. Each Tick
 * applies the keys first, then packs the five switches into one number and rewrites the text only
 * when that number differs from the last one shown.
 */
using Mambu.Platform;
using Mambu.Platform.Input;
using Mambu.Platform.UI;
using Mambu.Game.Effects;

namespace Mambu.Game.Testing;

/// <summary>The keys 1 to 5 switch the five image effects of the test camera and list which are on.</summary>
public sealed class EffectKeys : Component
{
    public TraceEdgesEffect Trace = null!;
    public BleachEffect Bleach = null!;
    public LinesEffect Lines = null!;
    public PosterizeEffect Posterize = null!;
    public RGBShiftEffect RgbShift = null!;
    public Text? Readout;

    /// <summary>
    /// The packed state runs from 0 to 31, so -1 matches none and forces the first write.
    /// </summary>
    private int _shownState = -1;

    protected override void Tick()
    {
        if (Input.GetKeyDown(Key.D1))
            Trace.on = !Trace.on;
        if (Input.GetKeyDown(Key.D2))
            Bleach.on = !Bleach.on;
        if (Input.GetKeyDown(Key.D3))
            Lines.on = !Lines.on;
        if (Input.GetKeyDown(Key.D4))
            Posterize.on = !Posterize.on;
        if (Input.GetKeyDown(Key.D5))
            RgbShift.on = !RgbShift.on;
        // One bit per effect: trace and lines on give 1 + 4 = 5.
        var state = (Trace.on ? 1 : 0) | (Bleach.on ? 2 : 0) | (Lines.on ? 4 : 0) | (Posterize.on ? 8 : 0) | (RgbShift.on ? 16 : 0);
        if (Readout == null || state == _shownState)
            return;
        _shownState = state;
        Readout.Value = $"1 trace {Mark(Trace.on)}  2 bleach {Mark(Bleach.on)}  3 lines {Mark(Lines.on)}  4 posterize {Mark(Posterize.on)}  5 rgb shift {Mark(RgbShift.on)}";
    }

    private static string Mark(bool on) => on ? "[on]" : "[off]";
}
