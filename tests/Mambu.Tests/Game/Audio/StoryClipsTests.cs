/*
 * Checks the story's clips one by one: their names, lengths and levels, their place in the
 * numbered table, and how they start and end. Test data carries property names, and the Clip
 * helper turns each into the clip by reflection, so a failing case is reported by name. One-shots
 * and loops are kept apart because a one-shot must begin and end near silence while a loop must
 * run on across its seam. The last test makes the clips again in a second copy of the assembly to
 * show that the order of making them does not matter.
 */
using System.Runtime.Loader;
using Mambu.Game.Audio;
using Mambu.Platform.Audio;

namespace Mambu.Tests.Game.Audio;

/// <summary>
/// A new clip needs a row in Clips to be covered by the general checks, and a place in _loops if it
/// loops; otherwise it is tested as a one-shot.
/// </summary>
public sealed class StoryClipsTests
{
    // Every clip: its property, the name a sound file replaces it by, and how long it may run.
    public static TheoryData<string, string, float, float> Clips => new()
    {
        { nameof(StoryClips.CarDoor), "suara_buka_pintu_mobil", 0.6f, 1f },
        { nameof(StoryClips.PickUpItem), "suara_ambil_item", 0.3f, 0.5f },
        { nameof(StoryClips.BodyIntoBag), "suara_masukkin_jenazah_ke_kantong", 1.5f, 2.5f },
        { nameof(StoryClips.LiftBier), "suara_ambil_keranda", 0.8f, 1.2f },
        { nameof(StoryClips.BierShaking), "suara_keranda_geter", 2.5f, 3.5f },
        { nameof(StoryClips.Wind), "suara_angin", 6f, 10f },
        { nameof(StoryClips.HorrorSting), "suara_efek_horor", 2.5f, 3.5f },
        { nameof(StoryClips.HorrorBoom), "suara_efek_horor2", 2.5f, 3.5f },
        { nameof(StoryClips.LightCrash), "suara_nabrak_pelan", 0.6f, 1f },
        { nameof(StoryClips.HardCrash), "suara_nabrak_keras", 1.2f, 1.8f },
        { nameof(StoryClips.FatalCrash), "suara_nabrak_mati", 2.5f, 3.5f },
        { nameof(StoryClips.PainGroan1), "suara_sakit_1", 0.7f, 1.2f },
        { nameof(StoryClips.PainGroan2), "suara_sakit_2", 0.7f, 1.2f },
        { nameof(StoryClips.PainGroan3), "suara_sakit_3", 0.7f, 1.2f },
        { nameof(StoryClips.HorrorScreech), "suara_efek_horor3", 2f, 3f },
        { nameof(StoryClips.NeckSnap), "suara_leher_patah", 0.4f, 0.6f },
        { nameof(StoryClips.CryForHelp1), "suara_tolong_1", 1f, 1.5f },
        { nameof(StoryClips.CryForHelp2), "suara_tolong_2", 1f, 1.5f },
        { nameof(StoryClips.CryForHelp3), "suara_tolong_3", 1f, 1.5f },
        { nameof(StoryClips.HitKuntilanak), "suara_nabrak_kunti", 1f, 1.4f },
        { nameof(StoryClips.KuntilanakLaugh), "suara_ketawa_kunti", 2.5f, 3.5f },
        { nameof(StoryClips.Humming), "suara_senandung", 5f, 7f },
        { nameof(StoryClips.TakeEye), "suara_ambil_mata", 0.4f, 0.6f },
        { nameof(StoryClips.Heartbeat), "suara_efek_horor4", 3.5f, 4.5f },
        { nameof(StoryClips.HouseDoor), "suara_buka_pintu", 1.2f, 1.8f },
        { nameof(StoryClips.Running), "suara_lari_kenceng", 1.5f, 2.5f },
        { nameof(StoryClips.GrandmotherSobbing), "suara_nenek_nangis", 3.5f, 4.5f },
        { nameof(StoryClips.Footsteps), "suara_langkah", 1.5f, 2.5f },
        { nameof(StoryClips.TenseMusic), "suara_musik_tegang", 14f, 18f },
        { nameof(StoryClips.TenseMusic2), "suara_musik_tegang_2", 18f, 22f },
        { nameof(StoryClips.TenseMusic3), "suara_musik_tegang_3", 16f, 20f },
        { nameof(StoryClips.EngineIdle), "suara_mesin_idle", 0.8f, 1.2f },
        { nameof(StoryClips.EngineRev), "suara_mesin_jalan", 0.8f, 1.2f },
        { nameof(StoryClips.PhonePickUp), "suara_angkat_telepon", 0.3f, 0.6f },
        { nameof(StoryClips.PhoneHangUp), "suara_tutup_telepon", 0.6f, 1.2f },
    };

