// The red and blue channels pulled apart sideways by up to _Amount of the width, the split
// breathing with _Time * _Speed. A part of the post pass (post.fs).

uniform float _Amount;
uniform float _Speed;

vec3 effect(vec2 uv)
{
    float phase = _Time * _Speed;
    vec2 offset = _Amount * (0.6 + 0.4 * sin(phase)) * vec2(1.0, 0.15 * sin(phase * 0.7));
    return vec3(source(uv + offset).r, source(uv).g, source(uv - offset).b);
}
