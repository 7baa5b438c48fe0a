using Mambu.Platform.Audio;

namespace Mambu.Game.Audio;

// Hands at work: picking things up, the body bag, the bier, the neck, the eye.
public static partial class StoryClips
{
    // The bier's planks: low, heavily damped modes, as wood has.
    private static readonly Mode[] _plank = [new(185f, 1f, 0.12f), new(410f, 0.7f, 0.08f), new(870f, 0.4f, 0.05f), new(1650f, 0.2f, 0.03f)];

    // Its thin metal fittings: high, inharmonic and ringing on.
    private static readonly Mode[] _fitting = [new(1240f, 1f, 0.25f), new(2710f, 0.6f, 0.18f), new(4480f, 0.35f, 0.12f), new(6020f, 0.2f, 0.08f)];

    private static readonly Lazy<AudioClip> _pickUpItem = new(SynthesisePickUpItem);
    private static readonly Lazy<AudioClip> _bodyIntoBag = new(SynthesiseBodyIntoBag);
    private static readonly Lazy<AudioClip> _liftBier = new(SynthesiseLiftBier);
    private static readonly Lazy<AudioClip> _bierShaking = new(SynthesiseBierShaking);
    private static readonly Lazy<AudioClip> _neckSnap = new(SynthesiseNeckSnap);
    private static readonly Lazy<AudioClip> _takeEye = new(SynthesiseTakeEye);

    /// <summary>An item picked up: a rustle of cloth and a soft tick.</summary>
    public static AudioClip PickUpItem => _pickUpItem.Value;

    /// <summary>A body pushed into a plastic body bag: crinkling, a heavy slide, the zip.</summary>
    public static AudioClip BodyIntoBag => _bodyIntoBag.Value;

    /// <summary>The bier (keranda) lifted: its wood knocks and its fittings rattle.</summary>
    public static AudioClip LiftBier => _liftBier.Value;

    /// <summary>The bier shaking by itself, a fast uneven wooden rattle; loops seamlessly.</summary>
    public static AudioClip BierShaking => _bierShaking.Value;

    /// <summary>A neck snapping: a sharp crack and a crunching tail.</summary>
    public static AudioClip NeckSnap => _neckSnap.Value;

    /// <summary>The eye taken: a small wet squelch.</summary>
    public static AudioClip TakeEye => _takeEye.Value;

    private static AudioClip SynthesisePickUpItem()
    {
        const int rate = SharpRate;
        var random = new Random(1002);
        var pickUp = Synth.Silence(0.4f, rate);

        // Cloth rubbing on cloth is noise whose level flickers with every fibre that catches.
        var rustle = Synth.Silence(0.4f, rate);
        Synth.WhiteNoise(rustle, random);
        var flicker = Wander(rustle.Length, 48, random);
        for (var i = 0; i < rustle.Length; i++)
            rustle[i] *= flicker[i] * flicker[i];
        Synth.BandPass(rustle, rate, 3200f, 0.7f);
        Synth.HighPass(rustle, rate, 900f);
        Envelope(rustle, rate, (0f, 0f), (0.05f, 1f), (0.2f, 0.6f), (0.3f, 0f));
        Synth.Normalize(rustle, 1f);
        Synth.Mix(pickUp, rustle, 0, 0.6f);

        // The item knocks something small on its way up.
        var tick = Synth.Silence(0.4f, rate);
        Burst(tick, rate, 0.27f, 0.002f, 0.6f, random);
        Synth.HighPass(tick, rate, 2000f);
        Strike(tick, rate, 0.27f, [new(2600f, 0.4f, 0.03f), new(4100f, 0.2f, 0.02f), new(420f, 0.3f, 0.05f)], 1f);
        Synth.LowPass(tick, rate, 7000f);
        Synth.Normalize(tick, 1f);
        Synth.Mix(pickUp, tick, 0, 0.7f);

        Synth.FadeOut(pickUp, rate, 0.02f);
        Synth.Normalize(pickUp, 0.7f);
        return new AudioClip("suara_ambil_item", pickUp, rate);
    }

