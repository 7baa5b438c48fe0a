#version 330

// A camera's finished picture, in one pass: the image effects that are on, in their order, then
// the film over everything (a soft vignette and a fine grain that moves with time). The host puts
// each effect's code in at the EFFECTS line, its "source" reading the picture as the effects before
// it left it and its names made its own, and defines PICTURE as the last of them.

in vec2 fragTexCoord;

uniform sampler2D texture0;
// 1 / width, 1 / height, width, height of the picture read.
uniform vec4 _TexelSize;

out vec4 finalColor;

const vec3 Luma = vec3(0.2126, 0.7152, 0.0722);

#include "film.glsl"

vec3 stage0(vec2 uv)
{
    return texture(texture0, uv).rgb;
}

// EFFECTS

void main()
{
    vec4 f = film();
    finalColor = vec4(clamp(PICTURE(fragTexCoord), 0.0, 1.0) * f.a + f.rgb, 1.0);
}
