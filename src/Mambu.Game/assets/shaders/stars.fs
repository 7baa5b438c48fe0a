#version 330

in vec2 corner;
in float brightness;

out vec4 finalColor;

#include "film.glsl"

void main()
{
    float core = 1.0 - smoothstep(0.6, 1.8, length(corner));
    finalColor = vec4(filmedAdded(vec3(0.85, 0.88, 1.0) * (brightness * core)), 0.0);
}
