using Mambu.Platform.Audio;
using RaylibSound = Raylib_cs.Sound;

namespace Mambu.Sound;

/// <summary>A one-shot still sounding: its source (for where it is), its instance and the level it started at.</summary>
internal readonly record struct OneShot(AudioSource Source, RaylibSound Sound, float Level);