    /// <summary>
    /// The ids run from 0 to 26 without a gap. The order differs from Clips: CryForHelp3 comes last
    /// at 26, while 18 is HitKuntilanak. Clips such as the tense music, the engine and the phone
    /// have no id.
    /// </summary>
    public static TheoryData<int, string> Table => new()
    {
        { 0, nameof(StoryClips.CarDoor) },
        { 1, nameof(StoryClips.PickUpItem) },
        { 2, nameof(StoryClips.BodyIntoBag) },
        { 3, nameof(StoryClips.LiftBier) },
        { 4, nameof(StoryClips.BierShaking) },
        { 5, nameof(StoryClips.Wind) },
        { 6, nameof(StoryClips.HorrorSting) },
        { 7, nameof(StoryClips.HorrorBoom) },
        { 8, nameof(StoryClips.LightCrash) },
        { 9, nameof(StoryClips.HardCrash) },
        { 10, nameof(StoryClips.FatalCrash) },
        { 11, nameof(StoryClips.PainGroan1) },
        { 12, nameof(StoryClips.PainGroan2) },
        { 13, nameof(StoryClips.PainGroan3) },
        { 14, nameof(StoryClips.HorrorScreech) },
        { 15, nameof(StoryClips.NeckSnap) },
        { 16, nameof(StoryClips.CryForHelp1) },
        { 17, nameof(StoryClips.CryForHelp2) },
        { 18, nameof(StoryClips.HitKuntilanak) },
        { 19, nameof(StoryClips.KuntilanakLaugh) },
        { 20, nameof(StoryClips.Humming) },
        { 21, nameof(StoryClips.TakeEye) },
        { 22, nameof(StoryClips.Heartbeat) },
        { 23, nameof(StoryClips.HouseDoor) },
        { 24, nameof(StoryClips.Running) },
        { 25, nameof(StoryClips.GrandmotherSobbing) },
        { 26, nameof(StoryClips.CryForHelp3) },
    };

    /// <summary>
    /// Decides which edge test a clip gets, since OneShots is whatever remains of Clips once these
    /// are removed.
    /// </summary>
    private static readonly string[] _loops =
    [
        nameof(StoryClips.BierShaking), nameof(StoryClips.Wind), nameof(StoryClips.Running), nameof(StoryClips.Footsteps),
        nameof(StoryClips.TenseMusic), nameof(StoryClips.TenseMusic2), nameof(StoryClips.TenseMusic3),
        nameof(StoryClips.EngineIdle), nameof(StoryClips.EngineRev),
    ];

    public static TheoryData<string> Loops => [.. _loops];

    /// <summary>
    /// The first column of each row is the property name, the same kind of string _loops holds, so
    /// Except can match them.
    /// </summary>
    public static TheoryData<string> OneShots => [.. Clips.Select(row => (string)row[0]).Except(_loops)];

    [Theory]
    [MemberData(nameof(Clips))]
    public void EveryClipIsNamedSizedAudibleAndWithinRange(string property, string name, float shortest, float longest)
    {
        var clip = Clip(property);

        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, shortest, longest);
        // A NaN or infinite sample would spoil the peak and RMS figures, so finiteness is checked
        // first.
        Assert.True(clip.Decode().All(float.IsFinite));
        // The tiny allowance covers float rounding in a clip scaled to a peak of exactly 0.9.
        Assert.True(Synth.Peak(clip.Decode()) <= 0.9f + 1e-6f);
        // Guards against a clip that has the right name and length but is practically silent.
        Assert.True(Synth.Rms(clip.Decode()) > 0.02f);
        // Reading the property twice must give one instance, so a clip is made once and then kept.
        Assert.Same(clip, Clip(property));
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void EachTableIdGivesItsClip(int id, string property) => Assert.Same(Clip(property), StoryClips.ForTable(id));