    private static AudioClip SynthesiseBodyIntoBag()
    {
        const int rate = SharpRate;
        const float seconds = 2f;
        var random = new Random(1003);
        var bag = Synth.Silence(seconds, rate);

        // Thin plastic creasing: thousands of tiny bright snaps, thickest while the body goes in.
        var crinkle = Synth.Silence(seconds, rate);
        Crackle(crinkle, rate, 0.05f, 1.45f, 500f, 1f, random);
        Synth.HighPass(crinkle, rate, 1500f);
        Envelope(crinkle, rate, (0f, 0.3f), (0.2f, 1f), (0.9f, 0.8f), (1.3f, 0.3f), (1.5f, 0f));
        Synth.Normalize(crinkle, 1f);
        Synth.Mix(bag, crinkle, 0, 0.45f);

        // The weight dragging over the plastic: a low rumble and a broad hiss, both swelling with the push.
        var slide = Synth.Silence(seconds, rate);
        var hiss = Synth.Silence(seconds, rate);
        Synth.WhiteNoise(slide, random);
        Synth.WhiteNoise(hiss, random);
        Synth.LowPass(slide, rate, 300f);
        Synth.LowPass(slide, rate, 300f);
        Synth.BandPass(hiss, rate, 900f, 0.6f);
        Synth.Mix(slide, hiss, 0, 0.25f);
        var drag = Wander(slide.Length, 12, random);
        for (var i = 0; i < slide.Length; i++)
            slide[i] *= 0.5f + drag[i];
        Envelope(slide, rate, (0.1f, 0f), (0.35f, 1f), (0.9f, 0.8f), (1.2f, 0f));
        Synth.Normalize(slide, 1f);
        Synth.Mix(bag, slide, 0, 0.6f);

        // The body settles on the floor.
        var settle = Synth.Silence(seconds, rate);
        Thump(settle, rate, 1.15f, 70f, 0.3f, 1f);
        Thump(settle, rate, 1.16f, 130f, 0.15f, 0.5f);
        Synth.Normalize(settle, 1f);
        Synth.Mix(bag, settle, 0, 0.7f);

        // The zip: one click a tooth, faster as the slider gets going; the click rate is the zip's pitch.
        var zip = Synth.Silence(seconds, rate);
        var teeth = Contour(zip.Length, rate, (1.35f, 60f), (1.5f, 260f), (1.85f, 320f));
        var phase = 0.0;
        for (var i = At(1.35f, rate); i < At(1.88f, rate); i++)
        {
            phase += teeth[i] / rate;
            if (phase < 1.0) continue;
            phase -= 1.0;
            Burst(zip, rate, (float)i / rate, 0.0015f, 0.7f + 0.3f * random.NextSingle(), random);
        }
        var slider = zip.ToArray();
        Synth.BandPass(zip, rate, 3500f, 2f);
        Synth.BandPass(slider, rate, 1800f, 3f);
        Synth.Mix(zip, slider, 0, 0.8f);
        Envelope(zip, rate, (1.35f, 0.4f), (1.5f, 1f), (1.82f, 1f), (1.9f, 0f));
        Synth.Normalize(zip, 1f);
        Synth.Mix(bag, zip, 0, 0.55f);

        Synth.FadeOut(bag, rate, 0.05f);
        Synth.Normalize(bag, EffectPeak);
        return new AudioClip("suara_masukkin_jenazah_ke_kantong", bag, rate);
    }

    private static AudioClip SynthesiseLiftBier()
    {
        const int rate = SharpRate;
        const float seconds = 1f;
        var random = new Random(1004);
        var lift = Synth.Silence(seconds, rate);

        // Both ends come off the floor a moment apart.
        var wood = Synth.Silence(seconds, rate);
        Burst(wood, rate, 0.03f, 0.006f, 0.6f, random);
        Burst(wood, rate, 0.1f, 0.006f, 0.4f, random);
        Burst(wood, rate, 0.72f, 0.006f, 0.3f, random);
        Synth.LowPass(wood, rate, 3000f);
        Strike(wood, rate, 0.03f, _plank, 1f);
        Strike(wood, rate, 0.1f, _plank, 0.7f, 1.08f);
        // Settling on the shoulders.
        Strike(wood, rate, 0.72f, _plank, 0.5f, 0.93f);
        Synth.Normalize(wood, 1f);
        Synth.Mix(lift, wood, 0, 1f);

        // Loose fittings jump in their holes as the frame takes the weight.
        var metal = Synth.Silence(seconds, rate);
        for (var n = 0; n < 7; n++)
        {
            var at = 0.12f + 0.38f * MathF.Pow(random.NextSingle(), 1.5f);
            Strike(metal, rate, at, _fitting, 0.2f + 0.3f * random.NextSingle(), 0.96f + 0.08f * random.NextSingle());
            Burst(metal, rate, at, 0.002f, 0.3f, random);
        }
        Synth.HighPass(metal, rate, 600f);
        Synth.Normalize(metal, 1f);
        Synth.Mix(lift, metal, 0, 0.5f);

        // The joints complain under the load.
        Creak(lift, rate, 0.2f, 0.8f, [(0f, 28f), (0.3f, 55f), (0.6f, 35f)],
            [(300f, 8f, 1f), (720f, 10f, 0.6f), (1400f, 12f, 0.25f)], 0.25f, random);

        Synth.FadeOut(lift, rate, 0.05f);
        Synth.Normalize(lift, EffectPeak);
        return new AudioClip("suara_ambil_keranda", lift, rate);
    }

