#version 330

// A soft disc over a faint halo. Blended as "one, one minus source alpha": the halo adds to the sky
// and the stars, the disc covers them.

in vec3 direction;

uniform vec3 _MoonDirection;

out vec4 finalColor;

#include "film.glsl"

const float MoonRadius = 0.03;
const float MoonEdge = 0.004;
const vec3 MoonColor = vec3(0.86, 0.88, 0.82);
const vec3 HaloColor = vec3(0.30, 0.36, 0.50);

void main()
{
    float c = max(dot(normalize(direction), _MoonDirection), 0.0);
    float disc = smoothstep(cos(MoonRadius + MoonEdge), cos(MoonRadius - MoonEdge), c);
    float halo = 0.3 * pow(c, 500.0) + 0.07 * pow(c, 50.0);
    finalColor = vec4(filmedOver(HaloColor * (halo * (1.0 - disc)) + MoonColor * disc, disc), disc);
}