    /// <summary>
    /// The nearest ids on either side of the table, whose last entry is 26.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(27)]
    public void IdsOutsideTheTableThrow(int id) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => StoryClips.ForTable(id));

    [Theory]
    [MemberData(nameof(OneShots))]
    public void OneShotsStartAndEndInSilence(string property)
    {
        var samples = Clip(property).Decode();

        // A one-shot that starts or stops away from zero makes an audible click; one hundredth of
        // full scale is the most allowed at either end.
        Assert.InRange(samples[0], -0.01f, 0.01f);
        Assert.InRange(samples[^1], -0.01f, 0.01f);
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void LoopsRunOnIntoTheirStartWithoutAJump(string property)
    {
        var clip = Clip(property);
        var samples = clip.Decode();
        // A twentieth of a second, which at 44100 Hz is 2205 samples.
        var nearby = clip.SampleRate / 20;
        // When a loop wraps, the last sample is followed by the first, so their difference is the
        // step heard at the seam.
        var seam = MathF.Abs(samples[^1] - samples[0]);

        // An ordinary step for the sound on either side. Tails missing from the head, or filters starting
        // from rest, leave a jump many times that even under the clatter of a rattle or an engine.
        var typical = (MeanStep(samples.AsSpan(samples.Length - nearby)) + MeanStep(samples.AsSpan(0, nearby))) / 2f;
        // Scaled to the sound itself: with mean steps of 0.02 at both ends a jump of 0.08 passes,
        // while a smooth hum with steps of 0.001 may jump only 0.004.
        Assert.True(seam <= 4f * typical, $"a jump of {seam} where steps are about {typical}");
        // Nothing fades out before the seam or in after it.
        var quarter = samples.Length / 4;
        // The last quarter's level over the first's. A loop that fades out gives a ratio well
        // below 1 and one that fades in gives a ratio well above it; either may be at most double
        // the other.
        var levels = Synth.Rms(samples.AsSpan(samples.Length - quarter)) / Synth.Rms(samples.AsSpan(0, quarter));
        Assert.InRange(levels, 0.5f, 2f);
    }

    [Fact]
    public void AmbiencesSitUnderTheVoicesAndStings()
    {
        string[] ambiences = [nameof(StoryClips.Wind), nameof(StoryClips.Footsteps), nameof(StoryClips.TenseMusic),
            nameof(StoryClips.TenseMusic2), nameof(StoryClips.TenseMusic3),
            nameof(StoryClips.EngineIdle), nameof(StoryClips.EngineRev)];
        string[] foreground = [nameof(StoryClips.PainGroan1), nameof(StoryClips.PainGroan2), nameof(StoryClips.PainGroan3),
            nameof(StoryClips.CryForHelp1), nameof(StoryClips.CryForHelp2), nameof(StoryClips.CryForHelp3),
            nameof(StoryClips.KuntilanakLaugh), nameof(StoryClips.Humming), nameof(StoryClips.GrandmotherSobbing),
            nameof(StoryClips.HorrorSting), nameof(StoryClips.HorrorBoom), nameof(StoryClips.HorrorScreech), nameof(StoryClips.Heartbeat)];

        // Compares the extremes, so one loud ambience or one faint voice is enough to fail. The
        // levels are those of the decoded clips, before any volume a source applies.
        var loudestAmbience = ambiences.Max(property => Synth.Rms(Clip(property).Decode()));
        var quietestForeground = foreground.Min(property => Synth.Rms(Clip(property).Decode()));

        Assert.True(loudestAmbience < quietestForeground);
    }

    [Fact]
    public void ClipsMadeAgainInAnotherOrderComeOutTheSame()
    {
        // A second copy of the game assembly has its own unmade clips: nothing made here can leak into them.
        var context = new AssemblyLoadContext(nameof(ClipsMadeAgainInAnotherOrderComeOutTheSame), isCollectible: true);
        // The context is unloaded even when a clip differs, so the second assembly does not
        // outlive a failed test.
        try
        {
            // The type is looked up by name because the copy's StoryClips is a different type from
            // the one this test was compiled against.
            var fresh = context.LoadFromAssemblyPath(typeof(StoryClips).Assembly.Location).GetType(typeof(StoryClips).FullName!)!;
            // Reversed, so clips are first requested in the opposite order to the list. A
            // generator sharing random state between clips would then give different samples.
            foreach (var property in Clips.Select(row => (string)row[0]).Reverse())
            {
                // The cast holds only while both copies share one AudioClip type, which means its
                // assembly must resolve to the one already loaded and not be loaded again in the
                // new context.
                var again = (AudioClip)fresh.GetProperty(property)!.GetValue(null)!;
                Assert.True(again.Decode().AsSpan().SequenceEqual(Clip(property).Decode()), property);
            }
        }
        finally
        {
            context.Unload();
        }
    }

    /// <summary>
    /// Reads a public static property; a name that does not exist gives null and throws here, which
    /// nameof in the data prevents.
    /// </summary>
    private static AudioClip Clip(string property) =>
        (AudioClip)typeof(StoryClips).GetProperty(property)!.GetValue(null)!;

    private static float MeanStep(ReadOnlySpan<float> samples)
    {
        var sum = 0f;
        for (var i = 1; i < samples.Length; i++)
            sum += MathF.Abs(samples[i] - samples[i - 1]);
        // A span of n samples has n - 1 steps, so at least two samples are needed for a meaningful
        // mean.
        return sum / (samples.Length - 1);
    }
}
