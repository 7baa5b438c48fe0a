#version 330

// Surfaces that glow by themselves (lamps, lit windows, signs): colour times texture plus emission,
// fading into the fog like everything else. Colours arrive linear, as for the lit shader.

in vec3 worldPosition;
in vec3 worldNormal;
in vec2 texCoord;

uniform sampler2D texture0;
uniform vec4 _Color;
uniform vec3 _Emission;

uniform vec3 _CameraPosition;
uniform vec3 _FogColor;
uniform float _FogDensity;

out vec4 finalColor;

#include "film.glsl"

void main()
{
    vec4 texel = texture(texture0, texCoord);
    vec3 color = _Color.rgb * pow(texel.rgb, vec3(2.2)) + _Emission;
    float fog = _FogDensity * length(_CameraPosition - worldPosition);
    color = mix(_FogColor, color, exp(-fog * fog));
    finalColor = vec4(filmed(pow(color, vec3(1.0 / 2.2))), _Color.a * texel.a);
}
