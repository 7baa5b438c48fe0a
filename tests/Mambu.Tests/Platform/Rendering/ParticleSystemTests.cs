/*
 * Checks a particle emitter's rate, motion, fading and reaction to game time. Emitter loads a
 * one-object scene with known settings, Run advances it in frames of a sixtieth of a second, and
 * the tests compare the live particles with values computed from their age.
 */
using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Rendering;

namespace Mambu.Tests.Platform.Rendering;

public class ParticleSystemTests
{
    private static Engine Emitter(out ParticleSystem system)
    {
        ParticleSystem? made = null;
        var engine = new Engine(new SceneCatalog().Add("smoke", scene =>
        {
            var o = scene.Create("Exhaust");
            o.Transform.Position = new Vector3(1f, 0.5f, -2f);
            // Half a turn about Y points forward along -Z, so the test can tell the emitter's own
            // direction from the world's.
            o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            made = o.AddComponent<ParticleSystem>();
            made.EmissionRate = 20f;
            made.Lifetime = 0.5f;
            made.StartSpeed = 2f;
            // No scatter, so a puff's position depends on its age alone.
            made.Scatter = 0f;
        }));
        engine.LoadSceneNow("smoke");
        system = made!;
        return engine;
    }

    private static void Run(Engine engine, float seconds)
    {
        // Rounding before the cast keeps a product just under a whole number from losing a frame.
        for (var i = 0; i < (int)MathF.Round(seconds * 60f); i++)
            engine.Frame(1f / 60f);
    }

    [Fact]
    public void Puffs_leave_along_the_emitter_forward_fade_and_die_at_the_emission_rate()
    {
        var engine = Emitter(out var system);

        Run(engine, 2f);

        // 20 a second living half a second: about ten alive in steady state.
        Assert.InRange(system.ParticleCount, 9, 11);
        foreach (var p in system.Particles)
        {
            Assert.True(p.Age < 0.5f);
            // A puff aged 0.25 s is at z -2.5 with alpha 0.25. The z tolerance exceeds the 0.033 m
            // covered in one frame.
            Assert.Equal(-2f - 2f * p.Age, p.Position.Z, 0.05f);
            Assert.Equal(1f, p.Position.X, 0.01f);
            Assert.Equal(0.5f * (1f - p.Age / 0.5f), p.Color.A, 0.001f);
        }
        Assert.Contains(engine.ActiveScene!.Render.ParticleSystems, s => s == system);
    }

    [Fact]
    public void Smoke_freezes_with_game_time_and_stops_emitting_when_told()
    {
        var engine = Emitter(out var system);
        Run(engine, 1f);
        // Copied so that the later comparison is with the old state, not the live one.
        var before = system.Particles.ToArray();

        engine.Time.Scale = 0f;
        Run(engine, 1f);
        Assert.Equal(before, system.Particles.ToArray());

        engine.Time.Scale = 1f;
        system.IsEmitting = false;
        // Time must run again for ages to advance; 0.6 s outlasts the 0.5 s lifetime of the last
        // puff.
        Run(engine, 0.6f);
        Assert.Equal(0, system.ParticleCount);
    }
}
