#version 330

// Lines laid over the picture: _Amount of them across the screen, at _Angle turns from horizontal,
// each darkening the picture by up to _Strength.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 _TexelSize;
uniform int _Amount;
uniform float _Strength;
uniform float _Angle;

out vec4 finalColor;

const float Tau = 6.2831853;

void main()
{
    vec3 color = texture(texture0, fragTexCoord).rgb;
    float aspect = _TexelSize.z * _TexelSize.y;
    vec2 p = (fragTexCoord - 0.5) * vec2(aspect, 1.0);
    float a = _Angle * Tau;
    float across = dot(p, vec2(-sin(a), cos(a))) * float(_Amount);
    // The wave is averaged over the pixel it falls on, so lines finer than the screen blur into
    // an even shade instead of a moire.
    float perPixel = max(fwidth(across), 1e-4);
    float blur = clamp(sin(3.14159265 * perPixel) / (3.14159265 * perPixel), 0.0, 1.0);
    float wave = 0.5 + 0.5 * blur * cos(across * Tau);
    finalColor = vec4(color * (1.0 - clamp(_Strength, 0.0, 1.0) * wave), 1.0);
}
