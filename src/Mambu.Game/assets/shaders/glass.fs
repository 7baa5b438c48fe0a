#version 330

// Window glass: a see-through tint under the ambient light, fading into the fog like everything
// else. No lamp lights it: a lit, blended windscreen over half the view cost a software renderer
// about as much as the rest of the car, and at night the dimmed view through it is all a lit one
// showed. Colours arrive linear.

in vec3 worldPosition;
in vec3 worldNormal;
in vec2 texCoord;

uniform vec4 _Color;
uniform vec3 _Emission;

uniform vec3 _CameraPosition;
uniform vec3 _Ambient;
uniform vec3 _FogColor;
uniform float _FogDensity;

out vec4 finalColor;

#include "film.glsl"

void main()
{
    float fog = _FogDensity * length(_CameraPosition - worldPosition);
    vec3 color = mix(_FogColor, _Color.rgb * _Ambient + _Emission, exp(-fog * fog));
    finalColor = vec4(filmed(pow(color, vec3(1.0 / 2.2))), _Color.a);
}
