#version 330

// The dome's gradient, colours on screen as given.

in vec3 skyColor;

out vec4 finalColor;

#include "film.glsl"

void main()
{
    // A little noise breaks the banding of a dark gradient in eight bits.
    uint x = uint(gl_FragCoord.x) * 1973u + uint(gl_FragCoord.y) * 9277u;
    x ^= x >> 15;
    x *= 0x2c1b3c6du;
    x ^= x >> 12;
    float noise = float(x & 255u) * (1.0 / 255.0) - 0.5;
    finalColor = vec4(filmed(skyColor + noise / 255.0), 1.0);
}
