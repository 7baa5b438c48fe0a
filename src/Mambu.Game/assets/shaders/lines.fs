// Lines laid over the picture: _Amount of them across the screen, at _Angle turns from horizontal,
// each darkening the picture by up to _Strength. A part of the post pass (post.fs).

uniform int _Amount;
uniform float _Strength;
uniform float _Angle;

const float Tau = 6.2831853;

vec3 effect(vec2 uv)
{
    vec3 color = source(uv);
    float aspect = _TexelSize.z * _TexelSize.y;
    vec2 p = (uv - 0.5) * vec2(aspect, 1.0);
    float a = _Angle * Tau;
    float across = dot(p, vec2(-sin(a), cos(a))) * float(_Amount);
    // The wave is averaged over the pixel it falls on, so lines finer than the screen blur into
    // an even shade instead of a moire.
    float perPixel = max(fwidth(across), 1e-4);
    float blur = clamp(sin(3.14159265 * perPixel) / (3.14159265 * perPixel), 0.0, 1.0);
    float wave = 0.5 + 0.5 * blur * cos(across * Tau);
    return color * (1.0 - clamp(_Strength, 0.0, 1.0) * wave);
}
