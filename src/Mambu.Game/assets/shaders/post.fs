#version 330

// A camera's finished picture, in one pass: the image effects that are on, in their order, then
// the film over everything (a soft vignette and a fine grain that moves with time). The host puts
// each effect's code in at the EFFECTS line, its "source" reading the picture as the effects before
// it left it and its names made its own, and defines PICTURE as the last of them. Built with
// FILM_ONLY the program gives only the film, for a blend over a picture drawn straight into the
// window: the colour to add and, as alpha, the factor to keep.

in vec2 fragTexCoord;

uniform sampler2D texture0;
// 1 / width, 1 / height, width, height of the picture read.
uniform vec4 _TexelSize;
uniform float _Time;
// Where the finished picture lands, in pixels of the target drawn into.
uniform vec4 _Viewport;

out vec4 finalColor;

const vec3 Luma = vec3(0.2126, 0.7152, 0.0722);
const float Vignette = 0.3;
const float GrainKeep = 0.09;
const float GrainAdd = 3.0 / 255.0;

vec3 stage0(vec2 uv)
{
    return texture(texture0, uv).rgb;
}

// EFFECTS

// The grain's value for this pixel, in 0..1, new 24 times a second.
float grain()
{
    uint x = uint(gl_FragCoord.x) * 1973u + uint(gl_FragCoord.y) * 9277u + uint(_Time * 24.0) * 26699u;
    x ^= x >> 15;
    x *= 0x2c1b3c6du;
    x ^= x >> 12;
    x *= 0x297a2d39u;
    x ^= x >> 15;
    return float(x & 1023u) * (1.0 / 1023.0);
}

// The film as a colour to add and a factor to keep: the grain darkens lights by a few percent and
// lifts blacks by a step or two of 8-bit colour, both the same way, so it shows in the night's near
// black as well; the vignette darkens toward the corners.
vec4 film()
{
    vec2 p = (gl_FragCoord.xy - _Viewport.xy) / _Viewport.zw - 0.5;
    p.x *= _Viewport.z / _Viewport.w;
    float edge = smoothstep(0.35, 1.0, length(p));
    float vignette = 1.0 - Vignette * edge;
    float g = grain();
    return vec4(vec3(vignette * GrainAdd * (1.0 - g)), vignette * (1.0 - GrainKeep * g));
}

void main()
{
    vec4 f = film();
#ifdef FILM_ONLY
    finalColor = f;
#else
    finalColor = vec4(clamp(PICTURE(fragTexCoord), 0.0, 1.0) * f.a + f.rgb, 1.0);
#endif
}
