// Bleach bypass: the grey of the picture laid over its colour, so the darks sink, the lights lift
// and the colour drains; _Strength (0..1) blends from the picture to the full effect. A part of the
// post pass (post.fs).

uniform float _Strength;

vec3 effect(vec2 uv)
{
    vec3 color = source(uv);
    float grey = dot(color, Luma);
    vec3 multiplied = 2.0 * color * grey;
    vec3 screened = 1.0 - 2.0 * (1.0 - color) * (1.0 - grey);
    vec3 overlaid = mix(multiplied, screened, clamp((grey - 0.45) * 10.0, 0.0, 1.0));
    vec3 bleached = mix(overlaid, vec3(dot(overlaid, Luma)), 0.6);
    return mix(color, bleached, clamp(_Strength, 0.0, 1.0));
}
