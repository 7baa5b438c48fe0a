namespace Mambu.Drawing;

/// <summary>
/// How a texture is sampled, as far as GL's code for drawing with it goes: filtered smoothly
/// (with mipmaps) or by the nearest pixel, and whether each side is a power of two.
/// </summary>
internal readonly record struct Sampling(bool Smooth, bool PowerOfTwoWide, bool PowerOfTwoHigh);