    private static AudioClip SynthesiseBierShaking()
    {
        const int rate = SharpRate;
        const float loop = 3f;
        var random = new Random(1005);
        var bus = Synth.Silence(loop + 0.5f, rate);
        var contact = Synth.Silence(loop + 0.5f, rate);

        // Whatever shakes it comes in surges; the surges loop with the clip.
        var surge = Wander(At(loop, rate), 9, random);
        // Lid, sides and poles: three sizes of the same wood.
        float[] planks = [1f, 1.31f, 0.78f];
        for (var at = 0.01f; at < loop; at += 0.03f + 0.08f * random.NextSingle())
        {
            var strength = 0.25f + 0.75f * surge[(int)(at * rate)] * random.NextSingle();
            Strike(bus, rate, at, _plank, strength, planks[random.Next(planks.Length)] * (0.95f + 0.1f * random.NextSingle()));
            Burst(contact, rate, at, 0.004f, strength, random);
            if (random.NextSingle() < 0.15f)
                Strike(bus, rate, at + 0.005f, _fitting, 0.15f * strength, 0.9f + 0.2f * random.NextSingle());
        }
        // The legs bang the floor under the rattle.
        for (var at = 0.05f; at < loop; at += 0.22f + 0.2f * random.NextSingle())
        {
            var strength = 0.5f + 0.5f * surge[(int)(at * rate)];
            Strike(bus, rate, at, [new(90f, 1f, 0.12f), new(160f, 0.5f, 0.08f)], strength);
        }
        Synth.LowPass(contact, rate, 2500f);
        Synth.Mix(bus, contact, 0, 0.4f);

        var shaking = Fold(bus, At(loop, rate));
        Synth.Normalize(shaking, EffectPeak);
        return new AudioClip("suara_keranda_geter", shaking, rate);
    }

    private static AudioClip SynthesiseNeckSnap()
    {
        const int rate = SharpRate;
        const float seconds = 0.5f;
        var random = new Random(1015);
        var snap = Synth.Silence(seconds, rate);

        // A joint and a bone give way within a few milliseconds: two cracks, the second the bigger.
        var crack = Synth.Silence(seconds, rate);
        Burst(crack, rate, 0.01f, 0.0015f, 0.7f, random);
        Burst(crack, rate, 0.022f, 0.002f, 1f, random);
        Synth.HighPass(crack, rate, 1500f);
        Strike(crack, rate, 0.01f, [new(2100f, 0.4f, 0.02f), new(3400f, 0.3f, 0.015f)], 1f);
        Strike(crack, rate, 0.022f, [new(900f, 0.5f, 0.04f), new(2300f, 0.5f, 0.025f), new(3700f, 0.3f, 0.015f)], 1f);
        Synth.Normalize(crack, 1f);
        Synth.Mix(snap, crack, 0, 1f);

        // Gristle and splinters grinding on after the break.
        var crunch = Synth.Silence(seconds, rate);
        Crackle(crunch, rate, 0.03f, 0.4f, 180f, 1f, random, 2f);
        Synth.BandPass(crunch, rate, 2200f, 1f);
        Synth.Normalize(crunch, 1f);
        Synth.Mix(snap, crunch, 0, 0.45f);

        // Muffled by the flesh around it.
        var flesh = Synth.Silence(seconds, rate);
        Thump(flesh, rate, 0.02f, 140f, 0.08f, 1f);
        Burst(flesh, rate, 0.02f, 0.05f, 0.5f, random);
        Synth.LowPass(flesh, rate, 700f);
        Synth.Normalize(flesh, 1f);
        Synth.Mix(snap, flesh, 0, 0.5f);

        Synth.Saturate(snap, 1.5f);
        Synth.FadeOut(snap, rate, 0.05f);
        Synth.Normalize(snap, 0.9f);
        return new AudioClip("suara_leher_patah", snap, rate);
    }

    private static AudioClip SynthesiseTakeEye()
    {
        const int rate = SharpRate;
        const float seconds = 0.5f;
        var random = new Random(1021);
        var eye = Synth.Silence(seconds, rate);

        // Wet tissue pressed and pulled: dull noise that gurgles in level.
        var squish = Synth.Silence(seconds, rate);
        Synth.WhiteNoise(squish, random);
        var gurgle = Wander(squish.Length, 30, random);
        for (var i = 0; i < squish.Length; i++)
            squish[i] *= gurgle[i] * gurgle[i] * gurgle[i];
        Synth.LowPass(squish, rate, 1200f);
        Synth.LowPass(squish, rate, 1500f);
        Envelope(squish, rate, (0.02f, 0f), (0.08f, 1f), (0.25f, 0.5f), (0.35f, 0f));
        Synth.Normalize(squish, 1f);
        Synth.Mix(eye, squish, 0, 0.6f);

        // Little pockets of fluid burst as it moves.
        for (var n = 0; n < 5; n++)
        {
            var from = 250f + 200f * random.NextSingle();
            Bloop(eye, rate, 0.05f + 0.25f * random.NextSingle(), from, 2.5f * from, 0.02f + 0.02f * random.NextSingle(),
                0.3f + 0.3f * random.NextSingle());
        }
        // It comes free with a suck.
        Bloop(eye, rate, 0.36f, 600f, 1500f, 0.015f, 0.8f);

        Synth.FadeOut(eye, rate, 0.03f);
        Synth.Normalize(eye, 0.75f);
        return new AudioClip("suara_ambil_mata", eye, rate);
    }
}
